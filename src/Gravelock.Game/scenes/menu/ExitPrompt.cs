using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>The exit prompt, "want_to_rate": a card that pops in asking whether the player would rate the game before leaving, YES or NO.</summary>
public static class ExitPrompt
{
    public const string Name = "want_to_rate";
    public const string YesName = "Yes", NoName = "No";

    public static SceneObject Build(RectTransform parent, main_menu_1 menu) =>
        PromoScreens.Question(parent, "LEAVING THE STREETS?", "Would you rate Gravelock before you go?", menu.yes_or_no);
}
