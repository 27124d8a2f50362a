using Gravelock.Engine.Core;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Level;

/// <summary>
/// The bot's decisions, one <see cref="BotIntent"/> per frame from a <see cref="BattleView"/>, in
/// order of urgency: heal when low, call the air strike when crowded, step out of acid, guard
/// against a strike about to land, reload with room to do it, shoot what stands in line, pick up
/// health and weapons, and otherwise close in and fight: ground attacks on the fallen, jump kicks
/// now and then, kick and punch chains in between.
/// </summary>
public sealed class BotBrain
{
    /// <summary>Health, 0 to 1, below which a medic kit is used.</summary>
    public float MedicBelow = 0.35f;

    /// <summary>
    /// Enemies close by that call for the air strike, which clears every enemy at once and is worth
    /// most against the biggest crowd: one fewer will do below <see cref="StrikeHurt"/> health, two
    /// fewer below <see cref="MedicBelow"/>.
    /// </summary>
    public int StrikeCrowd = 4;

    /// <summary>Health, 0 to 1, below which a smaller crowd calls for the air strike.</summary>
    public float StrikeHurt = 0.6f;

    /// <summary>Health, 0 to 1, below which the bot goes for a health pickup.</summary>
    public float PickupBelow = 0.8f;

    /// <summary>Metres along x the bot closes to before striking, and the farthest it shoots from.</summary>
    public float StrikeDistance = 0.9f, ShootDistance = 9f;

    /// <summary>Seconds between two taps of an attack button.</summary>
    public float TapInterval = 0.14f;

    // Metres of room the bot wants before it reloads, and before it leaves a fight for a pickup.
    private const float ReloadRoom = 3f, PickupRoom = 2.5f, PickupDetour = 6f;

    // Metres along x kept from an enemy standing off the player's line; nearer than the least, strikes pass beside an enemy.
    private const float OffLineRoom = 1.8f, TooClose = 0.4f;

    // Seconds the bot walks off from an enemy standing off its line.
    private const float OffLineWalk = 0.8f;

    // Seconds the reload takes at most before it is asked for again.
    private const float ReloadPatience = 2f;

    // Seconds from the jump to the kick in the air; seconds between jump kicks.
    private const float JumpToKick = 0.18f, JumpKickMin = 2.5f, JumpKickMax = 4.5f;

    // Metres ahead checked for a pit or a fence on foot and in the air, metres a jump may carry the player, and the margin kept.
    private const float WalkLookAhead = 0.6f, AirLookAhead = 2f, JumpFlight = 5f, StreetMargin = 0.4f;

    // Metres along x to an enemy across a pit that one jump covers, and metres beyond the enemy it lands.
    private const float PitJump = 5.5f, LandBeyond = 0.7f;

    // World x a jump over a pit steers for; NaN when the flight simply follows the target.
    private float _flightGoal = float.NaN;

    // Metres a walk must gain within seconds before it counts as stuck.
    private const float StuckDistance = 0.05f, StuckTime = 0.6f;

    private float _walkFromX, _walkSince, _guardSince, _stepBackUntil;
    private int _stepBack;

    // Seconds a step back for room lasts.
    private const float StepBackTime = 0.25f;

    // Seconds the guard stays up against strikes that are only due.
    private const float GuardPatience = 1.2f;
    private float _nextTap, _nextJumpKick, _jumpKickAt = -1f, _reloadUntil, _nextMedic, _nextStrike;

    public BotIntent Decide(BattleView v, float now)
    {
        var intent = Choose(v, now);
        KeepOnStreet(v, ref intent);
        Unstick(v, now, ref intent);
        return intent;
    }

    /// <summary>Never walks into a pit or up to a fence, and never jumps where the flight could carry it there.</summary>
    private void KeepOnStreet(BattleView v, ref BotIntent intent)
    {
        var street = v.Street;
        float x = v.Position.X;
        bool crossing = v.Target != null && MathF.Abs(v.TargetDx) < PitJump && street.Allows(Landing(v), StreetMargin);
        if (intent.Tap == INPUTACTION.JUMP && !crossing && !ClearFlight(street, x, v.Facing))
        {
            intent.Tap = INPUTACTION.NONE;
            _jumpKickAt = -1f;
        }
        if (intent.Walk == 0) return;
        if (v.Airborne)
        {
            // Steering for the target carries the flight over a pit; only a fence ahead calls for braking.
            if (!street.InsideFences(x + intent.Walk * AirLookAhead, StreetMargin)) intent.Walk = -intent.Walk;
            return;
        }
        if (street.Allows(x + intent.Walk * WalkLookAhead, StreetMargin)) return;
        if (!street.Allows(x - intent.Walk * WalkLookAhead, StreetMargin)) return;
        // Turning to face a pit it means to jump takes a single step of a frame; the margin holds it.
        if (crossing && Sign(v.TargetDx) != v.Facing) return;
        intent.Walk = 0;
        // An enemy across a pit is reached with a jump; the air steering lands it there.
        if (crossing && Sign(v.TargetDx) == v.Facing && v.Grounded && intent.Tap == INPUTACTION.NONE)
        {
            intent.Tap = INPUTACTION.JUMP;
            _flightGoal = Landing(v);
        }
    }

    /// <summary>Where a jump over a pit to the target comes down: a step beyond the target, away from the pit.</summary>
    private static float Landing(BattleView v) => v.Position.X + v.TargetDx + Sign(v.TargetDx) * LandBeyond;

    /// <summary><paramref name="way"/> when the street goes on that way; otherwise the other way, out of the corner.</summary>
    private static int OpenWay(BattleView v, int way) =>
        v.Street.Allows(v.Position.X + way * WalkLookAhead, StreetMargin) ? way : -way;

    private static bool ClearFlight(StreetMap street, float x, int facing)
    {
        for (float d = 0f; d <= JumpFlight; d += 0.5f)
            if (!street.Allows(x + facing * d, StreetMargin)) return false;
        return true;
    }

    private BotIntent Choose(BattleView v, float now)
    {
        var intent = BotIntent.Idle;
        UseConsumables(v, now, ref intent);
        if (v.Target == null)
        {
            if (v.Health < 1f && !float.IsNaN(v.HealthDx)) intent.Walk = Sign(v.HealthDx);
            return intent;
        }

        int toTarget = Sign(v.TargetDx);
        float distance = MathF.Abs(v.TargetDx);
        if (_jumpKickAt >= 0f)
        {
            intent.Walk = toTarget;
            if (now < _jumpKickAt) return intent;
            if (v.Airborne) intent.Tap = INPUTACTION.KICK;
            _jumpKickAt = -1f;
            return intent;
        }
        if (v.Airborne)
        {
            // Hover over the target, or over the landing beyond a pit, and kick on the way down.
            intent.Walk = float.IsNaN(_flightGoal) ? toTarget : Sign(_flightGoal - v.Position.X);
            if (v.State == UNITSTATE.JUMPING && distance < StrikeDistance + 0.6f) intent.Tap = INPUTACTION.KICK;
            return intent;
        }
        _flightGoal = float.NaN;
        // Hands off while the reload plays: a strike or a guard would cut it short.
        if (now < _reloadUntil && v.GunHeld && v.Rounds <= 0) return intent;

        if (v.InAcid)
        {
            intent.Walk = OpenWay(v, v.AcidEscape);
            return intent;
        }
        // Enemies start no attack on a player in the air: against two at once the jump kick beats the guard.
        if (v.Attackers >= 2 && !v.StrikeIncoming && TryJumpKick(v, now, ref intent, escape: true)) return intent;
        // A player firing cannot be struck: against a strike from the front a shot beats the guard.
        if (v.StrikeIncoming && v.StrikeSide == v.Facing && toTarget == v.Facing && Shoot(v, toTarget, distance, ref intent)) return intent;
        if (Guard(v, now, ref intent)) return intent;

        if (v.GunHeld && v.Rounds <= 0 && (distance > ReloadRoom || !v.TargetInDepth) && !v.StrikeIncoming)
        {
            intent.Reload = true;
            _reloadUntil = now + ReloadPatience;
            return intent;
        }
        if (Shoot(v, toTarget, distance, ref intent)) return intent;
        if (GoForPickup(v, distance, now, ref intent)) return intent;
        Fight(v, toTarget, distance, now, ref intent);
        return intent;
    }

    /// <summary>Forgets timers that belong to a fight that is over.</summary>
    public void Reset()
    {
        _jumpKickAt = -1f;
        _flightGoal = float.NaN;
    }

    private void UseConsumables(BattleView v, float now, ref BotIntent intent)
    {
        if (v.Health < MedicBelow && v.MedicKits > 0 && now >= _nextMedic)
        {
            intent.Medic = true;
            _nextMedic = now + 1.5f;
        }
        int crowd = v.Health < MedicBelow ? StrikeCrowd - 2 : v.Health < StrikeHurt ? StrikeCrowd - 1 : StrikeCrowd;
        if (v.AirStrikes > 0 && !v.AirStrikeRunning && v.Crowd >= crowd && now >= _nextStrike)
        {
            intent.AirStrike = true;
            _nextStrike = now + 3f;
        }
    }

    /// <summary>Raises the guard against a strike about to land, turning to it first when it comes from behind.</summary>
    private bool Guard(BattleView v, float now, ref BotIntent intent)
    {
        if (!v.StrikeIncoming || !v.Grounded) return false;
        if (v.State != UNITSTATE.IDLE && v.State != UNITSTATE.WALK && v.State != UNITSTATE.DEFEND) return false;
        if (v.State != UNITSTATE.DEFEND) _guardSince = now;
        // Several attackers taking turns would keep the guard up for good: after a while it drops for a strike of its own.
        if (now - _guardSince > GuardPatience) return false;
        // The guard goes up the way the body faces, which turns over a few frames.
        if (v.GuardFacing == v.StrikeSide || v.BlocksFromBehind) intent.Defend = true;
        else intent.Walk = v.StrikeSide;
        return true;
    }

    /// <summary>Holds the fire button at an enemy standing in line, turning to it first.</summary>
    private bool Shoot(BattleView v, int toTarget, float distance, ref BotIntent intent)
    {
        if (!v.GunHeld || v.Rounds <= 0 || !v.TargetInDepth || distance > ShootDistance) return false;
        if (v.TargetState == UNITSTATE.KNOCKDOWNGROUNDED || v.TargetState == UNITSTATE.KNOCKDOWN) return false;
        if (v.Facing != toTarget) intent.Walk = toTarget;
        else intent.Fire = true;
        return true;
    }

    /// <summary>Walks to health when hurt and to a weapon when the hands are empty, when the fight leaves room.</summary>
    private bool GoForPickup(BattleView v, float distance, float now, ref BotIntent intent)
    {
        if (v.Health < PickupBelow && Reachable(v, v.HealthDx, distance))
        {
            intent.Walk = Sign(v.HealthDx);
            return true;
        }
        if (v.GunHeld || v.MeleeHeld) return false;
        if (v.ItemInRange && v.Grounded && now >= _nextTap)
        {
            Tap(INPUTACTION.PUNCH, now, ref intent);
            return true;
        }
        if (!Reachable(v, v.WeaponDx, distance)) return false;
        intent.Walk = Sign(v.WeaponDx);
        return true;
    }

    /// <summary>A pickup worth the walk: at hand, or with the enemy at a distance, or a few steps off while nobody is about to strike.</summary>
    private static bool Reachable(BattleView v, float dx, float targetDistance) =>
        !float.IsNaN(dx) && (targetDistance > PickupRoom || MathF.Abs(dx) < 1.5f || (v.Attackers == 0 && MathF.Abs(dx) < PickupDetour));

    private void Fight(BattleView v, int toTarget, float distance, float now, ref BotIntent intent)
    {
        bool lying = v.TargetState == UNITSTATE.KNOCKDOWNGROUNDED;
        if (!v.TargetInDepth)
        {
            // Out of reach in depth, which no control steers: walk off and come back, so that it
            // follows and comes onto the line; standing still, both would wait for good.
            if (now >= _stepBackUntil && distance < OffLineRoom)
            {
                _stepBack = OpenWay(v, -toTarget);
                _stepBackUntil = now + OffLineWalk;
            }
            intent.Walk = now < _stepBackUntil ? _stepBack : toTarget;
            return;
        }
        if (distance < TooClose && now >= _stepBackUntil)
        {
            // Strikes land in front: an enemy standing at the same spot needs a step of room.
            _stepBack = OpenWay(v, -toTarget);
            _stepBackUntil = now + StepBackTime;
        }
        if (now < _stepBackUntil)
        {
            intent.Walk = _stepBack;
            return;
        }
        if (distance > StrikeDistance || v.Facing != toTarget)
        {
            intent.Walk = toTarget;
            // A jump kick from a step away closes in and knocks down in one.
            if (distance < StrikeDistance + 1.2f && v.Facing == toTarget && !lying) TryJumpKick(v, now, ref intent);
            return;
        }
        if (now < _nextTap) return;
        // A held gun turns a punch into a shot; a held weapon swings with it.
        var strike = v.GunHeld ? INPUTACTION.KICK
            : v.MeleeHeld ? INPUTACTION.PUNCH
            : Rng.Range(0, 2) == 0 ? INPUTACTION.KICK : INPUTACTION.PUNCH;
        if (lying)
        {
            Tap(v.MeleeHeld ? INPUTACTION.KICK : strike, now, ref intent);
            return;
        }
        if (TryJumpKick(v, now, ref intent)) return;
        Tap(strike, now, ref intent);
    }

    private bool TryJumpKick(BattleView v, float now, ref BotIntent intent, bool escape = false)
    {
        if ((now < _nextJumpKick && !escape) || !v.Grounded || (v.State != UNITSTATE.IDLE && v.State != UNITSTATE.WALK)) return false;
        _nextJumpKick = now + Rng.Range(JumpKickMin, JumpKickMax);
        _jumpKickAt = now + JumpToKick;
        Tap(INPUTACTION.JUMP, now, ref intent);
        return true;
    }

    /// <summary>A walk that gets nowhere runs into a crate or a barrel: a kick breaks it.</summary>
    private void Unstick(BattleView v, float now, ref BotIntent intent)
    {
        if (intent.Walk == 0 || MathF.Abs(v.Position.X - _walkFromX) > StuckDistance)
        {
            _walkFromX = v.Position.X;
            _walkSince = now;
            return;
        }
        if (now - _walkSince < StuckTime || intent.Tap != INPUTACTION.NONE || !v.Grounded || v.Facing != intent.Walk) return;
        Tap(INPUTACTION.KICK, now, ref intent);
        _walkSince = now;
    }

    private void Tap(INPUTACTION action, float now, ref BotIntent intent)
    {
        intent.Tap = action;
        _nextTap = now + TapInterval;
    }

    private static int Sign(float dx) => dx >= 0f ? 1 : -1;
}
