using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Progression;

/// <summary>
/// A strip across the top of every screen while the preference store says progress is not being
/// saved as it should (another copy owns the save folder, the file is locked or unreadable), so
/// the player learns it in the window and not only from the log. Kept across scene loads.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>The strip and its text; set by the builder.</summary>
    public SceneObject? strip;
    public Text? label;

    private string? _shown;

    /// <summary>The text shown now; null while the strip is hidden.</summary>
    public string? Shown => _shown;

    protected override void Update()
    {
        string? notice = World.Current.Preferences.Notice;
        if (ReferenceEquals(notice, _shown)) return;
        _shown = notice;
        if (notice != null && label != null) label.Value = notice;
        strip?.SetActive(notice != null);
    }
}
