using Gravelock.Engine.Core;

namespace Gravelock.Game.Menu;

/// <summary>A simpler menu controller: its continue button swaps the main-menu panel for the level selection.</summary>
public sealed class main_menu_canvas : Component
{
    public SceneObject? main_menu_panel, level_selection_panel, character_selection_panel, settings_panel;

    public void continue_main_menu_title_pressed()
    {
        level_selection_panel?.SetActive(true);
        main_menu_panel?.SetActive(false);
    }

    public void level_selected(int id) { }

    public void character_selected() { }
}
