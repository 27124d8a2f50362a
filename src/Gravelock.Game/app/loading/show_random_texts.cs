using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.App;

/// <summary>Shows one of <see cref="texts"/>, chosen at random when it starts and translated, on its own object's text.</summary>
public sealed class show_random_texts : Component
{
    public string[] texts = Array.Empty<string>();
    public Text? my_text;

    /// <summary>Index of the entry shown.</summary>
    public int random_number;

    protected override void Start()
    {
        my_text = GetComponent<Text>();
        if (my_text == null || texts.Length == 0) return;
        random_number = Rng.Range(0, texts.Length);
        var language = Language_Changer_Manager.Instance;
        my_text.Value = language != null ? language.GetText(texts[random_number]) : texts[random_number];
        my_text.RightToLeft = language != null && Language_Changer_Manager.RightToLeft;
    }
}
