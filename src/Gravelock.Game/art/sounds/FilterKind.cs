namespace Gravelock.Game.Art;

/// <summary>Responses of a <see cref="BiquadFilter"/>.</summary>
internal enum FilterKind
{
    LowPass,
    HighPass,

    /// <summary>Passes a band around the frequency at unit gain; a higher Q makes it narrower.</summary>
    BandPass,
}
