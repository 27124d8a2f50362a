/*
 * Loads the level scene and examines it on both sides of START. Open installs the content, picks
 * the level and starts the scene, leaving the start screen up; Gui then finds the HUD by its tag.
 * Stored values that affect the opening have to be written before Open, since the hint and the
 * player's character are settled while the scene comes up.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Enemies;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Frame;

/// <summary>The level scene's start screen: everything waits for START, pressed once.</summary>
public sealed class LevelStartTests
{
    /// <summary>
    /// The level number is set before the scene starts because the scene reads it while opening;
    /// the one step lets the components start.
    /// </summary>
    private static game_starter Open(TestWorld t, int level)
    {
        GameContent.Install(t.World);
        game_data.Instance.level_no = level;
        t.World.Start(LevelScene.Name);
        t.Step();
        return SceneObject.FindComponent<game_starter>()!;
    }

    private static IngameGui Gui() => SceneObject.FindWithTag(GameTags.IngameGui)!.GetComponent<IngameGui>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_screen_holds_the_level_still_until_START_is_pressed_once(bool byEnter)
    {
        using var t = new TestWorld();
        var starter = Open(t, 1);
        var gui = Gui();
        t.StepSeconds(2f);
        // Refreshes the static list that the next line reads.
        EnemyManager.getActiveEnemies();
        var enemy = EnemyManager.activeEnemies[0];
        // Taken after two seconds, so that any placement at the opening is over and a later
        // difference means the enemy has moved.
        var waiting = enemy.Transform.Position;

        t.StepSeconds(2f);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal(waiting, enemy.Transform.Position);
        Assert.Equal(0f, gui.time_remain);
        Assert.True(starter.level_start_panel!.ActiveSelf);
        Assert.False(gui.ingame_panel!.ActiveSelf);
        Assert.False(starter.vocals_sound!.ActiveSelf);
        Assert.NotNull(SceneObject.FindWithTag("Player"));

        if (byEnter) t.Tap(Key.Enter);
        else starter.level_start_panel.GetComponentInChildren<Button>()!.Click();
        t.StepSeconds(2f);

        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(starter.level_start_panel.ActiveSelf);
        Assert.True(gui.ingame_panel.ActiveSelf);
        Assert.True(starter.vocals_sound.ActiveSelf);
        // Almost all of the two seconds stepped since START must be counted, and none of the four
        // spent waiting.
        Assert.InRange(gui.time_remain, 1.9f, 2.01f);
        Assert.NotEqual(waiting, enemy.Transform.Position);

        // A second press does not undo a pause.
        gui.game_pause();
        // Were the press to work twice, it would set the time scale back to 1 and the game would
        // run behind the pause panel.
        starter.start_the_game();
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void The_hint_shows_on_the_first_play_of_level_one(int level, bool playedBefore, bool shown)
    {
        using var t = new TestWorld();
        if (playedBefore) Prefs.SetInt(PrefKeys.Info, 1);
        var starter = Open(t, level);

        Assert.Equal(shown, starter.info!.ActiveInHierarchy);
        // The key is already set while the hint is still up, so leaving before START also uses up
        // the first play. Level two leaves it unset.
        Assert.Equal(level == 1 ? 1 : 0, Prefs.GetInt(PrefKeys.Info));

        starter.start_the_game();
        Assert.False(starter.info.ActiveInHierarchy);
    }

    [Fact]
    public void A_stored_character_without_a_template_plays_the_first_one()
    {
        using var t = new TestWorld();
        // 99 lies outside the roster; the level must still open, with character 1 and a line in
        // the log.
        Prefs.SetInt(PrefKeys.CharacterSelected, 99);
        Open(t, 1);

        Assert.Equal(CharacterRoster.Get(1).Name, SceneObject.FindWithTag("Player")!.Name);
        Assert.True(t.LogContains("no character template for character 99"));
    }
}
