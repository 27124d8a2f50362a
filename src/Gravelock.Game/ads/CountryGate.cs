using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Ads;

/// <summary>
/// The country test: the stored country equal to <see cref="RestrictedCountry"/> holds back the
/// level-start advert and the promotion buttons, unless testing mode lifted the restriction. An
/// empty country (the lookup has not answered yet) is not restricted.
/// </summary>
public static class CountryGate
{
    public const string RestrictedCountry = "Pakistan";

    /// <summary>
    /// Testing mode: every country test passes. It is the start-up scene's flag, set from the
    /// build mode, and holds for the rest of the running game.
    /// </summary>
    public static bool IgnoreCountry { get; set; }

    static CountryGate() => ClassWideState.Register(static () => IgnoreCountry = false);

    public static bool IsRestricted() =>
        !IgnoreCountry && Prefs.GetString(PrefKeys.WhichCountry) == RestrictedCountry;
}
