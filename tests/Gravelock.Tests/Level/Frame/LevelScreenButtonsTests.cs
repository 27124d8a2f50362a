/*
 * Clicks buttons found by name on the pause and end panels and reads the effect from the loading
 * probe, the level number and the time scale. The probe records an empty string for a reload of
 * the current level and the scene's name otherwise.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Frame;

/// <summary>The end and pause screens' buttons, pressed as a player would, and where they send the loading screen.</summary>
public sealed class LevelScreenButtonsTests
{
    /// <summary>
    /// Next does not load a level itself: it raises the number from 3 to 4 and opens the main menu
    /// with the weapon selection flag set.
    /// </summary>
    [Theory]
    [InlineData("pause_panel", "Restart", "", 3, false)]
    [InlineData("pause_panel", "Home", "main_menu", 3, false)]
    [InlineData("level_fail_panel", "Restart", "", 3, false)]
    [InlineData("level_success_panel", "Home", "main_menu", 3, false)]
    [InlineData("level_success_panel", "Next", "main_menu", 4, true)]
    public void A_button_shows_the_loading_screen_and_asks_it_for_the_scene(string panel, string button, string scene, int levelAfter, bool levelSelection)
    {
        using var t = new TestWorld();
        game_data.Instance.level_no = 3;
        var f = new LevelFrameFixture(t);
        bool paused = panel == "pause_panel";
        if (paused) f.Gui.game_pause();
        // The pause panel is opened through game_pause because that also stops time, which the
        // last check relies on; the end panels are merely switched on.
        var screen = paused ? f.Gui.pause_panel! : Show(f, panel);

        Pressed(screen, button).Click();

        Assert.True(f.Gui.loading_panel!.ActiveSelf);
        // Comparing the whole list also proves that one click asks for one load.
        Assert.Equal(new[] { scene }, f.Loading.Asked);
        Assert.Equal(levelAfter, game_data.Instance.level_no);
        Assert.Equal(levelSelection, GameManager1.make_weapon_selection);
        // Home lets the menu run; a restart leaves the clock to the reloaded level.
        Assert.Equal(paused && scene == "" ? 0f : 1f, Clock.TimeScale);
    }

    [Fact]
    public void Resume_lets_the_game_run_again()
    {
        using var t = new TestWorld();
        var f = new LevelFrameFixture(t);
        f.Gui.game_pause();
        Assert.Equal(0f, Clock.TimeScale);

        Pressed(f.Gui.pause_panel!, "Resume").Click();

        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(f.Gui.pause_panel!.ActiveSelf);
    }

    /// <summary>
    /// Activates the panel without ending the level, so no coins or unlocks are involved. Any name
    /// but the fail panel's gives the success panel.
    /// </summary>
    private static SceneObject Show(LevelFrameFixture f, string panel)
    {
        var screen = panel == "level_fail_panel" ? f.Gui.level_fail_panel! : f.Gui.level_success_panel!;
        screen.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Returns the button without clicking it. A missing name throws with the panel's name, which
    /// tells more than a null reference at the click.
    /// </summary>
    private static Button Pressed(SceneObject screen, string name)
    {
        var buttons = new List<Button>();
        screen.GetComponentsInChildren(buttons);
        return buttons.Find(b => b.Owner.Name == name) ?? throw new InvalidOperationException($"no {name} on {screen.Name}");
    }
}
