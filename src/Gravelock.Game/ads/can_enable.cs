using Gravelock.Engine.Core;

namespace Gravelock.Game.Ads;

/// <summary>
/// Hides a promotion button before the release date (unless the button is exempt) and in the
/// restricted country, at its start and whenever it is enabled. It only hides: whatever enables
/// the button later shows it again.
/// </summary>
public sealed class can_enable : Component
{
    /// <summary>The language button: exempt from the release-date gate.</summary>
    public bool is_language_changer_button;

    /// <summary>Exempt from the release-date gate.</summary>
    public bool can_show_without_date;

    protected override void OnEnable() => HideWhenGated();

    protected override void Start() => HideWhenGated();

    private void HideWhenGated()
    {
        bool heldByDate = !can_show_without_date && !read_date.dev_release && !is_language_changer_button;
        if (heldByDate || CountryGate.IsRestricted()) Owner.SetActive(false);
    }
}
