/*
 * Checks the bot's decisions without playing a fight: a BattleView is filled in by hand,
 * BotBrain.Decide turns it into a BotIntent, and the test looks at the buttons in that intent.
 * Quiet gives the calm starting picture, and each situation changes just the facts it is about.
 * Distances and directions are signed along x, so with the fighter facing +1 a negative distance
 * lies behind and Walk -1 moves that way. The last test keeps one brain over two decisions to
 * follow a jump into its kick.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Level;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Autoplay;

/// <summary>The bot's choices from a picture of the fight: what it presses in each situation a player meets.</summary>
public sealed class BotBrainTests
{
    /// <summary>A fighter facing +x at x = 0 with the gun spent, an enemy 0.7 m ahead, nothing else going on.</summary>
    private static BattleView Quiet(TestWorld t)
    {
        // The target is a real component on a scene object, so callers set up the TestWorld first;
        // the other facts are plain values. The pickup distances are NaN because no ordered
        // comparison with NaN is true, so a range check on them cannot succeed by accident.
        var enemy = new SceneObject("Enemy").AddComponent<EnemyAI>();
        return new BattleView
        {
            Facing = 1,
            GuardFacing = 1,
            Health = 1f,
            Grounded = true,
            State = UNITSTATE.IDLE,
            Target = enemy,
            TargetDx = 0.7f,
            TargetInDepth = true,
            TargetState = UNITSTATE.IDLE,
            HealthDx = float.NaN,
            WeaponDx = float.NaN,
        };
    }

    /// <summary>
    /// Each row holds a name, a change to the quiet view and a condition on the intent. The
    /// conditions test only the buttons that matter to the row, so the brain may press others
    /// without failing it. Neighbouring rows mark the thresholds: a crowd of 4 calls the air strike
    /// at full health, while a crowd of 3 does so at health 0.5 but not at 1. Likewise an empty
    /// clip is reloaded with the enemy 5 m away, but not at the quiet view's 0.7 m.
    /// </summary>
    public static TheoryData<string, Action<BattleView>, Func<BotIntent, bool>> Situations => new()
    {
        { "a strike from the front is blocked", v => { v.StrikeIncoming = true; v.StrikeSide = 1; }, i => i.Defend },
        { "two attackers, one striking: guard, no jump into the strike", v => { v.Attackers = 2; v.StrikeIncoming = true; v.StrikeSide = 1; }, i => i.Defend && i.Tap != INPUTACTION.JUMP },
        { "a strike from the front with rounds in the gun: fire, a shot cannot be struck", v => { v.GunHeld = true; v.Rounds = 5; v.StrikeIncoming = true; v.StrikeSide = 1; }, i => i.Fire && !i.Defend },
        { "a strike from behind: turn to it first", v => { v.StrikeIncoming = true; v.StrikeSide = -1; }, i => !i.Defend && i.Walk == -1 },
        { "turned to the strike but the body still coming round: keep turning", v => { v.Facing = -1; v.StrikeIncoming = true; v.StrikeSide = -1; }, i => !i.Defend && i.Walk == -1 },
        { "a strike from behind, blocked by who blocks all round", v => { v.StrikeIncoming = true; v.StrikeSide = -1; v.BlocksFromBehind = true; }, i => i.Defend },
        { "low health with a kit: medic", v => { v.Health = 0.2f; v.MedicKits = 1; }, i => i.Medic },
        { "low health without a kit: no medic, it would open the shop", v => { v.Health = 0.2f; v.MedicKits = 0; }, i => !i.Medic },
        { "crowded with a charge: air strike", v => { v.Crowd = 4; v.AirStrikes = 1; }, i => i.AirStrike },
        { "three close at full health: the charge is kept for worse", v => { v.Crowd = 3; v.AirStrikes = 1; }, i => !i.AirStrike },
        { "three close and hurt: air strike", v => { v.Crowd = 3; v.AirStrikes = 1; v.Health = 0.5f; }, i => i.AirStrike },
        { "crowded while a strike is on its way: none more", v => { v.Crowd = 4; v.AirStrikes = 1; v.AirStrikeRunning = true; }, i => !i.AirStrike },
        { "crowded without a charge: no air strike", v => { v.Crowd = 4; v.AirStrikes = 0; }, i => !i.AirStrike },
        { "standing in acid: walk out", v => { v.InAcid = true; v.AcidEscape = -1; }, i => i.Walk == -1 && i.Tap == INPUTACTION.NONE },
        { "gun in hand, enemy in line: fire", v => { v.GunHeld = true; v.Rounds = 10; v.TargetDx = 4f; }, i => i.Fire },
        { "gun in hand, enemy behind: turn first", v => { v.GunHeld = true; v.Rounds = 10; v.TargetDx = -4f; }, i => !i.Fire && i.Walk == -1 },
        { "empty clip with room: reload", v => { v.GunHeld = true; v.Rounds = 0; v.TargetDx = 5f; }, i => i.Reload },
        { "empty clip, enemy at hand: fight on, no reload", v => { v.GunHeld = true; v.Rounds = 0; }, i => !i.Reload },
        { "enemy lying at the feet: ground attack", v => v.TargetState = UNITSTATE.KNOCKDOWNGROUNDED, i => i.Tap is INPUTACTION.KICK or INPUTACTION.PUNCH },
        { "hurt, health on the street, enemy far: go for it", v => { v.Health = 0.5f; v.HealthDx = -3f; v.TargetDx = 6f; }, i => i.Walk == -1 },
        { "hands empty, standing at a weapon: pick it up", v => { v.ItemInRange = true; v.WeaponDx = 0.2f; v.TargetDx = 6f; }, i => i.Tap == INPUTACTION.PUNCH },
        { "enemy on the same spot: step back for room", v => v.TargetDx = 0.1f, i => i.Walk == -1 },
        { "enemy beyond the fence ahead: stand", v => { v.TargetDx = 3f; v.Street.Right = 0.5f; }, i => i.Walk == 0 },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void The_bot_presses_what_the_situation_asks_for(string situation, Action<BattleView> set, Func<BotIntent, bool> expected)
    {
        using var t = new TestWorld();
        // The view is built anew for each row and changed in place, so no row sees another's
        // changes.
        var view = Quiet(t);
        set(view);
        // A new brain has no earlier decisions to carry over, so the result rests on this view
        // alone.
        var intent = new BotBrain().Decide(view, 10f);
        // The condition by itself would only report false; the situation text tells which row
        // failed.
        Assert.True(expected(intent), situation);
    }

    [Fact]
    public void Against_two_attackers_at_once_the_bot_jumps_and_kicks_in_the_air()
    {
        using var t = new TestWorld();
        var view = Quiet(t);
        // Neither attacker has a strike on its way here. With one incoming, the table above wants
        // a guard and no jump.
        view.Attackers = 2;
        // Both decisions must come from the same brain, as the kick follows from the jump it chose
        // before.
        var brain = new BotBrain();

        Assert.Equal(INPUTACTION.JUMP, brain.Decide(view, 10f).Tap);
        // No game runs behind the view, so the test itself has to move the picture into mid-air,
        // with all three fields agreeing, before it asks again 0.3 later.
        view.Grounded = false;
        view.Airborne = true;
        view.State = UNITSTATE.JUMPING;
        Assert.Equal(INPUTACTION.KICK, brain.Decide(view, 10.3f).Tap);
    }
}
