/*
 * Builds a UIManager from a list of named screen records and checks which screens its calls switch
 * on or off. Screen, Record and Manager are small builders; Manager fills in the records and the
 * optional fader while the component is being added. That order matters, because the manager hides
 * its recorded screens on creation. The remaining tests cover logging, the fader and the panel
 * buttons, whose panels are plain fields outside the records.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.App;

/// <summary>Named screens: which one a name shows, what a broken record logs, and the fade-in on showing.</summary>
public class UIManagerTests
{
    private static SceneObject Screen(string name) => new(name);

    private static UIManager Manager(UIFader? fader, params UI_Screen[] screens) =>
        new SceneObject("UI").AddComponent<UIManager>(m =>
        {
            m.UIMenus = screens;
            m.UI_fader = fader;
        });

    private static UI_Screen Record(string name, SceneObject? obj) => new() { UI_Name = name, UI_Gameobject = obj };

    [Fact]
    public void Screens_start_hidden_and_the_manager_survives_a_scene_load()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("a", () => { });
        t.World.Scenes.Register("b", () => { });
        t.World.Start("a");
        t.Step();
        var pause = Screen("Pause");
        var manager = Manager(null, Record("Pause", pause));
        // No step has run since the manager was added, so hiding the screens is part of its
        // creation.
        Assert.False(pause.ActiveSelf);

        t.World.Scenes.Load("b");
        // The manager was made while scene "a" was active, so it has to outlive that scene's
        // unloading; the active scene name confirms that the load really took place.
        t.Step(2);

        Assert.True(manager.IsAlive);
        Assert.Equal("b", t.World.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ShowMenu_shows_the_last_record_of_a_name_and_hides_the_rest_only_when_asked(bool disableAll, bool otherStaysOn)
    {
        using var t = new TestWorld();
        SceneObject first = Screen("first"), last = Screen("last"), other = Screen("other");
        var manager = Manager(null, Record("Shop", first), Record("Hud", other), Record("Shop", last));
        // This must follow the creation of the manager, which would otherwise hide the screen
        // again and leave nothing for disableAll to act on.
        other.SetActive(true);

        manager.ShowMenu("Shop", disableAll);

        // Two records share the name Shop. The later one wins and the earlier stays hidden,
        // whether or not the others are switched off.
        Assert.Equal((false, true, otherStaysOn), (first.ActiveSelf, last.ActiveSelf, other.ActiveSelf));
        manager.CloseMenu("Shop");
        Assert.False(last.ActiveSelf);
    }

    [Fact]
    public void Missing_records_and_objects_are_logged_and_skipped()
    {
        using var t = new TestWorld();
        var gone = Screen("gone");
        var kept = Screen("kept");
        var manager = Manager(null, Record("Broken", null), Record("Gone", gone), Record("Kept", kept));
        // The object is destroyed only after the manager has taken its record, so the message
        // about it must come from a ShowMenu call, although neither call names it.
        gone.Destroy();
        t.Step();

        manager.ShowMenu("Nowhere");
        manager.ShowMenu("Kept");

        Assert.True(t.LogContains("Null ref found in UI with name: Broken"));
        Assert.True(t.LogContains("Null ref found in UI with name: Gone"));
        Assert.True(t.LogContains("no menu found with name: Nowhere"));
        Assert.True(kept.ActiveSelf);
    }

    [Fact]
    public void Showing_a_screen_switches_the_fader_on_and_fades_the_view_in()
    {
        using var t = new TestWorld();
        var canvas = Canvas.Create("Fade");
        var cover = Image.Create("Cover", canvas.Rect, null, Color.Black);
        var fader = cover.Owner.AddComponent<UIFader>(f => f.img = cover);
        // An inactive object would not run its fader, so ShowMenu has to activate the owner before
        // the fade can progress; the next check finds it active without a step.
        cover.Owner.SetActive(false);
        var manager = Manager(fader, Record("Hud", Screen("hud")));

        manager.ShowMenu("Hud");
        Assert.True(cover.Owner.ActiveSelf);
        t.StepSeconds(1.4f);

        Assert.False(cover.Enabled);
        Assert.Equal(0f, cover.Color.A);
    }

    [Fact]
    public void The_panel_buttons_open_their_panels()
    {
        using var t = new TestWorld();
        SceneObject levels = Screen("levels"), characters = Screen("characters");
        levels.SetActive(false);
        characters.SetActive(false);
        var manager = Manager(null);
        // The panels are assigned after the component exists, so the button methods must look them
        // up when called.
        manager.level_selection_panel = levels;
        manager.character_selection_panel = characters;

        manager.continue_pressed();
        Assert.Equal((true, false), (levels.ActiveSelf, characters.ActiveSelf));
        manager.level_selected();
        Assert.True(characters.ActiveSelf);
    }
}
