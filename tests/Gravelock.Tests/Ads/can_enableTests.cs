/*
 * Checks when a can_enable component hides the object it sits on. The inputs are the static
 * read_date.dev_release, the country stored in Prefs and two flags on the component, and the
 * result is read from the button's ActiveSelf. Each test sets the release flag itself before
 * adding the component.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Ads;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Ads;

public sealed class can_enableTests
{
    /// <summary>
    /// Release or either exemption flag is enough to show the button, but the restricted country
    /// overrides all three: the same three rows flip to hidden with "Pakistan". "Germany" shows
    /// that another country does not hide it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "", true)]
    [InlineData(true, false, false, "", false)]
    [InlineData(false, true, false, "", false)]
    [InlineData(false, false, true, "", false)]
    [InlineData(true, false, false, "Pakistan", true)]
    [InlineData(false, true, false, "Pakistan", true)]
    [InlineData(false, false, true, "Pakistan", true)]
    [InlineData(true, false, false, "Germany", false)]
    public void A_promotion_button_hides_before_the_release_date_unless_exempt_and_in_the_restricted_country(
        bool released, bool languageButton, bool withoutDate, string country, bool hidden)
    {
        using var t = new TestWorld();
        read_date.dev_release = released;
        Prefs.SetString(PrefKeys.WhichCountry, country);
        var button = new SceneObject("Promotion");
        button.AddComponent<can_enable>(c =>
        {
            c.is_language_changer_button = languageButton;
            c.can_show_without_date = withoutDate;
        });
        t.Step();

        Assert.Equal(hidden, !button.ActiveSelf);
    }

    [Fact]
    public void The_gate_is_applied_again_each_time_the_button_is_enabled()
    {
        using var t = new TestWorld();
        read_date.dev_release = true;
        var button = new SceneObject("Promotion");
        button.AddComponent<can_enable>();
        t.Step();
        Assert.True(button.ActiveSelf);

        // Changed while the button is already showing, so a gate applied only once at the start
        // would leave it visible.
        Prefs.SetString(PrefKeys.WhichCountry, CountryGate.RestrictedCountry);
        button.SetActive(false);
        button.SetActive(true);

        // No step follows SetActive(true), so the gate has to switch the object off again during
        // that call.
        Assert.False(button.ActiveSelf);
    }
}
