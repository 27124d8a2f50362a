using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Content;

namespace Gravelock.Game.Progression;

/// <summary>
/// A strip across the top of every screen while the preference store says progress is not being
/// saved as it should (another copy owns the save folder, the file is locked or unreadable), so
/// the player learns it in the window and not only from the log. Kept across scene loads.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Above every screen of the game.</summary>
    public const int SortOrder = 1000;

    private Text? _label;
    private SceneObject? _strip;
    private string? _shown;

    /// <summary>The text shown now; null while the strip is hidden.</summary>
    public string? Shown => _shown;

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
            n._label = label;
            n._strip = strip.Owner;
        });
    }

    protected override void Update()
    {
        string? notice = World.Current.Preferences.Notice;
        if (ReferenceEquals(notice, _shown)) return;
        _shown = notice;
        if (notice != null && _label != null) _label.Value = notice;
        _strip?.SetActive(notice != null);
    }
}
