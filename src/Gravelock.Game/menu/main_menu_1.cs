using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Ads;
using Gravelock.Game.App;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>
/// The main menu's controller: at start it writes the menu's missing defaults, picks the first
/// panel (the level selection after a won level's next, the language choice on a first visit,
/// else the main menu) and shows the coin balance; its button operations open and close the
/// menu's panels, start a level through the loading panel and run the exit prompt. It sits on
/// the menu's canvas. Panels a build does not have are left empty and their buttons say so.
/// </summary>
public sealed partial class main_menu_1 : Component
{
    public const string ClickMessage = "Click";

    public Camera? ch_camera;
    public SceneObject? ch_camera_go;
    public SceneObject? banner_panel;
    public Text? coins_text;

    /// <summary>The close control shown together with the main-menu panel.</summary>
    public SceneObject? close_btn;

    public SceneObject? languages_panel, level_selection_panel, setting_menu_panel, main_menu_panel;
    public SceneObject? Weapon_Selection, character_selection;

    /// <summary>The street's fighter, which the showcase and the gun stand stand in for while their panels are open.</summary>
    public MenuFighter? menu_fighter;
    public SceneObject? rate_us_panel, store_panel, nec_panel, share_panel;

    /// <summary>The loading screen carrying <see cref="loading_text"/>.</summary>
    public SceneObject? loading_panel;

    /// <summary>The exit prompt's question whether the player wants to rate the game.</summary>
    public SceneObject? want_to_rate;

    /// <summary>The menu's named screens; showing the first one fades the view in.</summary>
    public UIManager? ui_manager;

    /// <summary>The main menu's decoration, hidden while the level selection is up.</summary>
    public SceneObject?[] anim = Array.Empty<SceneObject?>();

    /// <summary>Coin balance read at start.</summary>
    public int total_coins;

    /// <summary>The level chosen last; copied into <c>game_data.level_no</c>.</summary>
    public int level_no;

    public int levels_unlocked = 1;

    /// <summary>The object tagged "ads_obj", when the scene has one.</summary>
    public SceneObject? ads_obj;

    /// <summary>The exit prompt has asked its question in this visit.</summary>
    public bool once;

    /// <summary>The mission (from 0) whose levels the level selection shows.</summary>
    public static int mission_no;

    static main_menu_1() => ClassWideState.Register(static () => mission_no = 0);

    protected override void Start()
    {
        Clock.TargetFrameRate = 60;
        PrefDefaults.WriteIntIfAbsent(PrefKeys.InstantPowerKill, 1);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.PlayerMedic, 1);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.FirstTime, 0);
        PrefDefaults.WriteFloatIfAbsent(PrefKeys.MusicValue, 0.5f);
        PrefDefaults.WriteFloatIfAbsent(PrefKeys.SoundValue, 0.5f);
        if (banner_panel != null)
        {
            banner_panel.SetActive(true);
            banner_panel.SendMessage("screen_change");
        }
        level_no = game_data.Instance.get_level_no();
        ChooseFirstPanel();
        ads_obj = SceneObject.FindWithTag(GameTags.AdsObject);
        update_coins();
        Show_Banner();
    }

    /// <summary>What the menu opens on: the level selection after a won level's next, the language choice on a first visit, else the main menu.</summary>
    private void ChooseFirstPanel()
    {
        if (GameManager1.make_weapon_selection)
        {
            GameManager1.make_weapon_selection = false;
            main_menu_panel?.SetActive(false);
            close_btn?.SetActive(false);
            OpenLevelSelection();
            FadeIn(level_selection_panel);
            return;
        }
        bool pakistan = Prefs.GetString(PrefKeys.WhichCountry) == "Pakistan" && !preloadingscene.ignore_country;
        if (pakistan || Prefs.HasKey(PrefKeys.LanguageSelected))
        {
            languages_panel?.SetActive(false);
            main_menu_panel?.SetActive(true);
            FadeIn(main_menu_panel);
            return;
        }
        Prefs.SetInt(PrefKeys.LanguageSelected, 1);
        if (languages_panel == null)
        {
            // Without a language panel a first visit would open on nothing: the main menu it is.
            Log.Info("main menu: no language panel in this build; opening the main menu");
            main_menu_panel?.SetActive(true);
            FadeIn(main_menu_panel);
            return;
        }
        languages_panel.SetActive(true);
        main_menu_panel?.SetActive(false);
        FadeIn(languages_panel);
    }

    /// <summary>Shows the first panel through the menu's screen switcher, which fades the view in.</summary>
    private void FadeIn(SceneObject? panel)
    {
        if (ui_manager != null && panel != null) ui_manager.ShowMenu(panel.Name, false);
    }

    /// <summary>Shows the stored coin balance.</summary>
    public void update_coins()
    {
        total_coins = Prefs.GetInt(PrefKeys.TotalCoins);
        if (coins_text != null) coins_text.Value = total_coins.ToString(CultureInfo.InvariantCulture);
    }

    public void Show_Banner() => AdSchedule.Banner();

    public void Hide_Banner() => AdSchedule.HideBanner();

    public void show_ads() { }

    public void show_ads_dev() { }

    public void nec_open() { }

    private static void Click() => Camera.Main?.Owner.SendMessage(ClickMessage);
}
