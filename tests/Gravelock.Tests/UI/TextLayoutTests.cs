/*
 * Checks how TextLayout breaks text into lines, when it redoes that work, and how Text mirrors its
 * alignment. The line breaking tests call a TextLayout directly through Lay and read the result
 * with Lines. The caching and alignment tests go through a Text on a canvas inside a TestWorld,
 * where the layout takes its wrap width from the label's rectangle.
 */
using System.Numerics;
using Gravelock.Engine.UI;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.UI;

/// <summary>Layout with the headless measurer: 0.65 of the size a bold character, 0.35 a space; at size 20, 13 and 7 units.</summary>
public class TextLayoutTests
{
    /// <summary>
    /// A wrap width of 0 means no wrapping, so only line feeds break the text.
    /// </summary>
    private static TextLayout Lay(string text, float wrapWidth, bool rightToLeft = false)
    {
        var layout = new TextLayout();
        layout.Update(text, 20f, bold: true, wrapWidth, rightToLeft, 1.2f);
        return layout;
    }

    private static string[] Lines(TextLayout layout) => Enumerable.Range(0, layout.LineCount).Select(layout.GetLine).ToArray();

    [Theory]
    [InlineData("tap to start", 0f, new[] { "tap to start" })]
    [InlineData("tap to start", 100f, new[] { "tap to", "start" })]          // "tap to" is 72 wide, "tap to start" 144
    [InlineData("tap   to start", 100f, new[] { "tap   to", "start" })]      // spaces between words stay, those at breaks go
    [InlineData("first\nsecond line", 0f, new[] { "first", "second line" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("unbreakable", 60f, new[] { "unbr", "eaka", "ble" })]        // four characters (52) fit in 60
    [InlineData("", 100f, new string[0])]
    public void Text_breaks_at_line_feeds_and_between_words_so_no_line_is_wider_than_the_wrap(string text, float wrap, string[] expected)
    {
        var layout = Lay(text, wrap);
        Assert.Equal(expected, Lines(layout));
        // With wrapping off there is no limit to hold the widths against.
        if (wrap > 0f)
            for (int i = 0; i < layout.LineCount; i++) Assert.True(layout.GetLineWidth(i) <= wrap);
    }

    /// <summary>
    /// Words are taken from the end: "two one" is 85 wide, and adding "three " would make 157, over
    /// the 100 allowed.
    /// </summary>
    [Fact]
    public void A_right_to_left_text_in_display_order_fills_its_first_line_from_the_end()
    {
        // Display order: the reading starts at "one" on the right.
        Assert.Equal(new[] { "two one", "three" }, Lines(Lay("three two one", 100f, rightToLeft: true)));
        // Five characters are 65 wide and six are 78, so pieces of five are cut from the end and
        // the remainder goes last.
        Assert.Equal(new[] { "kable", "nreba", "u" }, Lines(Lay("unrebakable", 70f, rightToLeft: true)));
    }

    [Fact]
    public void The_layout_is_kept_while_nothing_changes_and_redone_when_the_width_or_measurer_does()
    {
        using var t = new TestWorld();
        var canvas = Canvas.Create("canvas");
        var text = Text.Create("label", canvas.Rect, "tap to start", 20f);
        text.Rect.SizeDelta = new Vector2(100f, 40f);
        var layout = text.Layout;
        var first = layout.GetLine(0);

        // The string is a new object with equal characters, so false shows that text is compared
        // by content. The other arguments must match what the label itself passes, or the layout
        // would be redone.
        Assert.False(layout.Update(new string("tap to start".ToCharArray()), 20f, true, 100f, false, text.LineSpacing));
        // Same compares references: a redone layout would be expected to produce a new string with
        // equal text.
        Assert.Same(first, text.Layout.GetLine(0));

        text.Rect.SizeDelta = new Vector2(400f, 40f);
        Assert.Equal(new[] { "tap to start" }, Lines(text.Layout));

        TextLayout.Measurer = new Wide(); // 60 a character at size 20
        // The label is still 400 wide: "tap to" now takes 360, the whole text 720. Reading Layout
        // is enough to notice the new measurer.
        Assert.Equal(new[] { "tap to", "start" }, Lines(text.Layout));
    }

    [Fact]
    public void Right_to_left_texts_mirror_left_and_right_alignment()
    {
        using var t = new TestWorld();
        var canvas = Canvas.Create("canvas");
        var text = Text.Create("label", canvas.Rect, "abc", 20f);
        text.Alignment = TextAlignment.UpperLeft;
        Assert.Equal((0, 0), (text.HorizontalPlacement, text.VerticalPlacement));
        text.RightToLeft = true;
        text.Alignment = TextAlignment.LowerLeft;
        // Left becomes 2, the right side, while the vertical 2 comes from Lower alone and is not
        // mirrored.
        Assert.Equal((2, 2), (text.HorizontalPlacement, text.VerticalPlacement));
    }

    /// <summary>
    /// Gives spaces the same width as letters and ignores bold, so its breaks differ from the
    /// headless measurer's.
    /// </summary>
    private sealed class Wide : ITextMeasurer
    {
        public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 3f;
    }
}
