using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Ads;

/// <summary>
/// A release-date gate on the start-up scene's date checker. At its start it opens when "dev_rel"
/// says a gate opened in an earlier run, or when today's UTC date has reached the release date
/// outside the restricted country; it then stores "dev_rel" = 1, so it stays open for good. Each
/// gate type keeps its own class-wide result in <see cref="dev_release"/>.
/// <para>
/// It evaluates at its start rather than at its creation, so the start-up scene's testing mode,
/// applied when that scene is created, always comes first whatever the order of the objects.
/// </para>
/// </summary>
public abstract class ReleaseDateGate<TSelf> : Component where TSelf : ReleaseDateGate<TSelf>
{
    /// <summary>The gate is open; holds until the game ends.</summary>
    public static bool dev_release;

    static ReleaseDateGate() => ClassWideState.Register(static () => dev_release = false);

    /// <summary>Today's UTC day of month, month and four-digit year, as read at the start.</summary>
    public int date, month, year;

    /// <summary>The release date, a tuning value of the build.</summary>
    public int expected_date = 28, expected_month = 5, expected_year = 2016;

    protected override void Start()
    {
        if (!Prefs.HasKey(PrefKeys.DevRel)) Prefs.SetInt(PrefKeys.DevRel, 0);
        if (Prefs.GetInt(PrefKeys.DevRel) == 1)
        {
            Open("opened in an earlier run");
            return;
        }

        var today = World.Current.Platform.UtcNow;
        date = today.Day;
        month = today.Month;
        year = today.Year;
        if (IsBeforeRelease())
        {
            dev_release = false;
            Log.Info($"ads: {typeof(TSelf).Name} closed: {Today()} is before the release date");
            return;
        }
        if (CountryGate.IsRestricted())
        {
            Log.Info($"ads: {typeof(TSelf).Name} stays closed in the restricted country");
            return;
        }
        Prefs.SetInt(PrefKeys.DevRel, 1);
        Open("the release date has passed");
    }

    private bool IsBeforeRelease()
    {
        if (year != expected_year) return year < expected_year;
        if (month != expected_month) return month < expected_month;
        return date < expected_date;
    }

    private void Open(string why)
    {
        dev_release = true;
        Log.Info($"ads: {typeof(TSelf).Name} open: {why}");
    }

    private string Today() => string.Create(CultureInfo.InvariantCulture, $"{year:0000}-{month:00}-{date:00}");
}
