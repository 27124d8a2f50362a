using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Ads;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;

namespace Gravelock.Game.App;

/// <summary>
/// The main menu's controller: writes the menu's missing defaults, shows the coin balance, and
/// starts the chosen level through the loading panel, and opens and closes the character and gun
/// panels. For now the menu is the level choice with those two panels.
/// </summary>
public sealed class main_menu_1 : Component
{
    /// <summary>The scene that plays every level.</summary>
    public const string LevelScene = "1";

    public Text? coins_text;

    /// <summary>The loading screen carrying <see cref="loading_text"/>.</summary>
    public SceneObject? loading_panel;

    /// <summary>The still camera the selection panels are seen through, and its object (with the showcase's stage).</summary>
    public Camera? ch_camera;
    public SceneObject? ch_camera_go;

    /// <summary>The canvas the menu and its panels are on.</summary>
    public Canvas? menu_canvas;

    public SceneObject? character_selection, Weapon_Selection;

    /// <summary>The level choice, hidden while a selection panel is open.</summary>
    public SceneObject? main_menu_panel;

    /// <summary>The street's fighter, which the showcase and the gun stand stand in for while their panels are open.</summary>
    public MenuFighter? menu_fighter;

    /// <summary>Coin balance read at start.</summary>
    public int total_coins;

    /// <summary>The level chosen last; copied into <c>game_data.level_no</c>.</summary>
    public int level_no;

    protected override void Start()
    {
        PrefDefaults.WriteIntIfAbsent(PrefKeys.InstantPowerKill, 1);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.PlayerMedic, 1);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.FirstTime, 0);
        PrefDefaults.WriteFloatIfAbsent(PrefKeys.MusicValue, 0.5f);
        PrefDefaults.WriteFloatIfAbsent(PrefKeys.SoundValue, 0.5f);
        level_no = game_data.Instance.get_level_no();
        update_coins();
        AdSchedule.MainMenuStarted();
    }

    /// <summary>Plays level <paramref name="level_no_pressed"/> (from 1) through the loading screen.</summary>
    public void level_btn_pressed(int level_no_pressed)
    {
        level_no = level_no_pressed;
        game_data.Instance.level_no = level_no_pressed;
        // The button that calls this has already sent "Click" to the camera, as every button does.
        play_btn_level();
    }

    /// <summary>Plays the level already in <c>game_data.level_no</c> through the loading screen.</summary>
    public void play_btn_level()
    {
        if (!SceneObject.Alive(loading_panel))
        {
            Log.Warning("main menu: no loading panel to start the level with");
            return;
        }
        loading_panel!.SetActive(true);
        loading_panel.SendMessage("start_loading", LevelScene);
    }

    public void open_character_selection() => OpenPanel(character_selection);

    public void back_pressed_character()
    {
        character_selection?.SetActive(false);
        characer_selection_env.Find()?.make_allcharater_off();
        BackToMenu();
    }

    /// <summary>The gun panel, seen through the character panel's camera over the gun stand.</summary>
    public void open_weapon_selection()
    {
        if (character_selection != null && character_selection.ActiveInHierarchy) character_selection.SendMessage(nameof(Progression.character_selection.make_character_disable));
        OpenPanel(Weapon_Selection);
    }

    /// <summary>The gun panel closed or chose: the level choice and the fighter, with the chosen gun, come back.</summary>
    public void back_pressed_weapon()
    {
        Weapon_Selection?.SetActive(false);
        BackToMenu();
    }

    private void OpenPanel(SceneObject? panel)
    {
        if (menu_canvas != null)
        {
            menu_canvas.Mode = CanvasMode.Camera;
            menu_canvas.Camera = ch_camera;
        }
        ch_camera_go?.SetActive(true);
        main_menu_panel?.SetActive(false);
        menu_fighter?.hide();
        panel?.SetActive(true);
        ShopClick.Play();
    }

    /// <summary>Back to the level choice over the drifting street once no selection panel is open.</summary>
    private void BackToMenu()
    {
        if ((character_selection?.ActiveSelf ?? false) || (Weapon_Selection?.ActiveSelf ?? false)) return;
        if (menu_canvas != null) menu_canvas.Mode = CanvasMode.Overlay;
        ch_camera_go?.SetActive(false);
        main_menu_panel?.SetActive(true);
        menu_fighter?.show_chosen();
    }

    public void update_coins()
    {
        total_coins = Prefs.GetInt(PrefKeys.TotalCoins);
        if (coins_text != null) coins_text.Value = total_coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
