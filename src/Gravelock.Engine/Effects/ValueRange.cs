using Gravelock.Engine.Core;

namespace Gravelock.Engine.Effects;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/>; a plain number converts to a fixed one.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    /// <summary>A value from the range; draws no random number when the range is a single value, so fixed settings keep the sequence untouched.</summary>
    public float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
