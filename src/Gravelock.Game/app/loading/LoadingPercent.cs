using System.Globalization;
using Gravelock.Engine.Core;

namespace Gravelock.Game.App;

/// <summary>
/// The loading screen's readout of a background load's progress: the share of the way to the
/// held point (0.9), floored to a whole percent, as "47%". The texts are made once, so showing
/// one every frame allocates nothing.
/// </summary>
public static class LoadingPercent
{
    public const string Done = "Done";
    public const string Holding = "99%";

    private static readonly string[] Texts = MakeTexts();

    /// <summary>The percentage shown for <paramref name="progress"/> (0 to 1; outside values and NaN are clamped).</summary>
    public static string Text(float progress) => Texts[Percent(progress)];

    /// <summary>Whole percent of the way to the held point, 0 to 100.</summary>
    public static int Percent(float progress)
    {
        float share = progress / SceneLoad.HeldProgress;
        if (!(share > 0f)) return 0;
        return share >= 1f ? 100 : (int)(share * 100f);
    }

    private static string[] MakeTexts()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
