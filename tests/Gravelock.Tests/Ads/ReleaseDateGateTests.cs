/*
 * Runs the date checker under a chosen clock and checks the two gates it carries, read_date and
 * read_date_starter. Each gate works out a static dev_release flag on the checker's first frame,
 * from the date, the stored country and the result saved under PrefKeys.DevRel. Anything that
 * should influence the result must therefore be set before that frame is stepped.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Game.Ads;
using Gravelock.Game.Content;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Ads;

public sealed class ReleaseDateGateTests
{
    /// <summary>
    /// The time is one minute before midnight UTC, so the row for 27 May 2016 tests the last
    /// moments before the release day.
    /// </summary>
    private static PlatformInfo On(int year, int month, int day) =>
        new() { UtcNowSource = () => new DateTime(year, month, day, 23, 59, 0, DateTimeKind.Utc) };

    /// <summary>Builds the start-up scene's date checker and runs its first frame.</summary>
    private static void Evaluate(TestWorld t)
    {
        AdTemplates.DateChecker();
        t.Step();
    }

    /// <summary>
    /// Some rows would fail if day, month and year were compared separately: 30 April has a higher
    /// day than the 28th but is too early, and 2 March 2017 has a lower day and month but is late
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(2016, 5, 27, false)]
    [InlineData(2016, 5, 28, true)]
    [InlineData(2016, 5, 29, true)]
    [InlineData(2016, 4, 30, false)]
    [InlineData(2016, 6, 1, true)]
    [InlineData(2015, 12, 31, false)]
    [InlineData(2017, 1, 1, true)]
    [InlineData(2017, 3, 2, true)]
    public void Both_gates_open_from_the_release_day_on_and_remember_it(int year, int month, int day, bool open)
    {
        using var t = new TestWorld(platform: On(year, month, day));
        Evaluate(t);

        Assert.Equal(open, read_date.dev_release);
        Assert.Equal(open, read_date_starter.dev_release);
        Assert.Equal(open ? 1 : 0, Prefs.GetInt(PrefKeys.DevRel));
        // A gate that stays shut must also write its 0, not leave the key missing.
        Assert.True(Prefs.HasKey(PrefKeys.DevRel));
    }

    [Fact]
    public void The_gate_reads_todays_date_into_its_fields()
    {
        using var t = new TestWorld(platform: On(2016, 5, 27));
        var gate = AdTemplates.DateChecker().GetComponent<read_date>()!;
        t.Step();

        Assert.Equal((27, 5, 2016), (gate.date, gate.month, gate.year));
    }

    [Fact]
    public void An_opened_gate_stays_open_in_later_runs_whatever_the_date_and_country()
    {
        using var t = new TestWorld(platform: On(2016, 6, 1));
        Evaluate(t);
        Assert.True(read_date_starter.dev_release);

        t.Restart(platform: On(2016, 1, 1));
        // Both the earlier date and the country now speak against opening, so only the stored
        // result can open the gate.
        Prefs.SetString(PrefKeys.WhichCountry, CountryGate.RestrictedCountry);
        // The restart has cleared the static flag; it stays false until the new run's checker
        // reads the stored result.
        Assert.False(read_date_starter.dev_release);
        Evaluate(t);

        Assert.True(read_date.dev_release);
        Assert.True(read_date_starter.dev_release);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void After_the_release_date_the_restricted_country_keeps_the_gate_shut_unless_ignored(bool ignoreCountry, bool open)
    {
        using var t = new TestWorld(platform: On(2017, 1, 1));
        Prefs.SetString(PrefKeys.WhichCountry, CountryGate.RestrictedCountry);
        CountryGate.IgnoreCountry = ignoreCountry;
        Evaluate(t);

        Assert.Equal(open, read_date_starter.dev_release);
        Assert.Equal(open ? 1 : 0, Prefs.GetInt(PrefKeys.DevRel));
    }

    [Fact]
    public void Testing_modes_release_year_opens_a_gate_before_the_default_date_and_each_gate_keeps_its_own_result()
    {
        using var t = new TestWorld(platform: On(2016, 1, 1));
        var checker = AdTemplates.DateChecker();
        // The year has to be changed before the step, as the gate is evaluated on that frame.
        // January 2016 is past a release in 2010 but before the default date.
        checker.GetComponent<read_date_starter>()!.expected_year = 2010;
        t.Step();

        Assert.True(read_date_starter.dev_release);
        Assert.False(read_date.dev_release); // evaluated first, before the key was stored
        // The starter's 1 is what remains stored, although the other gate ended up shut.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.DevRel));
    }
}
