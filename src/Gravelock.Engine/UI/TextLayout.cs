using Gravelock.Engine.Core;

namespace Gravelock.Engine.UI;

/// <summary>
/// A text broken into lines: at line feeds, and with wrapping on, between words (inside a word
/// only when it is wider than the line) so no line is wider than the wrap width. The lines are
/// kept until the text, size, weight, wrap width, direction or the measurer changes, so drawing
/// an unchanged text every frame costs no layout and no allocation. Widths are in the units of
/// the font size.
/// <para>
/// A right-to-left text is expected in display order already (shaped and reversed, as raylib
/// draws left to right): its reading starts at the right end, so lines are filled from the end
/// of the string backwards and the first line shown holds its last characters.
/// </para>
/// </summary>
public sealed class TextLayout
{
    private static ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;
    private static int _measurerVersion;

    static TextLayout() => ClassWideState.Register(static () => Measurer = ApproximateTextMeasurer.Instance);

    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private readonly List<(int Start, int End)> _words = new();
    private string _text = "";
    private float _fontSize = -1f, _wrapWidth, _lineSpacing;
    private bool _bold, _rightToLeft;
    private int _builtWith = -1;

    /// <summary>The measurer every layout uses; the backend sets one for its font. Setting it lays every text out again.</summary>
    public static ITextMeasurer Measurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? ApproximateTextMeasurer.Instance;
            _measurerVersion++;
        }
    }

    public int LineCount => _lines.Count;
    public string GetLine(int index) => _lines[index];
    public float GetLineWidth(int index) => _widths[index];

    public float FontSize => _fontSize;
    public bool Bold => _bold;
    public float LineHeight => _fontSize * _lineSpacing;
    public float Height => _lines.Count * LineHeight;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Lays the text out unless nothing changed since the last call; true when it was laid out again.</summary>
    /// <param name="wrapWidth">Widest line allowed, in the units of the font size; 0 or less breaks at line feeds only.</param>
    /// <param name="lineSpacing">Line height as a multiple of the font size.</param>
    public bool Update(string? text, float fontSize, bool bold, float wrapWidth, bool rightToLeft, float lineSpacing)
    {
        text ??= "";
        if (_builtWith == _measurerVersion && fontSize == _fontSize && bold == _bold && wrapWidth == _wrapWidth
            && rightToLeft == _rightToLeft && lineSpacing == _lineSpacing && string.Equals(text, _text, StringComparison.Ordinal))
            return false;
        _builtWith = _measurerVersion;
        _text = text;
        _fontSize = fontSize;
        _bold = bold;
        _wrapWidth = wrapWidth;
        _rightToLeft = rightToLeft;
        _lineSpacing = lineSpacing;
        Build();
        return true;
    }

    private void Build()
    {
        _lines.Clear();
        _widths.Clear();
        Width = 0f;
        if (_text.Length == 0) return;
        int start = 0;
        while (true)
        {
            int feed = _text.IndexOf('\n', start);
            int end = feed < 0 ? _text.Length : feed;
            int paragraphEnd = end > start && _text[end - 1] == '\r' ? end - 1 : end;
            LayParagraph(start, paragraphEnd);
            if (feed < 0) break;
            start = feed + 1;
        }
    }

    private void LayParagraph(int start, int end)
    {
        if (_wrapWidth <= 0f)
        {
            AddLine(start, end);
            return;
        }
        _words.Clear();
        for (int i = start; i < end;)
        {
            while (i < end && _text[i] == ' ') i++;
            int wordStart = i;
            while (i < end && _text[i] != ' ') i++;
            if (i > wordStart) _words.Add((wordStart, i));
        }
        if (_words.Count == 0)
        {
            AddLine(start, start); // a blank line keeps its place
            return;
        }

        // Words in reading order: from the left, or from the right for a right-to-left text.
        int count = _words.Count;
        int first = -1, last = -1;
        for (int k = 0; k < count; k++)
        {
            int w = _rightToLeft ? count - 1 - k : k;
            if (first >= 0 && Measure(first, w) <= _wrapWidth)
            {
                last = w;
                continue;
            }
            if (first >= 0) AddWords(first, last);
            first = last = -1;
            if (Measure(w, w) <= _wrapWidth) first = last = w;
            else BreakWord(_words[w].Start, _words[w].End);
        }
        if (first >= 0) AddWords(first, last);
    }

    /// <summary>Cuts a word wider than a line into pieces that fit, in reading order.</summary>
    private void BreakWord(int start, int end)
    {
        if (!_rightToLeft)
        {
            int piece = start;
            for (int i = start; i < end;)
            {
                int next = i + (char.IsHighSurrogate(_text[i]) && i + 1 < end ? 2 : 1);
                if (i > piece && MeasureRange(piece, next) > _wrapWidth)
                {
                    AddLine(piece, i);
                    piece = i;
                }
                i = next;
            }
            AddLine(piece, end);
        }
        else
        {
            int piece = end;
            for (int i = end; i > start;)
            {
                int previous = i - (char.IsLowSurrogate(_text[i - 1]) && i - 2 >= start ? 2 : 1);
                if (i < piece && MeasureRange(previous, piece) > _wrapWidth)
                {
                    AddLine(i, piece);
                    piece = i;
                }
                i = previous;
            }
            AddLine(start, piece);
        }
    }

    private float Measure(int wordA, int wordB)
    {
        var (start, end) = Span(wordA, wordB);
        return MeasureRange(start, end);
    }

    private float MeasureRange(int start, int end) => _measurer.Measure(_text.AsSpan(start, end - start), _fontSize, _bold);

    private (int Start, int End) Span(int wordA, int wordB) =>
        (Math.Min(_words[wordA].Start, _words[wordB].Start), Math.Max(_words[wordA].End, _words[wordB].End));

    private void AddWords(int wordA, int wordB)
    {
        var (start, end) = Span(wordA, wordB);
        AddLine(start, end);
    }

    private void AddLine(int start, int end)
    {
        string line = start == 0 && end == _text.Length ? _text : _text.Substring(start, end - start);
        float width = MeasureRange(start, end);
        _lines.Add(line);
        _widths.Add(width);
        if (width > Width) Width = width;
    }
}
