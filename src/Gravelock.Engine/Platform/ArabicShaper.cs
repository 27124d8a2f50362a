using System.Text;

namespace Gravelock.Engine.Platform;

/// <summary>
/// Turns Arabic text in reading order into what a left-to-right text drawer must draw: each letter
/// in its joined form (isolated, final, initial or medial presentation form), lam and alef as one
/// ligature, the short-vowel marks dropped, Western digits as Eastern Arabic digits, and the whole
/// line in display order, right to left, with runs of Latin letters and numbers kept reading left
/// to right inside it. Text without Arabic letters comes back unchanged apart from its digits.
/// </summary>
public static class ArabicShaper
{
    private const char Lam = '\u0644', Tatweel = '\u0640';

    /// <summary>Per letter from U+0621 to U+064A: its first presentation form, and how many it has (0 not a letter, 1 isolated only, 2 isolated and final, 4 all).</summary>
    private static readonly (char First, int Forms)[] Letters = BuildLetters();

    /// <summary>Returns <paramref name="text"/> shaped and in display order, or the same string when there is nothing to change.</summary>
    public static string Shape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var letters = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (IsMark(c)) continue;
            letters.Append(c is >= '0' and <= '9' ? (char)('\u0660' + (c - '0')) : c);
        }
        var joined = Join(letters);
        return Reorder(joined);
    }

    /// <summary>Short vowels, shadda, sukun and the other combining marks the font cannot stack.</summary>
    public static bool IsMark(char c) => c is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u06D6' and <= '\u06ED';

    /// <summary>An Arabic letter, plain or in a presentation form.</summary>
    public static bool IsArabicLetter(char c) =>
        c is >= '\u0621' and <= '\u064A' or >= '\u0671' and <= '\u06D3' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFC';

    private static StringBuilder Join(StringBuilder text)
    {
        var shaped = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            int forms = FormsOf(c);
            if (forms == 0)
            {
                shaped.Append(c);
                continue;
            }
            bool fromPrevious = i > 0 && JoinsToNext(text[i - 1]);
            char next = i + 1 < text.Length ? text[i + 1] : '\0';
            if (c == Lam && AlefLigature(next) is char ligature)
            {
                shaped.Append((char)(ligature + (fromPrevious ? 1 : 0)));
                i++;
                continue;
            }
            bool toNext = forms == 4 && FormsOf(next) >= 2;
            if (c == Tatweel)
            {
                shaped.Append(c);
                continue;
            }
            var (first, _) = Letters[c - '\u0621'];
            int form = forms == 1 ? 0 : fromPrevious && toNext ? 3 : toNext ? 2 : fromPrevious ? 1 : 0;
            shaped.Append((char)(first + form));
        }
        return shaped;
    }

    /// <summary>How many forms <paramref name="c"/> has; tatweel counts as joining on both sides.</summary>
    private static int FormsOf(char c)
    {
        if (c == Tatweel) return 4;
        if (c is < '\u0621' or > '\u064A') return 0;
        return Letters[c - '\u0621'].Forms;
    }

    private static bool JoinsToNext(char c) => FormsOf(c) == 4;

    /// <summary>The isolated lam-alef ligature for an alef after a lam (its final form is the next code), or null.</summary>
    private static char? AlefLigature(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => null,
    };

    /// <summary>
    /// Display order of a right-to-left line: everything reversed, then each run that reads left to
    /// right (Latin letters and digits, with the spaces and signs between two such characters) put
    /// back the right way round. Brackets inside the right-to-left part are mirrored.
    /// </summary>
    private static string Reorder(StringBuilder text)
    {
        bool any = false;
        for (int i = 0; i < text.Length && !any; i++) any = IsArabicLetter(text[i]);
        if (!any) return text.ToString();

        int length = text.Length;
        var leftToRight = new bool[length];
        for (int i = 0; i < length; i++) leftToRight[i] = IsLeftToRight(text[i]);
        // A sign before a number and a per cent after it read with the number ("+100", "50%").
        for (int i = 0; i < length; i++)
        {
            bool digitAfter = i + 1 < length && char.IsDigit(text[i + 1]), digitBefore = i > 0 && char.IsDigit(text[i - 1]);
            if (text[i] is '+' or '-' or '\u2212' && digitAfter || text[i] == '%' && digitBefore) leftToRight[i] = true;
        }
        // A neutral between two left-to-right characters belongs to their run ("Gravelock 2", "00:30").
        for (int i = 0; i < length; i++)
        {
            if (leftToRight[i] || IsArabicLetter(text[i])) continue;
            int end = i;
            while (end < length && !leftToRight[end] && !IsArabicLetter(text[end])) end++;
            bool between = i > 0 && leftToRight[i - 1] && end < length && leftToRight[end];
            for (int k = i; k < end; k++) leftToRight[k] = between;
            i = end - 1;
        }

        var display = new char[length];
        for (int i = 0; i < length; i++)
        {
            char c = text[length - 1 - i];
            display[i] = leftToRight[length - 1 - i] ? c : Mirror(c);
        }
        for (int i = 0; i < length; i++)
        {
            if (!leftToRight[length - 1 - i]) continue;
            int end = i;
            while (end < length && leftToRight[length - 1 - end]) end++;
            Array.Reverse(display, i, end - i);
            i = end - 1;
        }
        return new string(display);
    }

    private static bool IsLeftToRight(char c) =>
        char.IsLetter(c) && !IsArabicLetter(c) || char.IsDigit(c);

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => c,
    };

    private static (char, int)[] BuildLetters()
    {
        // Letters U+0621..U+064A and their number of forms; U+063B..U+0640 have none here.
        int[] forms =
        {
            1, 2, 2, 2, 2, 4, 2, 4, 2, 4, 4, 4, 4, 4, 2, 2, 2, 2, 4, 4, 4, 4, 4, 4, 4, 4, // ء .. غ
            0, 0, 0, 0, 0, 0,                                                           // U+063B..U+0640
            4, 4, 4, 4, 4, 4, 4, 2, 2, 4,                                               // ف .. ي
        };
        var table = new (char, int)[forms.Length];
        char next = '\uFE80';
        for (int i = 0; i < forms.Length; i++)
        {
            table[i] = (next, forms[i]);
            next = (char)(next + forms[i]);
        }
        return table;
    }
}
