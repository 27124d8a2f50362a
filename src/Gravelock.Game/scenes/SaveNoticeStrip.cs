using System.Numerics;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>The strip that shows the store's notice, kept across scene loads, under the fight's top bar.</summary>
public static class SaveNoticeStrip
{
    /// <summary>Above every screen of the game.</summary>
    public const int SortOrder = 1000;

    public static SaveNotice Create()
    {
        var canvas = Canvas.Create("Save Notice", SortOrder);
        canvas.Owner.KeepAcrossLoads();
        var strip = UiKit.Panel("Strip", canvas.Rect);
        strip.RaycastTarget = false;
        // Under the fight's top bar and clock, right of the menu's title: it hides no control.
        strip.Rect.AnchorMin = new Vector2(0.39f, 1f);
        strip.Rect.AnchorMax = new Vector2(0.81f, 1f);
        strip.Rect.Pivot = new Vector2(0.5f, 1f);
        strip.Rect.SizeDelta = new Vector2(0f, 54f);
        strip.Rect.AnchoredPosition = new Vector2(0f, -94f);
        var label = UiKit.Label("Text", strip.Rect, "", 16f);
        label.Color = UiPalette.Amber;
        label.Rect.Stretch(14f, 5f, 14f, 5f);
        strip.Owner.SetActive(false);
        return canvas.Owner.AddComponent<SaveNotice>(n =>
        {
            n.label = label;
            n.strip = strip.Owner;
        });
    }
}
