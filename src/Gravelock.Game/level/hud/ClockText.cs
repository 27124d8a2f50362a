using System.Globalization;

namespace Gravelock.Game.Level;

/// <summary>Elapsed seconds as minutes and seconds, two digits each: 75.4 s reads "01:15", 3600 s "60:00".</summary>
public static class ClockText
{
    /// <summary>Whole seconds shown for <paramref name="seconds"/>; a negative or undefined time shows 0.</summary>
    public static int WholeSeconds(float seconds) => seconds > 0f ? (int)MathF.Floor(seconds) : 0;

    public static string Format(float seconds)
    {
        int whole = WholeSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
    }
}
