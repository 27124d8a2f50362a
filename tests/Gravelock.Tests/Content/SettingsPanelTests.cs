/*
 * Drives the main menu's settings as a player would, by clicking buttons and tapping keys, and
 * compares what the rows show with what is stored. Every test enters through OpenSettings, which
 * leaves the settings panel open in a fresh world. Rows and key faces are then found by object
 * name, while values are read from Prefs, FightBindings or the recording window. Prefs and
 * SceneObject are reached statically, so the world has to exist before any of these helpers is
 * used.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Engine.Platform;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>The settings' rows for the fight and the window, and the key bindings panel, in the main menu.</summary>
public sealed class SettingsPanelTests
{
    /// <summary>
    /// The language choice is stored before the menu scene starts, so the menu finds it already
    /// made. A test that must switch or inspect the window passes its own RecordingWindow;
    /// otherwise one is made here. The caller owns the returned world and disposes it.
    /// </summary>
    private static TestWorld OpenSettings(RecordingWindow? window = null)
    {
        var t = new TestWorld(platform: new PlatformInfo { Window = window ?? new RecordingWindow() });
        Prefs.SetInt(PrefKeys.LanguageSelected, 1);
        GameContent.Install(t.World);
        t.World.Start(MainMenuScene.Name);
        t.StepSeconds(0.5f);
        Named("Settings").Click();
        t.StepSeconds(0.5f);
        return t;
    }

    private static main_menu_1 Menu => SceneObject.FindComponent<main_menu_1>()!;

    /// <summary>
    /// Works only for objects that can be found by name, so a button on a hidden panel ends in a
    /// null reference here instead of a failed assertion.
    /// </summary>
    private static Button Named(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>The label a choice button shows.</summary>
    private static string Shown(string row)
    {
        // Assert.Single makes a second Text under the button fail the test, so the string returned
        // can't be the wrong one of two labels.
        var labels = new List<Text>();
        Named(row).Owner.GetComponentsInChildren(labels);
        return Assert.Single(labels).Value;
    }

    private static string FaceLabel(BoundAction action, bool pad) =>
        Named(KeyBindingsPanel.FaceName(action, pad)).GetComponentInChildren<Text>()!.Value;

    /// <summary>
    /// The second column joins label and stored value with a slash, where "-" means nothing is
    /// stored. TouchControls, for example, opens on "AUTO/-", then stores 1, 2 and 0. Coming back
    /// to AUTO thus writes 0 and does not delete the key. The fullscreen row has no key at all, so
    /// its last column is the window's own state.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> Choices => new()
    {
        // row                                  stored before a press   shown after each press        stored after each press
        { SettingsPanel.ImpactPauseName,       "ON/-",                  new[] { "OFF", "ON" },         new[] { "0", "1" } },
        { SettingsPanel.TouchControlsName,     "AUTO/-",                new[] { "ALWAYS", "NEVER", "AUTO" }, new[] { "1", "2", "0" } },
        { SettingsPanel.MultisamplingName,     "AUTO/-",                new[] { "ON", "OFF", "AUTO" },  new[] { "on", "off", "auto" } },
        { SettingsPanel.FullscreenName,        "OFF/-",                 new[] { "ON", "OFF" },         new[] { "window", "-" } },
    };

    /// <summary>
    /// HasKey is asked before the value is read, so that a setting never written gives "-" and
    /// can't be mistaken for one stored as 0. Any row not named here falls through to the window
    /// state, so a new stored setting needs its own arm.
    /// </summary>
    private static string Stored(string row, RecordingWindow window) => row switch
    {
        SettingsPanel.ImpactPauseName => Prefs.HasKey(PrefKeys.ImpactPause) ? Prefs.GetInt(PrefKeys.ImpactPause).ToString() : "-",
        SettingsPanel.TouchControlsName => Prefs.HasKey(PrefKeys.TouchControls) ? Prefs.GetInt(PrefKeys.TouchControls).ToString() : "-",
        SettingsPanel.MultisamplingName => Prefs.HasKey(PrefKeys.WindowMultisampling) ? Prefs.GetString(PrefKeys.WindowMultisampling) : "-",
        _ => window.IsFullscreen ? "window" : "-",
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_choice_opens_on_the_old_behaviour_writes_nothing_until_pressed_and_steps_round_its_values(string row, string before, string[] shown, string[] stored)
    {
        var window = new RecordingWindow();
        using var t = OpenSettings(window);
        // Opening the panel must not write: the label already shows the default while the store
        // still gives "-".
        Assert.Equal(before, Shown(row) + "/" + Stored(row, window));
        for (int i = 0; i < shown.Length; i++)
        {
            Named(row).Click();
            t.Step();
            Assert.Equal((shown[i], stored[i]), (Shown(row), Stored(row, window)));
        }
    }

    [Fact]
    public void The_fullscreen_row_follows_a_switch_made_elsewhere_and_the_shake_slider_stores_its_strength()
    {
        var window = new RecordingWindow();
        using var t = OpenSettings(window);
        // The window is switched directly, not through the row, so the label can only be right if
        // the row reads the window's state instead of counting its own clicks.
        window.SetFullscreen(true); // F11
        t.Step();
        Assert.Equal("ON", Shown(SettingsPanel.FullscreenName));

        var shake = SceneObject.Find(SettingsPanel.ShakeName)!.GetComponent<Slider>()!;
        Assert.Equal(1f, shake.Value);
        // The slider shows full strength although no key exists, so 1 is the default and showing
        // it stores nothing. Setting Value writes at once, with no frame stepped in between.
        Assert.False(Prefs.HasKey(PrefKeys.ScreenShake));
        shake.Value = 0.3f;
        Assert.Equal(0.3f, Prefs.GetFloat(PrefKeys.ScreenShake));
    }

    [Fact]
    public void The_keys_reach_every_row_of_both_columns()
    {
        using var t = OpenSettings();
        var focus = SceneObject.FindComponent<MenuFocus>()!;
        var seen = new HashSet<string>();
        // The route goes down one column, crosses with the right arrow, then runs up and down the
        // other far enough to touch both ends. Names are collected in a set, so passing a row
        // twice does no harm.
        foreach (var key in new[] { Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.RightArrow, Key.UpArrow, Key.UpArrow, Key.UpArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow })
        {
            t.Tap(key);
            t.Step();
            seen.Add(focus.Focused!.Name);
        }
        // The first argument is the required set. Focus may also land on other controls, but each
        // of these nine rows must have been reached.
        Assert.Superset(new HashSet<string>
        {
            SettingsPanel.MusicName, SettingsPanel.SoundName, SettingsPanel.LanguageName, SettingsPanel.BindingsName,
            SettingsPanel.ImpactPauseName, SettingsPanel.ShakeName, SettingsPanel.TouchControlsName,
            SettingsPanel.FullscreenName, SettingsPanel.MultisamplingName,
        }, seen);
    }

    [Fact]
    public void A_binding_is_changed_by_pressing_its_button_then_the_key_and_escape_cancels_the_wait_but_not_the_panel()
    {
        using var t = OpenSettings();
        Named(SettingsPanel.BindingsName).Click();
        t.StepSeconds(0.3f);
        Assert.Equal((true, false), (Menu.key_bindings_panel!.ActiveSelf, Menu.setting_menu_panel!.ActiveSelf));
        var prompt = KeyBindingsPanel.Prompt(Menu)!; // hidden: not found by name

        Named(KeyBindingsPanel.FaceName(FightBindings.Punch, false)).Click();
        t.Step();
        Assert.True(prompt.ActiveSelf);
        // While a binding is awaited, Escape belongs to the prompt: it closes, the panel under it
        // stays open, and no key is stored for punch.
        t.Tap(Key.Escape);
        t.Step();
        Assert.Equal((false, true), (prompt.ActiveSelf, Menu.key_bindings_panel.ActiveSelf));
        Assert.False(Prefs.HasKey(PrefKeys.KeyBinding("punch")));

        Named(KeyBindingsPanel.FaceName(FightBindings.Punch, false)).Click();
        t.Step();
        // A refused key doesn't end the wait, so the A that follows is still taken as the answer.
        t.Tap(Key.Enter); // not a key a fight action can have
        t.Tap(Key.A);
        t.Step();
        Assert.Equal((false, Key.A, "A"), (prompt.ActiveSelf, FightBindings.KeyOf(FightBindings.Punch), FaceLabel(FightBindings.Punch, false)));

        // Two actions never end up sharing the key here. Punch holds A and kick holds X; giving A
        // to kick hands X to punch, so both labels change from a single press.
        Named(KeyBindingsPanel.FaceName(FightBindings.Kick, false)).Click();
        t.Step();
        t.Tap(Key.A);
        t.Step();
        Assert.Equal(("X", "A"), (FaceLabel(FightBindings.Punch, false), FaceLabel(FightBindings.Kick, false))); // punch takes the key kick left
        var punchFace = Named(KeyBindingsPanel.FaceName(FightBindings.Punch, false)).GetComponent<Image>()!;
        // Reload takes no part in the swap, so its face supplies the normal colour to compare with
        // once the flash is over.
        var unlit = Named(KeyBindingsPanel.FaceName(FightBindings.Reload, false)).GetComponent<Image>()!.Color;
        Assert.Equal(UiPalette.Amber, punchFace.Color); // the swapped action lights up for a moment
        t.StepSeconds(KeyBindingEditor.SwapFlash + 0.1f);
        Assert.Equal(unlit, punchFace.Color);

        Named(KeyBindingsPanel.FaceName(FightBindings.Jump, true)).Click();
        t.Step();
        t.Tap(Key.Q); // a key, not a joypad button: still waiting
        // The pad bindings swap in the same way: jump moves from "A / Cross" to "B / Circle", and
        // defend gets the button jump gave up.
        t.Tap(Key.JoypadButton1);
        t.Step();
        Assert.Equal(("B / Circle", "A / Cross"), (FaceLabel(FightBindings.Jump, true), FaceLabel(FightBindings.Defend, true)));
        Assert.True(Menu.key_bindings_panel.ActiveSelf); // the pad's back button bound, not backed out

        // One click restores keyboard and pad faces together, and the labels are right without
        // another frame.
        Named(KeyBindingsPanel.ResetName).Click();
        Assert.Equal(("Z", "X", "A / Cross"), (FaceLabel(FightBindings.Punch, false), FaceLabel(FightBindings.Kick, false), FaceLabel(FightBindings.Jump, true)));

        // With no binding awaited, the same key now backs out one level, from the bindings to the
        // settings.
        t.Tap(Key.Escape);
        t.Step();
        Assert.Equal((false, true), (Menu.key_bindings_panel.ActiveSelf, Menu.setting_menu_panel.ActiveSelf));
    }
}
