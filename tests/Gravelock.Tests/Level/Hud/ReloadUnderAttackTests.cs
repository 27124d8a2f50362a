/*
 * Starts the first level with its real player, empties the clip, presses reload and lets a hit
 * land partway through. The player must still end up with a full clip and the reload button
 * hidden, whether the reload finishes by itself or has to be pressed again.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

/// <summary>The reload of the level's real player, with its animations, when a hit breaks into it.</summary>
public sealed class ReloadUnderAttackTests
{
    // The first wave is on the player by then and keeps hitting; the reload takes 1.1 s.
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(1.05f, false)]
    [InlineData(0.4f, true)]
    [InlineData(1.05f, true)]
    public void A_reload_broken_by_a_hit_completes_after_the_hit_or_starts_again_on_the_next_press(float hitAfter, bool knockDown)
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        game_data.Instance.level_no = 1;
        t.World.Start(LevelScene.Name);
        t.Step();
        SceneObject.FindComponent<game_starter>()!.start_the_game();
        t.StepSeconds(3f);
        var player = SceneObject.FindWithTag("Player")!.GetComponent<PlayerCombat>()!;
        var gui = SceneObject.FindComponent<IngameGui>()!;
        // The empty clip, the once flag and the shown button are set by hand, which saves firing
        // the clip empty.
        player.clip_size = 0;
        player.once = true;
        gui.reload_btn_active();
        var attacker = new SceneObject("Attacker");
        attacker.Transform.Position = player.Transform.Position + new System.Numerics.Vector3(1f, 0f, 0f);

        gui.reload_btn_pressed();
        t.StepSeconds(hitAfter);
        player.Hit(new DamageObject(1, attacker) { knockDown = knockDown });
        // Gives the player up to eight seconds, pressing again only while the clip is empty and
        // the button is both visible and clickable, as a person could. The loop ends as soon as
        // the clip is filled.
        for (int i = 0; i < 8 && player.clip_size <= 0; i++)
        {
            t.StepSeconds(1f);
            if (player.clip_size <= 0 && gui.reload_btn!.Owner.ActiveInHierarchy && gui.reload_btn.RaycastTarget) gui.reload_btn_pressed();
        }

        Assert.Equal(player.reload_int, player.clip_size);
        Assert.False(player.once);
        Assert.False(gui.reload_btn!.Owner.ActiveSelf);
    }
}
