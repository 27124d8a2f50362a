using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.UI;

/// <summary>
/// A text drawn in the rectangle: aligned, wrapped at the rectangle's width when <see cref="Wrap"/>
/// is on (it may run past the top or bottom when it does not fit), bold white with a soft shadow
/// unless told otherwise. Texts are not pointer targets by default, so a label never takes the
/// press meant for the button under it.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();

    public string Value { get; set; } = "";

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; } = true;

    public TextEffect Effect { get; set; } = TextEffect.Shadow;

    public Color EffectColor { get; set; } = new(0.03f, 0.02f, 0.06f, 0.6f);

    /// <summary>How far the shadow or outline reaches from the letters, in reference pixels.</summary>
    public float EffectDistance { get; set; } = 2f;

    /// <summary>Line height as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>
    /// The text reads from right to left and is given in display order (see <see cref="TextLayout"/>).
    /// Alignment then counts from the reading start: left means the right edge, and right the left edge.
    /// </summary>
    public bool RightToLeft { get; set; }

    /// <summary>
    /// A right-to-left text swaps left and right alignment (on by default); off, it keeps the side
    /// its rectangle was laid out for, as a short label in a left-to-right row should.
    /// </summary>
    public bool MirrorAlignment { get; set; } = true;

    /// <summary>The lines as they are drawn now, laid out again only when the text, its settings or the rectangle's width changed.</summary>
    public TextLayout Layout
    {
        get
        {
            _layout.Update(Value, FontSize, Bold, Wrap ? Rect.Size.X : 0f, RightToLeft, LineSpacing);
            return _layout;
        }
    }

    /// <summary>0, 1 or 2 for a left, centred or right line, after the right-to-left mirroring.</summary>
    public int HorizontalPlacement
    {
        get
        {
            int column = (int)Alignment % 3;
            return RightToLeft && MirrorAlignment ? 2 - column : column;
        }
    }

    /// <summary>0, 1 or 2 for text at the top, middle or bottom of the rectangle.</summary>
    public int VerticalPlacement => (int)Alignment / 3;

    /// <summary>Makes a new object under <paramref name="parent"/> with a rectangle and a text.</summary>
    public static Text Create(string name, RectTransform parent, string value, float fontSize)
    {
        var rect = RectTransform.Create(name, parent);
        return rect.Owner.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
        });
    }
}
