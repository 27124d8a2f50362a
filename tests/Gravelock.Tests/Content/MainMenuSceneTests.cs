/*
 * Drives the main menu scene the way a player would, through button clicks, key taps and drags,
 * and checks which panels and level buttons are showing. Open fills the preferences, starts the
 * scene and waits for the first panel; OpenLevels goes on from there to the level selection. The
 * lookup helpers search the live scene by object name on each call, so they need a started scene.
 * Progress comes from the stored count of unlocked levels, and the chosen level ends up in
 * game_data.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>The main menu scene: its panels, the level selection with its missions and scrolling, starting a level, and the keys.</summary>
public class MainMenuSceneTests
{
    /// <summary>
    /// Preferences are written after the world is made and before the scene starts, so the menu is
    /// built from them. A null count leaves the levels key unset, as in a fresh store. The language
    /// is stored as 1 because without a stored one the menu would open its language choice instead.
    /// </summary>
    private static TestWorld Open(int? unlocked, int coins = 0)
    {
        var t = new TestWorld();
        if (unlocked is int n) Prefs.SetInt(PrefKeys.LevelsUnlocked, n);
        Prefs.SetInt(PrefKeys.TotalCoins, coins);
        Prefs.SetInt(PrefKeys.LanguageSelected, 1);
        GameContent.Install(t.World);
        t.World.Start(MainMenuScene.Name);
        t.StepSeconds(0.5f); // the buttons show once their panel has slid in
        return t;
    }

    /// <summary>
    /// Looked up afresh on each use, so it is not tied to one scene; with no menu in the scene it
    /// yields null and the caller's access throws.
    /// </summary>
    private static main_menu_1 Menu => SceneObject.FindComponent<main_menu_1>()!;

    /// <summary>A panel of the menu by its object's name, shown or not.</summary>
    private static SceneObject Panel(string name) => name switch
    {
        MainMenuPanel.Name => Menu.main_menu_panel!,
        LevelSelectionPanel.Name => Menu.level_selection_panel!,
        MainMenuScene.ExitName => Menu.close_btn!,
        ExitPrompt.Name => Menu.want_to_rate!,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Takes the object with this name from the whole scene, unlike MenuButton, which looks only
    /// below the main menu panel.
    /// </summary>
    private static Button Named(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>A button of the main menu's column by its object's name.</summary>
    private static Button MenuButton(string name)
    {
        var buttons = new List<Button>();
        Menu.main_menu_panel!.GetComponentsInChildren(buttons);
        return buttons.Find(b => b.Owner.Name == name)!;
    }

    /// <summary>
    /// Slots count from 1 within the mission on show, whereas missions count from 0.
    /// </summary>
    private static SceneObject Slot(int slot) => SceneObject.Find("Slot " + slot)!;

    private static bool IsOpen(int slot) => Slot(slot).Transform.Find(LevelSelectionPanel.OpenName(slot))!.Owner.ActiveSelf;

    /// <summary>
    /// The true argument includes inactive objects, so the number of a locked slot can be read as
    /// well.
    /// </summary>
    private static string Number(int slot) => Slot(slot).Transform.Find(LevelSelectionPanel.OpenName(slot))!.Owner.GetComponentInChildren<Text>(true)!.Value;

    private static bool MissionOpen(int mission) => SceneObject.Find(LevelSelectionPanel.MissionName(mission))!.Transform.Find("Open")!.Owner.ActiveSelf;

    private static TestWorld OpenLevels(int? unlocked)
    {
        var t = Open(unlocked);
        Named(MainMenuPanel.PlayName).Click();
        t.StepSeconds(0.5f);
        return t;
    }

    [Fact]
    public void The_menu_opens_on_the_main_menu_with_the_coin_balance_and_play_opens_the_level_selection()
    {
        using var t = Open(1, coins: 1234);
        Assert.Equal("1234", Menu.coins_text!.Value);
        // The tuples here list the main panel, the level selection and the exit button, in that
        // order; the exit button shows only together with the main panel.
        Assert.Equal((true, false, true), (Panel(MainMenuPanel.Name).ActiveSelf, Panel(LevelSelectionPanel.Name).ActiveSelf, Panel(MainMenuScene.ExitName).ActiveSelf));

        Named(MainMenuPanel.PlayName).Click();
        Assert.Equal((false, true, false), (Panel(MainMenuPanel.Name).ActiveSelf, Panel(LevelSelectionPanel.Name).ActiveSelf, Panel(MainMenuScene.ExitName).ActiveSelf));
        t.StepSeconds(0.5f);
        Named(LevelSelectionPanel.BackName).Click();
        Assert.Equal((true, false, true), (Panel(MainMenuPanel.Name).ActiveSelf, Panel(LevelSelectionPanel.Name).ActiveSelf, Panel(MainMenuScene.ExitName).ActiveSelf));
    }

    /// <summary>
    /// With 20 levels to a mission, 45 gives mission (45 - 1) / 20 = 2 and 45 - 40 = 5 open
    /// buttons. Level 20 still belongs to mission 0 but already opens mission 1, hence two open
    /// missions; 21 is the first to move the view there. A missing value counts as 1.
    /// </summary>
    [Theory]
    // stored levels_unlocked -> mission shown, open buttons in it, open missions
    [InlineData(null, 0, 1, 1)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(7, 0, 7, 1)]
    [InlineData(20, 0, 20, 2)]
    [InlineData(21, 1, 1, 2)]
    [InlineData(45, 2, 5, 3)]
    [InlineData(60, 2, 20, 3)]
    public void The_level_selection_opens_on_the_mission_of_the_newest_level_with_its_open_buttons(int? unlocked, int mission, int open, int missionsOpen)
    {
        using var t = OpenLevels(unlocked);
        Assert.Equal(mission, main_menu_1.mission_no);
        for (int slot = 1; slot <= Missions.LevelsPerMission; slot++)
        {
            // Comparing the two booleans checks both directions: slots up to the open count must
            // be open and the later ones shut.
            Assert.True(IsOpen(slot) == slot <= open, $"slot {slot}");
            // Buttons carry the overall level number, so slot 5 of mission 2 reads 45.
            Assert.Equal((mission * 20 + slot).ToString(), Number(slot));
        }
        for (int m = 0; m < Missions.Count; m++) Assert.Equal(m < missionsOpen, MissionOpen(m));
        // The last open slot is the newest level and carries the "New" mark.
        bool marked = SceneObject.Find(LevelSelectionPanel.OpenName(open))!.Transform.Find("New")!.Owner.ActiveSelf;
        Assert.True(marked);
    }

    [Fact]
    public void An_open_mission_shows_its_levels_and_a_level_from_a_later_mission_can_be_started()
    {
        using var t = OpenLevels(45);
        // Goes back to the first mission, which is complete, so its slot 20 must be open although
        // the view started on mission 2.
        SceneObject.Find(LevelSelectionPanel.MissionName(0))!.Transform.Find("Open")!.Owner.GetComponent<Button>()!.Click();
        Assert.Equal(0, main_menu_1.mission_no);
        Assert.True(IsOpen(20));
        Assert.Equal("20", Number(20));

        SceneObject.Find(LevelSelectionPanel.MissionName(2))!.Transform.Find("Open")!.Owner.GetComponent<Button>()!.Click();
        // Level 45 is the newest, so slot 5 is open and slot 6, level 46, is not.
        Assert.Equal((true, false), (IsOpen(5), IsOpen(6)));
        Slot(5).Transform.Find(LevelSelectionPanel.OpenName(5))!.Owner.GetComponent<Button>()!.Click();
        Assert.Equal(45, game_data.Instance.level_no);
        Assert.True(Menu.loading_panel!.ActiveSelf);
        // Loading takes a number of frames, so this steps until the scene changes, giving up after
        // 200; the assertion after it then reports a scene that never came.
        for (int i = 0; i < 200 && Scenes.ActiveSceneName == MainMenuScene.Name; i++) t.Step();
        Assert.Equal((SceneNames.Level, 45), (Scenes.ActiveSceneName, game_data.Instance.level_no));
    }

    [Fact]
    public void A_locked_level_cannot_be_started()
    {
        using var t = OpenLevels(2);
        Assert.False(IsOpen(5));
        // The search leaves out inactive objects, so null means there is no active button to click
        // in the slot.
        Assert.Null(Slot(5).GetComponentInChildren<Button>());
        Assert.Equal(1, game_data.Instance.level_no);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(18)]
    public void The_row_scrolls_by_itself_until_the_newest_level_sits_on_the_marker(int unlocked)
    {
        using var t = OpenLevels(unlocked);
        var scroll = SceneObject.FindComponent<LevelSelectionScroll>()!;
        // The speed grows with the distance to cover: 0.35 for level 7, 0.9 for level 18.
        Assert.Equal(unlocked * 0.05f, scroll.speed, 4);
        t.StepSeconds(3f);
        // The start flag has dropped, so the row has come to rest and the positions compared below
        // are final.
        Assert.False(scroll.start);
        var marker = SceneObject.Find("Marker")!.GetComponent<RectTransform>()!;
        var newest = SceneObject.Find(LevelSelectionPanel.OpenName(unlocked))!.GetComponent<RectTransform>()!;
        Assert.InRange(marker.Position.X - newest.Position.X, -1.5f, 1.5f);
    }

    /// <summary>
    /// Buttons stand 172 apart, so bringing the twentieth to the first one's place moves the row by
    /// 19 * 172 = 3268 to the left. That and 0 are the limits the row eases back to.
    /// </summary>
    [Theory]
    // where the row is let go (reference pixels past the first button's place) -> where it ends
    [InlineData(300f, 0f)]        // past the first button: eased back to it
    [InlineData(-500f, -500f)]    // inside the row: stays
    [InlineData(-9000f, -19 * 172f)] // past the last: eased back to the last
    public void A_row_let_go_past_either_end_eases_back_and_inside_stays(float releasedAt, float endsAt)
    {
        using var t = OpenLevels(1);
        t.StepSeconds(0.5f);
        var pull = SceneObject.FindComponent<ScrollRectSnap_CS>()!;
        var row = pull.panel!;
        // The drag must begin before the row is moved by hand, since easing is held off only while
        // a drag is on; ten frames without movement prove that, and EndDrag then lets the easing
        // run.
        pull.StartDrag();
        row.AnchoredPosition = new Vector2(releasedAt, 0f);
        t.Step(10);
        Assert.Equal(releasedAt, row.AnchoredPosition.X); // never while dragged
        pull.EndDrag();
        t.StepSeconds(1.5f);
        Assert.InRange(row.AnchoredPosition.X, endsAt - 1f, endsAt + 1f);
    }

    [Fact]
    public void After_a_won_level_next_opens_the_level_selection_with_the_next_level_marked()
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.LevelsUnlocked, 2);
        Prefs.SetInt(PrefKeys.LanguageSelected, 1);
        // This flag makes the menu open on the level selection, so it has to be set before the
        // scene starts. That is why the world is set up here step by step and not through Open.
        GameManager1.make_weapon_selection = true;
        GameContent.Install(t.World);
        t.World.Start(MainMenuScene.Name);
        t.StepSeconds(2f);
        Assert.Equal((false, true), (Panel(MainMenuPanel.Name).ActiveSelf, Panel(LevelSelectionPanel.Name).ActiveSelf));
        Assert.True(IsOpen(2));
        Assert.True(SceneObject.Find(LevelSelectionPanel.OpenName(2))!.Transform.Find("New")!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_keys_alone_open_the_levels_start_one_and_escape_backs_out_then_asks_to_exit()
    {
        using var t = Open(3);
        var focus = SceneObject.FindComponent<MenuFocus>()!;
        t.Tap(Key.DownArrow); // the first key shows the focus on PLAY
        Assert.Equal(MainMenuPanel.PlayName, focus.Focused!.Name);
        t.Tap(Key.DownArrow);
        Assert.Equal("Characters", focus.Focused!.Name);
        // Returns the focus from Characters to PLAY, so that Enter opens the levels.
        t.Tap(Key.UpArrow);
        t.Tap(Key.Enter);
        Assert.True(Panel(LevelSelectionPanel.Name).ActiveSelf);

        t.StepSeconds(0.5f);
        // Each Escape undoes one layer: the first leaves the level selection, the second brings up
        // the exit prompt and the third closes that prompt again.
        t.Tap(Key.Escape);
        Assert.True(Panel(MainMenuPanel.Name).ActiveSelf);
        t.Tap(Key.Escape);
        Assert.True(Panel(ExitPrompt.Name).ActiveSelf);
        t.Tap(Key.Escape);
        Assert.False(Panel(ExitPrompt.Name).ActiveSelf);

        t.StepSeconds(0.5f);
        t.Tap(Key.Enter); // back on PLAY
        t.StepSeconds(0.5f);
        t.Tap(Key.Enter); // the newest level has the focus first
        Assert.Equal(3, game_data.Instance.level_no);
    }

    [Fact]
    public void The_music_slider_moves_by_tenths_from_the_keys_and_the_value_is_stored()
    {
        using var t = Open(1);
        Named("Settings").Click();
        t.StepSeconds(0.5f);
        var focus = SceneObject.FindComponent<MenuFocus>()!;
        t.Tap(Key.DownArrow); // the first key puts the focus on the music slider
        Assert.Equal(SettingsPanel.MusicName, focus.Focused!.Name);
        // Three presses of a tenth take the slider from 0.5 to 0.2. The comparisons have no
        // tolerance, so the stored value must be exactly 0.2f, without residue from repeated
        // subtraction.
        for (int i = 0; i < 3; i++) t.Tap(Key.LeftArrow);
        Assert.Equal(0.2f, Prefs.GetFloat(PrefKeys.MusicValue));
        Assert.Equal(0.2f, GameManager1.music_volume);
        t.Tap(Key.DownArrow);
        Assert.Equal(SettingsPanel.SoundName, focus.Focused!.Name);
        t.Tap(Key.Escape);
        Assert.False(Menu.setting_menu_panel!.ActiveSelf);
    }

    [Fact]
    public void Characters_and_guns_open_their_panels_over_the_showcase_and_back_out_while_the_shop_and_settings_open_and_close()
    {
        using var t = Open(1, coins: 40);
        MenuButton("Characters").Click();
        // The third value is the showcase camera, which is on only while the characters are shown.
        Assert.Equal((true, false, true), (Menu.character_selection!.ActiveSelf, Menu.main_menu_panel!.ActiveSelf, Menu.ch_camera_go!.ActiveSelf));
        t.StepSeconds(0.3f);
        t.Tap(Key.Escape);
        Assert.Equal((false, true, false), (Menu.character_selection.ActiveSelf, Menu.main_menu_panel.ActiveSelf, Menu.ch_camera_go.ActiveSelf));
        t.StepSeconds(1f); // the menu's buttons come back once it has slid in

        MenuButton("Guns").Click();
        Assert.Equal((true, false), (Menu.Weapon_Selection!.ActiveSelf, Menu.main_menu_panel.ActiveSelf));
        t.StepSeconds(0.3f);
        t.Tap(Key.Escape);
        Assert.Equal((false, true, true), (Menu.Weapon_Selection.ActiveSelf, Menu.main_menu_panel.ActiveSelf, Menu.close_btn!.ActiveSelf));
        t.StepSeconds(1f);

        MenuButton("Shop").Click();
        Assert.True(Menu.store_panel!.ActiveSelf);
        t.StepSeconds(0.3f);
        Prefs.SetInt(PrefKeys.TotalCoins, 25); // as a purchase would
        t.Tap(Key.Escape);
        // The balance was changed in the store behind the menu's back, so reading 25 instead of 40
        // shows that closing the shop refreshes the text.
        Assert.Equal((false, "25"), (Menu.store_panel.ActiveSelf, Menu.coins_text!.Value));

        Named("Settings").Click();
        t.StepSeconds(0.5f);
        Named(SettingsPanel.DoneName).Click();
        Assert.False(Menu.setting_menu_panel!.ActiveSelf);
    }
}
