using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>
/// The language panel's buttons, one per language: each time the panel is shown, a language whose
/// name the font cannot draw is not offered, and the chosen one is marked.
/// </summary>
public sealed class LanguageButtons : Component
{
    public Button?[] buttons = Array.Empty<Button?>();

    /// <summary>Each button's language number.</summary>
    public int[] languages = Array.Empty<int>();

    /// <summary>Each language's name as it is drawn (shaped, for Arabic).</summary>
    public string[] names = Array.Empty<string>();

    public Color chosenColor = Color.White, otherColor = Color.White;

    protected override void OnEnable()
    {
        int chosen = Prefs.GetInt(PrefKeys.LanguageSelected);
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } button) continue;
            bool drawable = TextLayout.Measurer.CanDraw(names[i]);
            if (!drawable) Log.Info($"language: '{names[i]}' is not offered: the font lacks its letters");
            button.Owner.SetActive(drawable);
            if (button.TargetGraphic is Image image) image.Color = languages[i] == chosen ? chosenColor : otherColor;
        }
    }
}
