using Gravelock.Engine.Core;

namespace Gravelock.Game.App;

/// <summary>
/// Switches named screens on and off, fading the view in through <see cref="UI_fader"/> whenever
/// a screen is shown. All screens start hidden; the manager's object survives scene loads unless
/// it belongs to one scene (<see cref="keepAcrossLoads"/> off).
/// </summary>
public sealed class UIManager : Component
{
    private const string NullScreen = "Null ref found in UI with name: ";
    private const string NoMenu = "no menu found with name: ";

    /// <summary>Seconds of game time a shown screen's fade-in waits, then takes.</summary>
    private const float FadeInDelay = 0.3f, FadeInDuration = 1f;

    public UIFader? UI_fader;
    public UI_Screen[] UIMenus = Array.Empty<UI_Screen>();
    public SceneObject? main_menu_title;
    public SceneObject? level_selection_panel;
    public SceneObject? character_selection_panel;

    /// <summary>The screens outlive the scene; a level's own screens, which hold that level's state, do not.</summary>
    public bool keepAcrossLoads = true;

    public void ShowMenu(string name) => ShowMenu(name, true);

    /// <summary>Shows the screen called <paramref name="name"/> (the last of that name, when several share it), first hiding every screen if asked.</summary>
    public void ShowMenu(string name, bool disableAllScreens)
    {
        if (disableAllScreens) DisableAllScreens();
        UI_Screen? screen = null;
        for (int i = 0; i < UIMenus.Length; i++)
            if (UIMenus[i] != null && UIMenus[i].UI_Name == name) screen = UIMenus[i];

        if (screen == null) Log.Warning(NoMenu + name);
        else if (!SceneObject.Alive(screen.UI_Gameobject)) Log.Warning(NullScreen + name);
        else screen.UI_Gameobject!.SetActive(true);

        if (UI_fader != null && UI_fader.IsAlive)
        {
            UI_fader.Owner.SetActive(true);
            UI_fader.Fade(FADE.FadeIn, FadeInDuration, FadeInDelay);
        }
    }

    /// <summary>Hides every screen called <paramref name="name"/>.</summary>
    public void CloseMenu(string name)
    {
        for (int i = 0; i < UIMenus.Length; i++)
        {
            var screen = UIMenus[i];
            if (screen != null && screen.UI_Name == name && SceneObject.Alive(screen.UI_Gameobject)) screen.UI_Gameobject!.SetActive(false);
        }
    }

    public void DisableAllScreens()
    {
        for (int i = 0; i < UIMenus.Length; i++)
        {
            var screen = UIMenus[i];
            if (screen == null) continue;
            if (SceneObject.Alive(screen.UI_Gameobject)) screen.UI_Gameobject!.SetActive(false);
            else Log.Warning(NullScreen + screen.UI_Name);
        }
    }

    public void continue_pressed() => level_selection_panel?.SetActive(true);

    public void level_selected() => character_selection_panel?.SetActive(true);

    protected override void Awake()
    {
        DisableAllScreens();
        if (keepAcrossLoads) Owner.KeepAcrossLoads();
    }
}
