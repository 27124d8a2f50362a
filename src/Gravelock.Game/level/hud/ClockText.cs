using System.Globalization;

namespace Gravelock.Game.Level;

/// <summary>Elapsed seconds as minutes and seconds, two digits each: 75.4 s reads "01:15", 3600 s "60:00".</summary>
public static class ClockText
{
    /// <summary>The first hour's texts, made once, so a ticking clock builds no string per second.</summary>
    private static readonly string[] FirstHour = BuildFirstHour();

    /// <summary>Whole seconds shown for <paramref name="seconds"/>; a negative or undefined time shows 0.</summary>
    public static int WholeSeconds(float seconds) => seconds > 0f ? (int)MathF.Floor(seconds) : 0;

    public static string Format(float seconds)
    {
        int whole = WholeSeconds(seconds);
        return whole < FirstHour.Length ? FirstHour[whole] : Build(whole);
    }

    private static string[] BuildFirstHour()
    {
        var texts = new string[3600];
        for (int i = 0; i < texts.Length; i++) texts[i] = Build(i);
        return texts;
    }

    private static string Build(int whole) => string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}");
}
