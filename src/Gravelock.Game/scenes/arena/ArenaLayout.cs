namespace Gravelock.Game.Content;

/// <summary>
/// Where an arena's pieces go, in metres along x: its two ends, an optional pit (a gap in the
/// street between <see cref="PitFrom"/> and <see cref="PitTo"/>), and the shop fronts' centres.
/// </summary>
public sealed record ArenaLayout(float Left, float Right)
{
    public float PitFrom { get; init; } = float.NaN;
    public float PitTo { get; init; } = float.NaN;
    public float[] Shops { get; init; } = Array.Empty<float>();
    public float[] Lamps { get; init; } = Array.Empty<float>();

    public bool HasPit => !float.IsNaN(PitFrom) && PitTo > PitFrom;
}
