using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Ads;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.App;

/// <summary>
/// The main menu's controller: writes the menu's missing defaults, shows the coin balance, and
/// starts the chosen level through the loading panel. For now the menu is the level choice alone.
/// </summary>
public sealed class main_menu_1 : Component
{
    public Text? coins_text;

    /// <summary>The loading screen carrying <see cref="loading_text"/>.</summary>
    public SceneObject? loading_panel;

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
        loading_panel.SendMessage("start_loading", SceneNames.Level);
    }

    public void update_coins()
    {
        total_coins = Prefs.GetInt(PrefKeys.TotalCoins);
        if (coins_text != null) coins_text.Value = total_coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
