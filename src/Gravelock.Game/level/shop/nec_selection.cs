using Gravelock.Engine.Core;

namespace Gravelock.Game.Level;

/// <summary>
/// The not-enough-coins panel. Its OK button closes it; in the main menu it first opens the
/// panel offering coins, and over the weapon selection it brings the selection's character back.
/// Every panel reference is optional.
/// </summary>
public sealed class nec_selection : Component
{
    /// <summary>Sent to the weapon selection so it shows its character again.</summary>
    public const string CharacterEnableMessage = "make_character_enable";

    /// <summary>Opened after this panel when the main menu is up.</summary>
    public SceneObject? adv_panel;

    public SceneObject? main_menu_panel, weapon_selection_panel, settings_panel;

    /// <summary>Remembered by <see cref="set_prev_panel"/>; nothing reads it.</summary>
    public SceneObject? prev_panel;

    private readonly List<show_values> _labels = new();

    public void ok_pressed()
    {
        if (main_menu_panel != null && main_menu_panel.ActiveInHierarchy && adv_panel != null) adv_panel.SetActive(true);
        if (weapon_selection_panel != null && weapon_selection_panel.ActiveInHierarchy && !(settings_panel?.ActiveInHierarchy ?? false))
            weapon_selection_panel.SendMessage(CharacterEnableMessage);
        Owner.SetActive(false);
        ShopClick.Play();
    }

    /// <summary>Refreshes every value label of the scene.</summary>
    public void show_val() => show_values.ShowAll(_labels);

    public void set_prev_panel(SceneObject setter_obj) => prev_panel = setter_obj;
}
