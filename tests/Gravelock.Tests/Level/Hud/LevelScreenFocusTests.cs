/*
 * Opens the pause and level-complete screens over the running level 3 scene and works them with
 * the keyboard. Play takes the level half a second into the fight; a test then opens a screen and
 * steps enough frames for its buttons to appear before it taps a key.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Game.App;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

/// <summary>The level's screens pop in with the clock stopped, show their buttons once settled, and the keys press them.</summary>
public class LevelScreenFocusTests
{
    /// <summary>Level 3 of the real level scene, started and running.</summary>
    internal static IngameGui Play(TestWorld t)
    {
        GameContent.Install(t.World);
        game_data.Instance.level_no = 3;
        t.World.Start(LevelScene.Name);
        t.Step();
        SceneObject.FindComponent<game_starter>()!.start_the_game();
        t.StepSeconds(0.5f);
        return SceneObject.FindComponent<IngameGui>()!;
    }

    [Fact]
    public void The_pause_card_pops_in_while_the_game_is_stopped_and_enter_resumes()
    {
        using var t = new TestWorld();
        var gui = Play(t);
        gui.game_pause();
        t.Step();
        var card = gui.pause_panel!.Transform.Find("Card")!;
        // One frame in, the card is still small and Resume cannot be found, so an early key has no
        // button to press.
        Assert.True(card.LocalScale.X < 0.9f);
        Assert.Null(SceneObject.Find("Resume"));

        t.Step(36);
        Assert.InRange(card.LocalScale.X, 0.98f, 1.02f);
        Assert.NotNull(SceneObject.Find("Resume"));
        // The time scale is still 0 after the card has grown, so the pop-in cannot depend on
        // scaled game time.
        Assert.Equal(0f, Clock.TimeScale);

        t.Tap(Key.Enter);
        Assert.Equal((false, 1f), (gui.pause_panel.ActiveSelf, Clock.TimeScale));
    }

    [Fact]
    public void Enter_on_the_level_complete_screen_presses_next()
    {
        using var t = new TestWorld();
        var gui = Play(t);
        // The level is not really won: the clock is stopped and the panel opened by hand, which
        // leaves only the screen and its keys under test.
        Clock.TimeScale = 0f;
        gui.level_success_panel!.SetActive(true);
        t.Step(40);
        t.Tap(Key.RightArrow); // the first key lands on NEXT
        Assert.Equal("Next", SceneObject.FindComponent<MenuFocus>()!.Focused!.Name);
        t.Tap(Key.Enter);
        Assert.True(GameManager1.make_weapon_selection);
        Assert.Equal(4, game_data.Instance.level_no);
    }
}
