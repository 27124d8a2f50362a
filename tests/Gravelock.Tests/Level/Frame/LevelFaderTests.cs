/*
 * Follows the fader's image through a real level scene, counting SceneLoaded events to tell the
 * fade from the reload it precedes. The start screen is checked first, then START is pressed and
 * the pit's restart routine is run.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.App;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Frame;

/// <summary>The level scene's black fader: it uncovers the start screen and covers the view before a pit's reload.</summary>
public sealed class LevelFaderTests
{
    [Fact]
    public void The_start_screen_fades_in_on_the_held_clock_and_a_fall_into_the_pit_fades_out_before_the_reload()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        game_data.Instance.level_no = 1;
        int loads = 0;
        t.World.Scenes.SceneLoaded += _ => loads++;
        t.World.Start(LevelScene.Name);
        // The time scale is zero here, so the opening fade can only finish if it does not depend
        // on scaled time.
        t.StepSeconds(1.5f);
        var fader = SceneObject.FindComponent<UIManager>()!.UI_fader!;
        Assert.Equal(0f, Clock.TimeScale);
        Assert.False(fader.img!.Enabled); // the start screen shows

        SceneObject.FindComponent<game_starter>()!.start_the_game();
        t.StepSeconds(1f);
        var pit = SceneObject.FindComponent<KillBox>()!;
        // Runs the pit's routine directly, so no body has to fall in.
        pit.StartRoutine(pit.RestartLevel());
        t.StepSeconds(0.5f);

        Assert.True(fader.img.Enabled);
        Assert.InRange(fader.img.Color.A, 0.5f, 0.95f);
        // The reload has to come between 0.5 and 0.8 seconds after the routine starts, with the
        // image partly opaque before it.
        Assert.Equal(1, loads);
        t.StepSeconds(0.3f);
        Assert.Equal(2, loads);
    }
}
