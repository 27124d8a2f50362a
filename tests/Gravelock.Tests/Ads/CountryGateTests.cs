/*
 * Stores a country, sets the testing switch and asks CountryGate for its verdict.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Ads;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Ads;

public sealed class CountryGateTests
{
    /// <summary>
    /// The match is exact: "Pakistan" restricts while "pakistan" does not, and an empty country
    /// counts as unrestricted.
    /// </summary>
    [Theory]
    [InlineData("Pakistan", false, true)]
    [InlineData("Pakistan", true, false)]
    [InlineData("", false, false)]
    [InlineData("Germany", false, false)]
    [InlineData("pakistan", false, false)]
    public void Only_the_stored_restricted_country_restricts_and_testing_mode_lifts_it(string country, bool ignoreCountry, bool restricted)
    {
        using var t = new TestWorld();
        Prefs.SetString(PrefKeys.WhichCountry, country);
        CountryGate.IgnoreCountry = ignoreCountry;

        Assert.Equal(restricted, CountryGate.IsRestricted());
    }

    [Fact]
    public void No_stored_country_is_not_restricted_and_a_new_game_forgets_testing_mode()
    {
        using var t = new TestWorld();
        Assert.False(CountryGate.IsRestricted());
        // The switch is turned on first so that finding it off after the restart proves a reset.
        CountryGate.IgnoreCountry = true;

        t.Restart();

        Assert.False(CountryGate.IgnoreCountry);
    }
}
