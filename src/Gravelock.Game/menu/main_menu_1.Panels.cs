using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>The main menu's panel buttons: levels, characters, guns, shop, settings and language.</summary>
public sealed partial class main_menu_1
{
    public const string CharacterDisableMessage = "make_character_disable";
    public const string AllCharactersOffOperation = "make_allcharater_off";

    public void play_btn_presssed()
    {
        main_menu_panel?.SetActive(false);
        OpenLevelSelection();
        Click();
        for (int i = 0; i < anim.Length; i++) anim[i]?.SetActive(false);
        close_btn?.SetActive(false);
    }

    /// <summary>Plays level <paramref name="level_no_pressed"/> (from 1) through the loading screen.</summary>
    public void level_btn_pressed(int level_no_pressed)
    {
        level_no = level_no_pressed;
        game_data.Instance.level_no = level_no_pressed;
        play_btn_level();
        Click();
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

    public void back_of_level_selection_pressed()
    {
        level_selection_panel?.SetActive(false);
        main_menu_panel?.SetActive(true);
        close_btn?.SetActive(true);
        for (int i = 0; i < anim.Length; i++) anim[i]?.SetActive(true);
        Click();
    }

    /// <summary>Shows the levels of mission <paramref name="mission"/> (from 0) in the open level selection.</summary>
    public void mission_btn_pressed(int mission)
    {
        mission_no = Math.Clamp(mission, 0, Missions.Count - 1);
        Click();
        if (level_selection_panel is not { ActiveInHierarchy: true } panel) return;
        panel.GetComponentInChildren<mission_sel_locking>()?.refresh();
        panel.GetComponentInChildren<level_selection_locking>()?.refresh();
        panel.GetComponentInChildren<LevelSelectionScroll>()?.begin();
    }

    /// <summary>Opens the level selection on the mission that holds the newest open level.</summary>
    private void OpenLevelSelection()
    {
        mission_no = Missions.Of(game_data.Instance.get_level_no());
        level_selection_panel?.SetActive(true);
    }

    public void language_change()
    {
        if (languages_panel == null)
        {
            Log.Info("main menu: no language panel in this build");
            return;
        }
        languages_panel.SetActive(true);
        main_menu_panel?.SetActive(false);
        close_btn?.SetActive(false);
    }

    public void language_selection_panel(int lang_id)
    {
        Prefs.SetInt(PrefKeys.LanguageSelected, lang_id);
        Language_Changer_Manager.Instance?.language_has_been_changed();
        languages_panel?.SetActive(false);
        main_menu_panel?.SetActive(true);
        close_btn?.SetActive(true);
    }

    /// <summary>The gun panel, seen through the character panel's camera over the gun stand.</summary>
    public void open_weapon_selection()
    {
        if (Weapon_Selection == null)
        {
            Log.Info("main menu: the gun selection is not in this build");
            return;
        }
        if (character_selection is { ActiveInHierarchy: true }) character_selection.SendMessage(CharacterDisableMessage);
        OpenSelection(Weapon_Selection);
    }

    public void open_character_selection()
    {
        if (character_selection == null)
        {
            Log.Info("main menu: the character selection is not in this build");
            return;
        }
        OpenSelection(character_selection);
    }

    public void back_pressed_character()
    {
        character_selection?.SetActive(false);
        SceneObject.FindWithTag(GameTags.Characters)?.SendMessage(AllCharactersOffOperation);
        BackFromSelection();
    }

    /// <summary>The gun panel closed or chose: the main menu and the fighter, with the chosen gun, come back.</summary>
    public void back_pressed_weapon()
    {
        Weapon_Selection?.SetActive(false);
        BackFromSelection();
    }

    /// <summary>A selection panel over the showcase: the menu's canvas is seen through the showcase camera, the street's fighter steps aside.</summary>
    private void OpenSelection(SceneObject panel)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.Mode = CanvasMode.Camera;
            canvas.Camera = ch_camera;
        }
        ch_camera_go?.SetActive(true);
        main_menu_panel?.SetActive(false);
        close_btn?.SetActive(false);
        menu_fighter?.hide();
        panel.SetActive(true);
        Click();
    }

    /// <summary>Back to the main menu over the street once no selection panel is open.</summary>
    private void BackFromSelection()
    {
        if ((character_selection?.ActiveSelf ?? false) || (Weapon_Selection?.ActiveSelf ?? false)) return;
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.Mode = CanvasMode.Overlay;
        ch_camera_go?.SetActive(false);
        main_menu_panel?.SetActive(true);
        close_btn?.SetActive(true);
        menu_fighter?.show_chosen();
        update_coins();
    }

    public void open_store()
    {
        Click();
        if (store_panel != null && !store_panel.ActiveSelf) store_panel.SetActive(true);
        if (character_selection is { ActiveInHierarchy: true }) character_selection.SendMessage(CharacterDisableMessage);
    }

    public void setting_btn_pressed()
    {
        Click();
        setting_menu_panel?.SetActive(true);
    }

    /// <summary>The key bindings panel, opened in place of the settings; its editor is asked before Escape closes it.</summary>
    public SceneObject? key_bindings_panel;

    public void open_key_bindings()
    {
        Click();
        setting_menu_panel?.SetActive(false);
        key_bindings_panel?.SetActive(true);
    }

    /// <summary>Back from the key bindings to the settings.</summary>
    public void back_of_key_bindings()
    {
        Click();
        key_bindings_panel?.SetActive(false);
        setting_menu_panel?.SetActive(true);
    }

    public void back_of_settings_panel()
    {
        Click();
        setting_menu_panel?.SetActive(false);
    }

    /// <summary>Backs out of the topmost open panel, as its own back or close button would; on the main menu, the exit prompt.</summary>
    public void back_out()
    {
        if (loading_panel is { ActiveInHierarchy: true }) return;
        if (want_to_rate is { ActiveInHierarchy: true })
        {
            want_to_rate.SetActive(false);
            Click();
        }
        else if (rate_us_panel is { ActiveInHierarchy: true }) rate_us_panel.SetActive(false);
        else if (nec_panel is { ActiveInHierarchy: true }) CloseNotEnoughCoins();
        else if (store_panel is { ActiveInHierarchy: true }) CloseStore();
        else if (key_bindings_panel is { ActiveInHierarchy: true })
        {
            // Escape while a new key is awaited only cancels the wait.
            if (key_bindings_panel.GetComponentInChildren<KeyBindingEditor>() is not { Busy: true }) back_of_key_bindings();
        }
        else if (setting_menu_panel is { ActiveInHierarchy: true }) back_of_settings_panel();
        else if (Weapon_Selection is { ActiveInHierarchy: true }) back_pressed_weapon();
        else if (character_selection is { ActiveInHierarchy: true }) back_pressed_character();
        else if (languages_panel is { ActiveInHierarchy: true }) language_selection_panel(Prefs.GetInt(PrefKeys.LanguageSelected, 1));
        else if (level_selection_panel is { ActiveInHierarchy: true }) back_of_level_selection_pressed();
        else if (main_menu_panel is { ActiveInHierarchy: true }) exit();
    }

    private void CloseNotEnoughCoins()
    {
        var panel = nec_panel!.GetComponent<Level.nec_selection>();
        if (panel != null) panel.ok_pressed();
        else nec_panel.SetActive(false);
    }

    /// <summary>Closes the shop as its close button does, and shows what the player has left.</summary>
    public void CloseStore()
    {
        var store = store_panel?.GetComponent<Level.store_selection>();
        if (store != null) store.back_pressed();
        else store_panel?.SetActive(false);
        update_coins();
    }
}
