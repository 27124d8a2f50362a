using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Menu;

/// <summary>
/// What the character and gun panels share: display entries and name buttons indexed by number
/// from 1 (entry 0 left alone), one entry shown at a time, and browsing that wraps at the ends.
/// </summary>
public static class SelectionBrowser
{
    /// <summary>Number <paramref name="n"/> has a display entry in <paramref name="entries"/>.</summary>
    public static bool IsEntry(List<SceneObject?> entries, int n) => n >= 1 && n < entries.Count && entries[n] != null;

    /// <summary>Entry <paramref name="n"/> active exactly, every other entry from 1 up inactive.</summary>
    public static void ShowOnly(List<SceneObject?> entries, int n)
    {
        for (int i = 1; i < entries.Count; i++) entries[i]?.SetActive(i == n);
    }

    /// <summary>Every entry from 1 up inactive; missing ones are skipped.</summary>
    public static void HideAll(List<SceneObject?> entries)
    {
        for (int i = 1; i < entries.Count; i++) entries[i]?.SetActive(false);
    }

    /// <summary>Sets entry <paramref name="n"/> on or off, when there is one.</summary>
    public static void SetEntry(List<SceneObject?> entries, int n, bool active)
    {
        if (n >= 0 && n < entries.Count) entries[n]?.SetActive(active);
    }

    /// <summary>Every name button from 1 up gets <paramref name="plain"/>, button <paramref name="n"/> gets <paramref name="highlighted"/>.</summary>
    public static void Highlight(List<SceneObject?> buttons, int n, Sprite? highlighted, Sprite? plain)
    {
        for (int i = 1; i < buttons.Count; i++) SetImage(buttons[i], i == n ? highlighted : plain);
    }

    /// <summary>Gives <paramref name="button"/>'s image <paramref name="sprite"/>, when both are there.</summary>
    public static void SetImage(SceneObject? button, Sprite? sprite)
    {
        var image = button?.GetComponent<Image>();
        if (image != null && sprite != null) image.Sprite = sprite;
    }

    /// <summary>The number after <paramref name="current"/>, back to 1 past <paramref name="total"/>.</summary>
    public static int Next(int current, int total) => current + 1 > total ? 1 : current + 1;

    /// <summary>The number before <paramref name="current"/>: <paramref name="total"/> from 1, or when it would fall below 0.</summary>
    public static int Previous(int current, int total) => current == 1 || current - 1 < 0 ? total : current - 1;
}
