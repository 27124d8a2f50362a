/*
 * Runs the moves scene for 2400 frames and gathers two sets along the way, the animator states
 * seen and the names of reels found with their animator stopped, which are then compared with the
 * move table and fixed lists.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Art;
using Gravelock.Game.Content;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Art;

public sealed class MovesSceneTests
{
    [Fact]
    public void Every_reel_runs_through_its_moves_and_freezes_on_hit_frames_without_a_fault()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Start(MovesScene.Name);
        var reels = new List<MoveReel>();
        var seen = new HashSet<string>();
        var frozen = new HashSet<string>();

        t.Step();
        SceneObject.FindComponents(reels);
        // 60 × 40 frames are 40 s at 60 frames a second; a reel has to get through its moves
        // within that time.
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            t.Step();
            foreach (var reel in reels)
            {
                seen.Add(reel.Animator!.GetCurrentStateInfo().Name);
                // A set of names, so a reel that freezes many times counts once.
                if (reel.Animator.Speed == 0f) frozen.Add(reel.Name);
            }
        }

        Assert.Equal(6, reels.Count);
        foreach (var m in FighterMoves.All) Assert.Contains(m.Trigger, seen);
        foreach (var state in new[] { "Reload", "Pickup", "Death", "StandUp", "GroundHit", "WalkBack", "Land", "Crouch" })
            Assert.Contains(state, seen);
        Assert.Equal(4, frozen.Count); // the reels with strikes: punches, kicks, specials, enemy
        Assert.DoesNotContain(t.Log.Entries, e => e.Level == LogLevel.Warning);
    }
}
