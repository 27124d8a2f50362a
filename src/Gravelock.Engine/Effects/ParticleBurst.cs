namespace Gravelock.Engine.Effects;

/// <summary>
/// <paramref name="Count"/> particles emitted at once when the emission cycle reaches <paramref name="Time"/>
/// (seconds after the cycle's start, from 0 up to but not including the cycle's duration).
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count);
