using Gravelock.Engine.Core;

namespace Gravelock.Game.Art;

/// <summary>
/// The fighters' moves: one trigger name per attack and the table of clip lengths and hit times, in
/// seconds, at the pace of a fighter of tempo 1. Character and enemy templates name their attacks with
/// these triggers and set each attack record's duration to the move's length at their tempo
/// (<see cref="FighterMove.LengthAt"/>).
/// </summary>
public static class FighterMoves
{
    public const string Jab = "Jab";
    public const string Cross = "Cross";
    public const string Hook = "Hook";
    public const string Uppercut = "Uppercut";
    public const string Elbow = "Elbow";
    public const string Backfist = "Backfist";
    public const string Haymaker = "Haymaker";

    public const string FrontKick = "FrontKick";
    public const string LowKick = "LowKick";
    public const string Roundhouse = "Roundhouse";
    public const string SpinKick = "SpinKick";
    public const string Knee = "Knee";
    public const string SideKick = "SideKick";
    public const string AxeKick = "AxeKick";

    public const string JumpKick = "JumpKick";
    public const string GroundPunch = "GroundPunch";
    public const string GroundKick = "GroundKick";

    public const string WeaponSwing = "WeaponSwing";
    public const string WeaponStab = "WeaponStab";
    public const string Shoot = "Shoot";
    /// <summary>The shot of a long gun, held with both hands; timed as the one-handed shot.</summary>
    public const string ShootLong = "ShootLong";

    /// <summary>The acid spitters' attack.</summary>
    public const string Spit = "Spit";

    /// <summary>Every move, punches first; the order the move scene shows them in.</summary>
    public static IReadOnlyList<FighterMove> All { get; } = new FighterMove[]
    {
        new(Jab, 0.22f, 0.06f, MoveKind.Punch),
        new(Cross, 0.26f, 0.08f, MoveKind.Punch),
        new(Hook, 0.27f, 0.085f, MoveKind.Punch),
        new(Uppercut, 0.25f, 0.11f, MoveKind.Punch, Heavy: true),
        new(Elbow, 0.24f, 0.075f, MoveKind.Punch),
        new(Backfist, 0.26f, 0.085f, MoveKind.Punch),
        new(Haymaker, 0.42f, 0.14f, MoveKind.Punch, Heavy: true),

        new(FrontKick, 0.27f, 0.11f, MoveKind.Kick),
        new(LowKick, 0.26f, 0.095f, MoveKind.Kick),
        new(Roundhouse, 0.28f, 0.12f, MoveKind.Kick),
        new(SpinKick, 0.42f, 0.15f, MoveKind.Kick, Heavy: true),
        new(Knee, 0.25f, 0.09f, MoveKind.Kick),
        new(SideKick, 0.32f, 0.135f, MoveKind.Kick),
        new(AxeKick, 0.42f, 0.2f, MoveKind.Kick, Heavy: true),

        new(JumpKick, 0.3f, 0.14f, MoveKind.Air),
        new(GroundPunch, 0.5f, 0.24f, MoveKind.Ground, Heavy: true),
        new(GroundKick, 0.44f, 0.2f, MoveKind.Ground),

        new(WeaponSwing, 0.7f, 0.32f, MoveKind.Weapon),
        new(WeaponStab, 0.45f, 0.17f, MoveKind.Weapon),
        new(Shoot, 0.25f, 0.02f, MoveKind.Gun),
        new(ShootLong, 0.25f, 0.02f, MoveKind.Gun),

        new(Spit, 0.9f, 0.5f, MoveKind.Spit),
    };

    /// <summary>The move started by <paramref name="trigger"/>; null, with a warning, for a name that is none.</summary>
    public static FighterMove? Of(string trigger)
    {
        var all = All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Trigger == trigger) return all[i];
        Log.Warning("no fighter move named '" + trigger + "'");
        return null;
    }
}
