using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>The level's panels and what their buttons do: pause and its move list, help, the shop's entry and exit, restart, home and next.</summary>
public sealed partial class IngameGui
{
    /// <summary>The level's sound that falls silent while the game is paused or over.</summary>
    public SceneObject? vocals_sound;

    /// <summary>The fight's screen: status, clock, pause and help, and the fight controls.</summary>
    public SceneObject? ingame_panel;

    public SceneObject? level_fail_panel, level_success_panel, pause_panel, help_panel;

    /// <summary>The character's moves, opened over the pause screen.</summary>
    public SceneObject? move_list_panel;

    /// <summary>The loading screen that takes the player to another scene.</summary>
    public SceneObject? loading_panel;

    /// <summary>The controls locked when the level is won.</summary>
    public SceneObject? controls;

    /// <summary>The item shop and its not-enough-coins panel.</summary>
    public SceneObject? store_panel, nec_panel;

    /// <summary>The air-strike launcher the instant-power button fires; the level's launcher when left empty.</summary>
    public SceneObject? intant_power_go;

    /// <summary>The counts of instant-power charges and medic kits on their buttons.</summary>
    public Text? power_count, medi_kit_count;

    public int total_power_packs;
    public int total_medic_packs;

    /// <summary>
    /// The fight's buttons can be pressed: the fight runs, its screen is up and no panel covers it
    /// (pause, help and the shop hold the clock; the level's end puts the fight's screen away).
    /// </summary>
    public bool FightButtonsLive => !game_ended_bool && Clock.TimeScale > 0f && (ingame_panel == null || ingame_panel.ActiveInHierarchy);

    public void game_pause()
    {
        var hud = Owner;
        AdRequests.Interstitial(hud);
        AdRequests.ShowBanner(hud);
        vocals_sound?.SetActive(false);
        Clock.TimeScale = 0f;
        pause_panel?.SetActive(true);
    }

    public void resume_pressed()
    {
        AdRequests.HideBanner(Owner);
        vocals_sound?.SetActive(true);
        Clock.TimeScale = 1f;
        pause_panel?.SetActive(false);
    }

    /// <summary>Plays the level again: the loading screen reloads the scene.</summary>
    public void restart_btn_pressed() => Load(null);

    public void home_btn_pressed()
    {
        Load(SceneNames.MainMenu);
        Clock.TimeScale = 1f;
    }

    /// <summary>The level-complete screen's next: the menu opens at level selection with the next level chosen.</summary>
    public void next_btn_pressed()
    {
        game_data.Instance.level_no = level_no + 1;
        GameManager1.make_weapon_selection = true;
        Load(SceneNames.MainMenu);
    }

    /// <summary>The pause screen's move list; the game stays paused under it.</summary>
    public void open_move_list() => move_list_panel?.SetActive(true);

    /// <summary>Back from the move list to the pause screen.</summary>
    public void close_move_list() => move_list_panel?.SetActive(false);

    public void open_help_panel()
    {
        Clock.TimeScale = 0f;
        help_panel?.SetActive(true);
    }

    public void resume_help()
    {
        help_panel?.SetActive(false);
        Clock.TimeScale = 1f;
    }

    public void make_controls_false() => controls?.SetActive(false);

    public void open_nec() => nec_panel?.SetActive(true);

    public void back_of_store_ingame()
    {
        vocals_sound?.SetActive(true);
        store_panel?.SetActive(false);
    }

    /// <summary>
    /// Backs out of the shop one panel, as its buttons do: the not-enough-coins panel's OK when it
    /// is up, else the shop's close. Returns false when neither was open.
    /// </summary>
    public bool close_store_panel()
    {
        if (nec_panel is { ActiveInHierarchy: true })
        {
            var notEnough = nec_panel.GetComponent<nec_selection>();
            if (notEnough != null) notEnough.ok_pressed();
            else nec_panel.SetActive(false);
            return true;
        }
        if (store_panel is not { ActiveInHierarchy: true }) return false;
        store_panel.GetComponent<store_selection>()?.back_pressed();
        back_of_store_ingame();
        return true;
    }

    public void set_items_gui_values(int power_value, int medic_pack_value)
    {
        total_power_packs = power_value;
        total_medic_packs = medic_pack_value;
        if (power_count != null) power_count.Value = power_value.ToString(CultureInfo.InvariantCulture);
        if (medi_kit_count != null) medi_kit_count.Value = medic_pack_value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the loading screen and asks it for <paramref name="scene"/>, or to reload this scene when null.</summary>
    private void Load(string? scene)
    {
        if (loading_panel == null)
        {
            Log.Warning("IngameGui has no loading_panel: nothing to load " + (scene ?? "the level again"));
            return;
        }
        loading_panel.SetActive(true);
        if (scene == null) loading_panel.SendMessage("start_loading_loaded");
        else loading_panel.SendMessage("start_loading", scene);
    }
}
