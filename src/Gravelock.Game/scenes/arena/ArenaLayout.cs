namespace Gravelock.Game.Content;

/// <summary>
/// Where an arena's pieces go, in metres along x: its two ends, an optional pit (a gap in the
/// street between <see cref="PitFrom"/> and <see cref="PitTo"/>), the shop fronts' centres, and
/// the fences that close the street just beyond its ends.
/// </summary>
public sealed record ArenaLayout(float Left, float Right)
{
    /// <summary>Metres from a street's end to the fence that closes it.</summary>
    public const float FenceOffset = 0.3f;

    public float FenceLeft => Left - FenceOffset;
    public float FenceRight => Right + FenceOffset;

    public float PitFrom { get; init; } = float.NaN;
    public float PitTo { get; init; } = float.NaN;
    public float[] Shops { get; init; } = Array.Empty<float>();
    public float[] Lamps { get; init; } = Array.Empty<float>();

    public bool HasPit => !float.IsNaN(PitFrom) && PitTo > PitFrom;
}
