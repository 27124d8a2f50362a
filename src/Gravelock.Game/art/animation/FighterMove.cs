namespace Gravelock.Game.Art;

/// <summary>
/// One move of the fighters: the animation trigger that starts it, the length of its clip and the
/// moment it lands, both in seconds. An attack record performing the move takes
/// <see cref="Length"/> as its duration, so the clip ends when the combat code's action does.
/// </summary>
/// <param name="Heavy">The hit frame also shakes the camera.</param>
public sealed record FighterMove(string Trigger, float Length, float HitTime, MoveKind Kind, bool Heavy = false)
{
    /// <summary>The clip calls the hit check at <see cref="HitTime"/>.</summary>
    public bool ChecksHit => Kind is not (MoveKind.Air or MoveKind.Gun or MoveKind.Spit);

    /// <summary>The clip ends the action with "Ready" at <see cref="Length"/>; the jump kick instead lasts until landing.</summary>
    public bool SendsReady => Kind != MoveKind.Air;

    /// <summary>A blow of the fighter's own body, played at the fighter's tempo; weapons, shots and the spit keep their pace.</summary>
    public bool FollowsTempo => Kind is MoveKind.Punch or MoveKind.Kick or MoveKind.Air or MoveKind.Ground;

    /// <summary>Seconds the move lasts for a fighter of <paramref name="tempo"/> (below 1 quicker).</summary>
    public float LengthAt(float tempo) => FollowsTempo ? Length * tempo : Length;

    /// <summary>The rate its clip plays at for a fighter of <paramref name="tempo"/>.</summary>
    public float SpeedAt(float tempo) => FollowsTempo ? 1f / tempo : 1f;

    /// <summary>The clip plays the swing sound just before the hit.</summary>
    public bool Swings => Kind is not (MoveKind.Gun or MoveKind.Spit);
}
