/*
 * Covers continous_clicked, the fire button that shoots for as long as its pressed flag is set. A
 * frame must pass before pressing, because the button finds the player's UnitAnimator during it.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public sealed class PlayerGunHoldButtonTests
{
    [Fact]
    public void A_held_button_makes_a_bullet_every_frame_without_using_the_clip()
    {
        using var t = new TestWorld();
        var f = new PlayerGunFixture(t);
        int clip = f.Combat.clip_size;
        var button = new SceneObject("Fire").AddComponent<continous_clicked>();
        t.Step();
        Assert.Same(f.Player.UnitAnimator, button.input_controller_script);

        // Five held frames give five bullets, so this path does not wait out the gun's 0.25 s
        // duration as PUNCH input does.
        button.pressed = true;
        t.Step(5);
        button.pressed = false;
        t.Step(5);

        Assert.Equal(5, BulletStandIn.Made.Count);
        Assert.Equal(clip, f.Combat.clip_size);
    }

    [Fact]
    public void Without_a_player_the_button_logs_each_missing_part()
    {
        using var t = new TestWorld();
        // One pattern covers both messages asserted below.
        t.ExpectError("not found");
        var button = new SceneObject("Fire").AddComponent<continous_clicked>();
        t.Step();
        button.pressed = true;
        t.Step();
        Assert.True(t.LogContains("Player object is not found"));
        Assert.True(t.LogContains("FPSInputController is not found on player"));
    }
}
