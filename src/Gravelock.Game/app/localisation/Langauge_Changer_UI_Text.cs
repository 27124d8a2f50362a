using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.App;

/// <summary>
/// Translates the text of its own label each time the label is enabled: the text the label first
/// showed is the lookup key, kept for later enables. A right-to-left language turns the label's
/// reading direction round, and a paragraph's alignment with it. Without a live manager the label keeps its text.
/// </summary>
public sealed class Langauge_Changer_UI_Text : Component
{
    /// <summary>The lookup key: the label's text when it was first enabled.</summary>
    public string? temp;

    public bool save_orignal_word;

    /// <summary>Put in place of "{0}", "{1}", … in the translation (numbers, names); null for a plain text.</summary>
    public string[]? arguments;

    private Text? _label;

    protected override void OnEnable()
    {
        _label ??= GetComponent<Text>();
        if (_label == null) return;
        if (!save_orignal_word)
        {
            save_orignal_word = true;
            temp = _label.Value;
        }
        var manager = Language_Changer_Manager.Instance;
        if (manager == null || !manager.IsAlive || !SceneObject.Alive(manager.Owner) || temp == null) return;
        _label.Value = arguments == null ? manager.GetText(temp) : manager.GetText(temp, arguments);
        _label.RightToLeft = Language_Changer_Manager.RightToLeft;
        // A paragraph reads from the right edge; a one-line label stays where its row put it.
        _label.MirrorAlignment = _label.Layout.LineCount > 1;
    }
}
