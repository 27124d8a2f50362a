using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>Shows the chosen language's name on its own label each time the label is shown.</summary>
public sealed class ChosenLanguageName : Component
{
    /// <summary>Every language's name as it is drawn (shaped, for Arabic), by language number.</summary>
    public string[] names = Array.Empty<string>();

    /// <summary>The language numbers whose names read right to left.</summary>
    public int rightToLeftLanguage = -1;

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is not { } label || names.Length == 0) return;
        int chosen = Prefs.GetInt(PrefKeys.LanguageSelected);
        label.Value = names[Math.Clamp(chosen, 0, names.Length - 1)];
        label.RightToLeft = chosen == rightToLeftLanguage;
    }
}
