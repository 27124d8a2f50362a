namespace Gravelock.Desktop.Rendering;

/// <summary>
/// The characters the font atlases hold: Latin with Latin-1 and Latin Extended-A, common
/// punctuation and signs, and for Arabic the presentation forms (U+FB50–U+FDFF, U+FE70–U+FEFF)
/// that the text shaper produces, with Arabic-Indic digits and Arabic punctuation.
/// </summary>
internal static class UiCodepoints
{
    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var list = new List<int>(1500);
        void Range(int first, int last)
        {
            for (int c = first; c <= last; c++) list.Add(c);
        }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);
        Range(0x2010, 0x2027);
        Range(0x2030, 0x2030);
        Range(0x2039, 0x203A);
        Range(0x20AC, 0x20AC);
        Range(0x2122, 0x2122);
        Range(0x2190, 0x2193);
        Range(0x2605, 0x2606);
        Range(0x2713, 0x2713);
        Range(0x060C, 0x060C);
        Range(0x061B, 0x061B);
        Range(0x061F, 0x061F);
        Range(0x0660, 0x066C);
        Range(0x06F0, 0x06F9);
        Range(0xFB50, 0xFDFF);
        Range(0xFE70, 0xFEFF);
        return list.ToArray();
    }
}
