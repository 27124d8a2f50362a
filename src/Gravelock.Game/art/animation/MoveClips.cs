/*
 * Turns a move into its animation clip by matching the move's trigger string to the builder that
 * poses it. A trigger that matches no arm still yields a clip, through a fallback that logs a
 * warning and holds the guard.
 */
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Art;

/// <summary>The clip that shows each move of <see cref="FighterMoves"/>.</summary>
internal static class MoveClips
{
    /// <summary>
    /// The match is exact and case-sensitive, so a new move needs its own arm here or it drops to
    /// the last one.
    /// </summary>
    public static AnimationClip For(FighterMove m) => m.Trigger switch
    {
        FighterMoves.Jab => PunchClips.Jab(m),
        FighterMoves.Cross => PunchClips.Cross(m),
        FighterMoves.Hook => PunchClips.Hook(m),
        FighterMoves.Uppercut => PunchClips.Uppercut(m),
        FighterMoves.Elbow => PunchClips.Elbow(m),
        FighterMoves.Backfist => PunchClips.Backfist(m),
        FighterMoves.Haymaker => PunchClips.Haymaker(m),
        FighterMoves.FrontKick => KickClips.FrontKick(m),
        FighterMoves.LowKick => KickClips.LowKick(m),
        FighterMoves.Roundhouse => KickClips.Roundhouse(m),
        FighterMoves.SpinKick => KickClips.SpinKick(m),
        FighterMoves.Knee => KickClips.Knee(m),
        FighterMoves.SideKick => KickClips.SideKick(m),
        FighterMoves.AxeKick => KickClips.AxeKick(m),
        FighterMoves.JumpKick => GroundAndAirClips.JumpKick(m),
        FighterMoves.GroundPunch => GroundAndAirClips.GroundPunch(m),
        FighterMoves.GroundKick => GroundAndAirClips.GroundKick(m),
        FighterMoves.WeaponSwing => WeaponClips.WeaponSwing(m),
        FighterMoves.WeaponStab => WeaponClips.WeaponStab(m),
        FighterMoves.Shoot => WeaponClips.Shoot(m),
        FighterMoves.ShootLong => WeaponClips.ShootLong(m),
        FighterMoves.Spit => SpitClip.Build(m),
        _ => Unknown(m),
    };

    private static AnimationClip Unknown(FighterMove m)
    {
        Log.Warning("no clip authored for the move '" + m.Trigger + "'; it plays the guard");
        // Two equal keys hold the guard from 0 to the move's length. Going through MoveClip.Build
        // keeps the events the move's flags ask for, so a move with SendsReady still fires Ready
        // at its end.
        return MoveClip.Build(m, (0f, FighterStances.Guard), (m.Length, FighterStances.Guard));
    }
}
