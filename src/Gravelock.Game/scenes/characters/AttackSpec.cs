using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// One authored attack of a character: the move it plays, its damage and hit box (metres from
/// the fighter's origin along its facing), and its flags. <see cref="ToRecord"/> makes the shared
/// attack record, its duration the move's clip length at the fighter's tempo.
/// </summary>
public sealed record AttackSpec(
    string Move,
    int Damage,
    float Reach = 0.8f,
    float Height = 1.1f,
    float Size = 1f,
    bool KnockDown = false,
    bool SlowMotion = false,
    bool Unblockable = false,
    bool Ground = false,
    string HitSound = SoundNames.PunchHit,
    float ComboWindow = 0.5f)
{
    public DamageObject ToRecord(float tempo = 1f) => new(Damage, null)
    {
        animTrigger = Move,
        duration = FighterMoves.Of(Move)?.LengthAt(tempo) ?? 1f,
        comboResetTime = ComboWindow,
        hitSFX = HitSound,
        knockDown = KnockDown,
        slowMotionEffect = SlowMotion,
        DefenceOverride = Unblockable,
        isGroundAttack = Ground,
        CollSize = Size,
        collDistance = Reach,
        collHeight = Height,
    };
}
