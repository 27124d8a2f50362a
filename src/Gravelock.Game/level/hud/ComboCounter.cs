using System.Globalization;
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Level;

/// <summary>
/// The fight's hit counter: "5 HITS" while the player's chain of landed hits is long enough to
/// show, gone as the chain ends. Each new hit pops the label up and lets it settle. The text
/// changes only when the count does, and each count's text is made once per language.
/// </summary>
public sealed class ComboCounter : Component
{
    /// <summary>The lookup key of the label; "{0}" is the count.</summary>
    public const string Caption = "{0} HITS";

    /// <summary>How much bigger the label pops at a new hit, and the real seconds it takes to settle.</summary>
    public const float PopScale = 0.35f, PopTime = 0.18f;

    /// <summary>The count's label, on an object of its own that is shown and hidden.</summary>
    public Text? label;

    private readonly string[] _arguments = new string[1];
    private readonly string?[] _captions = new string?[100]; // by count, in the language below
    private int _captionsLanguage = -1;
    private int _shown;
    private float _pop;

    /// <summary>The count the label shows now; 0 while it is hidden.</summary>
    public int Shown => _shown;

    protected override void Start() => Show(0);

    protected override void Update()
    {
        var chain = HitChain.Player;
        int count = chain.Shown ? chain.Count : 0;
        if (count != _shown)
        {
            if (count > _shown) _pop = PopTime;
            Show(count);
        }
        if (label == null || _pop <= 0f) return;
        _pop = MathF.Max(_pop - Clock.UnscaledDeltaTime, 0f);
        float scale = 1f + PopScale * _pop / PopTime;
        label.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void Show(int count)
    {
        _shown = count;
        if (label == null) return;
        label.Owner.SetActive(count > 0);
        if (count == 0) return;
        label.Value = CaptionFor(count);
        label.RightToLeft = Language_Changer_Manager.RightToLeft;
    }

    private string CaptionFor(int count)
    {
        var language = Language_Changer_Manager.Instance;
        bool translated = language != null && language.IsAlive;
        int languageNumber = translated ? language!.Current_Language_Number : -1;
        if (languageNumber != _captionsLanguage)
        {
            Array.Clear(_captions);
            _captionsLanguage = languageNumber;
        }
        if (count < _captions.Length && _captions[count] is { } kept) return kept;
        _arguments[0] = count.ToString(CultureInfo.InvariantCulture);
        string caption = translated ? language!.GetText(Caption, _arguments) : Caption.Replace("{0}", _arguments[0], StringComparison.Ordinal);
        if (count < _captions.Length) _captions[count] = caption;
        return caption;
    }
}
