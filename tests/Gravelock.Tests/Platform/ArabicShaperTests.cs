using Gravelock.Engine.Platform;

namespace Gravelock.Tests.Platform;

/// <summary>Arabic words and phrases against the presentation forms, in display order, that a left-to-right drawer must draw.</summary>
public class ArabicShaperTests
{
    /// <summary>Code points, written left to right as they are drawn.</summary>
    private static string Drawn(params int[] codepoints) => string.Concat(codepoints.Select(c => (char)c));

    public static readonly TheoryData<string, string, string> Cases = new()
    {
        // initial seen, lam-alef final, isolated meem after the alef that does not join onwards
        { "lam-alef ligature", "سلام", Drawn(0xFEE1, 0xFEFC, 0xFEB3) },
        // alef isolated, lam initial, ain medial, beh final
        { "initial, medial, final", "العب", Drawn(0xFE90, 0xFECC, 0xFEDF, 0xFE8D) },
        { "diacritics dropped", "مَرْحَبًا", Drawn(0xFE8E, 0xFE92, 0xFEA3, 0xFEAE, 0xFEE3) },
        { "hamza joins neither way", "ماء", Drawn(0xFE80, 0xFE8E, 0xFEE3) },
        { "lam-alef with hamza, isolated", "لأن", Drawn(0xFEE5, 0xFEF7) },
        // the alef before the lam and the letters after dal and alef stand alone: they do not join onwards
        { "lam-alef with hamza below after a non-joining alef", "الإعدادات", Drawn(0xFE95, 0xFE8D, 0xFEA9, 0xFE8D, 0xFEAA, 0xFECB, 0xFEF9, 0xFE8D) },
        { "lam-alef final after a joining letter", "كلا", Drawn(0xFEFC, 0xFEDB) },
        { "words read from the right", "اكتملت المرحلة",
            Drawn(0xFE94, 0xFEE0, 0xFEA3, 0xFEAE, 0xFEE4, 0xFEDF, 0xFE8D, ' ', 0xFE96, 0xFEE0, 0xFEE4, 0xFE98, 0xFEDB, 0xFE8D) },
        // the number keeps its digits in reading order, to the left of the word it follows
        { "Eastern Arabic digits after a word", "المرحلة 12", Drawn(0x0661, 0x0662, ' ', 0xFE94, 0xFEE0, 0xFEA3, 0xFEAE, 0xFEE4, 0xFEDF, 0xFE8D) },
        { "a range stays one number", "المراحل 1–20",
            Drawn(0x0661, '–', 0x0662, 0x0660, ' ', 0xFEDE, 0xFEA3, 0xFE8D, 0xFEAE, 0xFEE4, 0xFEDF, 0xFE8D) },
        { "embedded Latin word stays readable", "اضغط Enter", "Enter " + Drawn(0xFEC2, 0xFED0, 0xFEBF, 0xFE8D) },
        { "Latin between Arabic words", "هل تقيّم Gravelock قبل",
            Drawn(0xFEDE, 0xFE92, 0xFED7, ' ') + "Gravelock" + Drawn(' ', 0xFEE2, 0xFEF4, 0xFED8, 0xFE97, ' ', 0xFEDE, 0xFEEB) },
        { "closing mark at the left end", "الشارع!", Drawn('!', 0xFEC9, 0xFEAD, 0xFE8E, 0xFEB8, 0xFEDF, 0xFE8D) },
        { "a sign stays with its number", "+100 لكل", Drawn(0xFEDE, 0xFEDC, 0xFEDF, ' ', '+', 0x0661, 0x0660, 0x0660) },
        { "brackets turn with the text", "(نعم)", Drawn('(', 0xFEE2, 0xFECC, 0xFEE7, ')') },
        { "Latin alone is left as it is", "GRAVELOCK", "GRAVELOCK" },
        { "empty", "", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_joins_and_orders_for_drawing(string why, string text, string expected)
    {
        string shaped = ArabicShaper.Shape(text);
        Assert.True(expected == shaped, $"{why}: expected {Hex(expected)}, got {Hex(shaped)}");
    }

    private static string Hex(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));
}
