/*
 * Holds the fixed table of enemy profiles from which the enemy templates are made.
 * EnemyTemplates.Install walks it from entry 1 to the end and registers one pooled template per
 * entry, so an entry's position decides its template name: entry 3 becomes "Enemy3". Each
 * template's build then reads hit points, attacks, tuning, names and the spit flags from its
 * profile, and the look through the profile's cached Figure. Get is the lookup for callers that
 * hold a number which may be out of range.
 */
using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;
using Gravelock.Game.Enemies;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The enemy kinds by number (entry 0 unused), each in its gang's colours: the Rust Gang's
/// brawler, the Vipers' fast kicker, the Iron Dogs' heavy who knocks down, the Steel Guard's
/// blocker, and the Toxics' two acid spitters: one spits a stream, the other lobs balls.
/// </summary>
public static class EnemyRoster
{
    /// <summary>
    /// These numbers are positions in Kinds, and nothing checks that the two agree. Blocker = 4
    /// must find its profile at Kinds[4], the fifth element counting the null. A kind inserted in
    /// the middle would shift the later ones and their template names, so add new kinds at the end
    /// with the next number.
    /// </summary>
    public const int Brawler = 1, Kicker = 2, Heavy = 3, Blocker = 4, Spitter = 5, Lobber = 6;
    /// <summary>
    /// Passed as HitSound by the kicking attacks; the others leave that argument out and take the
    /// default of AttackSpec.
    /// </summary>
    private const string Kick = SoundNames.KickHit;

    /// <summary>What every kind starts from: a second on the ground, probes half a metre ahead.</summary>
    private static readonly EnemyTuning EveryKind = new() { KnockdownTimeout = 1f, lookaheadDistance = 0.5f };

    /// <summary>
    /// Must stay below EveryKind, because static fields are set in textual order and the entries
    /// copy it while this array is built. Each "with" replaces only the values it names: Heavy gets
    /// a KnockdownTimeout of 0.6 but keeps the lookahead of 0.5. SpitsBalls only counts beside
    /// SpitsAcid, since the template picks between ball and stream inside that check, so Lobber
    /// sets both. With seven elements, Get(6) returns Lobber, while Get(7) and Get(0) fall back to
    /// Brawler.
    /// </summary>
    public static readonly EnemyProfile?[] Kinds =
    {
        null,
        new()
        {
            Kind = "Brawler",
            Look = EnemyLooks.Brawler,
            HitPoints = 200,
            Attacks = new AttackSpec[] { new("Jab", 10, Reach: 0.8f), new("Cross", 12, Reach: 0.8f), new("Hook", 16, Reach: 0.85f) },
            Tuning = EveryKind with { defendChance = 10f },
            Names = GangNames.RustGang,
        },
        new()
        {
            Kind = "Kicker",
            Look = EnemyLooks.Kicker,
            HitPoints = 160,
            Attacks = new AttackSpec[]
            {
                new("LowKick", 10, Reach: 1f, Height: 0.5f, HitSound: Kick),
                new("Roundhouse", 14, Reach: 1f, Height: 1.2f, HitSound: Kick),
                new("SideKick", 16, Reach: 1.1f, HitSound: Kick),
            },
            Tuning = EveryKind with
            {
                PickRandomAttack = true,
                walkSpeed = 2.7f,
                walkBackwardSpeed = 1.8f,
                attackRangeDistance = 1.6f,
                attackInterval = 0.8f,
                defendChance = 5f,
                hitRecoveryTime = 0.3f,
            },
            Names = GangNames.Vipers,
        },
        new()
        {
            Kind = "Heavy",
            Look = EnemyLooks.Heavy,
            HitPoints = 420,
            Attacks = new AttackSpec[]
            {
                new("Uppercut", 18, Reach: 0.9f, Height: 1.3f, Size: 1.2f, KnockDown: true),
                new("Haymaker", 24, Reach: 1f, Size: 1.3f, KnockDown: true),
            },
            Tuning = EveryKind with
            {
                walkSpeed = 1.4f,
                walkBackwardSpeed = 0.9f,
                attackInterval = 1.8f,
                KnockdownTimeout = 0.6f,
                KnockbackForce = 2.5f,
                hitRecoveryTime = 0.25f,
            },
            Names = GangNames.IronDogs,
        },
        new()
        {
            Kind = "Blocker",
            Look = EnemyLooks.Blocker,
            HitPoints = 300,
            Attacks = new AttackSpec[] { new("Jab", 12, Reach: 0.85f), new("FrontKick", 14, Reach: 1f, Height: 0.9f, HitSound: Kick) },
            Tuning = EveryKind with { defendChance = 60f, canDefendDuringAttack = true, walkSpeed = 1.7f, attackInterval = 1.4f },
            Names = GangNames.SteelGuard,
        },
        new()
        {
            Kind = "Spitter",
            Look = EnemyLooks.Spitter,
            HitPoints = 180,
            Attacks = new AttackSpec[] { new(FighterMoves.Spit, 0, Reach: 0f) },
            Tuning = EveryKind with
            {
                attackRangeDistance = 3.2f,
                closeRangeDistance = 3.6f,
                midRangeDistance = 4.2f,
                farRangeDistance = 5.5f,
                attackInterval = 2.2f,
            },
            SpitsAcid = true,
            Names = GangNames.Toxics,
        },
        new()
        {
            Kind = "Lobber",
            Look = EnemyLooks.Lobber,
            HitPoints = 220,
            Attacks = new AttackSpec[] { new(FighterMoves.Spit, 0, Reach: 0f) },
            Tuning = EveryKind with
            {
                attackRangeDistance = 3.6f,
                closeRangeDistance = 4f,
                midRangeDistance = 4.6f,
                farRangeDistance = 6f,
                attackInterval = 1.8f,
            },
            SpitsAcid = true,
            SpitsBalls = true,
            Names = GangNames.Toxics,
        },
    };

    /// <summary>The profile of enemy kind <paramref name="kind"/>; the first kind for a number off the list.</summary>
    public static EnemyProfile Get(int kind) => kind >= 1 && kind < Kinds.Length ? Kinds[kind]! : Kinds[1]!;
}
