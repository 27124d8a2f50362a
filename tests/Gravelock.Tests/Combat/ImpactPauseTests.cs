/*
 * Checks the short freeze that ImpactPause puts on striker and struck when a strike lands, and
 * that it delays what was running instead of using up its time. Fighter builds the player with the
 * preference set, PausingTarget stands in for a struck unit, and StruckPunch presses punch and
 * runs the hit test. Struck notes the blow on the target, but the hold begins in the step after
 * it, reached through CheckForHit or a direct AfterBlow call. Timing tests compare the measured
 * seconds or frames with ImpactPause.HoldSeconds.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

/// <summary>A unit a strike can land on, with its own impact pause; a guarding one blocks every strike.</summary>
public sealed class PausingTarget : Component, IDamagable
{
    /// <summary>
    /// While set, Hit returns before it counts the blow or tells the pause, so a guarded strike
    /// leaves no trace on the target.
    /// </summary>
    public bool Guarding;
    public int Landed;

    public ImpactPause Pause => GetComponent<ImpactPause>()!;

    public void Hit(DamageObject d)
    {
        if (Guarding) return;
        Landed++;
        // Struck on its own does not freeze the unit: a target that gets Hit with no hit test
        // behind it is not holding a frame later.
        GetComponent<ImpactPause>()?.Struck(d);
    }

    public static PausingTarget Create(string name, float x)
    {
        var o = new SceneObject(name) { Layer = Layers.NameToLayer(GameLayers.Enemy) };
        // At height 1 with a box 0.5 wide, a target created at x = 1 covers 0.75 to 1.25.
        o.Transform.Position = new Vector3(x, 1f, 0f);
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 1f, 0.5f));
        o.AddComponent<ImpactPause>();
        return o.AddComponent<PausingTarget>();
    }
}

/// <summary>
/// Covers who is held, for how long, and what has to wait meanwhile: combat steps, the combo
/// window, hit recovery, routines and delayed calls.
/// </summary>
public sealed class ImpactPauseTests
{
    /// <summary>Setting −1 leaves the key out of the store.</summary>
    private static PlayerCombatFixture Fighter(TestWorld t, int setting, bool withPause = true)
    {
        // The preference is stored before the fighter and its pause exist. With −1 nothing is
        // written and the built-in default applies, which the first test expects to be on.
        if (setting >= 0) t.World.Preferences.SetInt(PrefKeys.ImpactPause, setting);
        var f = new PlayerCombatFixture(t);
        if (withPause) f.Player.AddComponent<ImpactPause>();
        return f;
    }

    /// <summary>Seconds from the press to the first frame the fighter is idle again.</summary>
    private static float SecondsToIdle(TestWorld t, PlayerCombatFixture f, float pressedAt)
    {
        // The cap of 300 frames turns a fighter that never gets back to idle into a failed
        // comparison instead of an endless loop.
        for (int i = 0; i < 300 && f.State.currentState != UNITSTATE.IDLE; i++) t.Step();
        return Clock.Time - pressedAt;
    }

    /// <summary>
    /// Calls CheckForHit directly after the press, so the strike lands at a known moment. The time
    /// returned is taken before the press, which makes any frames spent pressing part of the
    /// measured duration.
    /// </summary>
    private static float StruckPunch(TestWorld t, PlayerCombatFixture f)
    {
        float pressedAt = Clock.Time;
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        f.Combat.CheckForHit();
        return pressedAt;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void A_landed_strike_freezes_striker_and_struck_and_ends_the_step_later_only_while_switched_on(int setting, bool holds)
    {
        float plain;
        using (var bare = new TestWorld())
        {
            // The baseline runs in a world of its own with no ImpactPause on the fighter, and that
            // world is disposed before the second one opens. The target is the same, so the pause
            // accounts for any difference in time.
            var f0 = Fighter(bare, -1, withPause: false);
            PausingTarget.Create("Enemy", 1f);
            plain = SecondsToIdle(bare, f0, StruckPunch(bare, f0));
        }

        using var t = new TestWorld();
        var f = Fighter(t, setting);
        var target = PausingTarget.Create("Enemy", 1f);
        var animator = f.Player.GetComponentInChildren<Animator>()!;
        var body = f.Player.GetComponent<Rigidbody>()!;
        float pressedAt = StruckPunch(t, f);

        Assert.Equal(1, target.Landed);
        Assert.Equal((holds, holds), (f.Player.GetComponent<ImpactPause>()!.Holding, target.Pause.Holding));
        // A held striker has its animator at speed 0 and its body kinematic; otherwise the speed
        // is 1 and the body stays dynamic.
        Assert.Equal((holds ? 0f : 1f, holds), (animator.Speed, body.IsKinematic));

        float seconds = SecondsToIdle(t, f, pressedAt);
        // A hold ends on a frame boundary, hence the 0.02 s of tolerance. Switched off, the pause
        // must cost nothing at all, so the times have to match exactly.
        if (holds) Assert.Equal(plain + ImpactPause.HoldSeconds(f.Combat.PunchCombo[0], 1), seconds, 0.02f);
        else Assert.Equal(plain, seconds);
        Assert.Equal((1f, false, false), (animator.Speed, body.IsKinematic, target.Pause.Holding));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_hold_does_not_run_the_combo_window_down(int setting, int nextStep)
    {
        using var t = new TestWorld();
        var f = Fighter(t, setting);
        PausingTarget.Create("Enemy", 1f);
        float pressedAt = StruckPunch(t, f);

        // The window of the fixture's steps (0.4 s and 0.5 s more) is shut a frame after it ends,
        // unless the hold moved it on.
        t.StepSeconds(0.9f + TestWorld.FrameTime - (Clock.Time - pressedAt));
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);

        // Step 1 means the late press still chained onto the first punch; step 0 means the window
        // had shut and the combo began again.
        Assert.Equal(nextStep, f.StepOf(f.Combat.PunchCombo));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_hold_does_not_run_the_hit_recovery_down(int setting, bool holds)
    {
        using var t = new TestWorld();
        var f = Fighter(t, setting);
        var striker = new SceneObject("Striker");
        striker.AddComponent<ImpactPause>();
        var blow = PlayerCombatFixture.Step("E1");
        blow.inflictor = striker;

        float struckAt = Clock.Time;
        f.Combat.Hit(blow);
        // Here the fighter is the one struck and no hit test runs, so AfterBlow is called by hand.
        // It comes after Hit, which has by then put the fighter into HIT.
        ImpactPause.AfterBlow(blow, f.Combat);
        Assert.Equal(UNITSTATE.HIT, f.State.currentState);
        Assert.Equal(holds, striker.GetComponent<ImpactPause>()!.Holding);

        // With the pause on, recovery starts counting after the hold, so the two times add up;
        // with it off, hitRecoveryTime stands alone.
        float expected = f.Combat.Tuning.hitRecoveryTime + (holds ? ImpactPause.HoldSeconds(blow, 1) : 0f);
        Assert.Equal(expected, SecondsToIdle(t, f, struckAt), 0.02f);
    }

    /// <summary>
    /// The last two numbers bound the hold in frames. A knock-down of 62 damage lasts 6 to 8 frames
    /// on one unit and 4 to 6 when it lands on two.
    /// </summary>
    [Theory]
    [InlineData(12, false, 1, 2, 3)]
    [InlineData(18, false, 1, 2, 3)]
    [InlineData(44, false, 1, 3, 4)]
    [InlineData(32, true, 1, 6, 8)]
    [InlineData(62, true, 1, 6, 8)]
    [InlineData(62, true, 2, 4, 6)]
    [InlineData(18, false, 3, 1, 2)]
    public void A_hold_lasts_by_the_weight_of_the_blow_and_less_when_it_lands_on_several(int damage, bool knockDown, int landed, int fewest, int most)
    {
        var d = new DamageObject(damage, null) { knockDown = knockDown };
        float frames = ImpactPause.HoldSeconds(d, landed) / ImpactPause.FrameSeconds;
        Assert.InRange(frames, fewest, most);
        if (landed > 1) Assert.True(frames < ImpactPause.HoldSeconds(d, 1) / ImpactPause.FrameSeconds);
    }

    [Fact]
    public void One_blow_on_two_units_holds_them_shorter_than_on_one()
    {
        Assert.True(FramesHeld(2) < FramesHeld(1));
    }

    /// <summary>Frames the first of <paramref name="units"/> side by side stays held after one punch of 40 damage lands on them all.</summary>
    private static int FramesHeld(int units)
    {
        using var t = new TestWorld();
        var f = Fighter(t, 1);
        var targets = new List<PausingTarget>();
        // Two targets stand at x = 1.0 and 1.2, so their boxes overlap between 0.95 and 1.25 and a
        // single punch can reach both.
        for (int i = 0; i < units; i++) targets.Add(PausingTarget.Create("Enemy " + i, 1f + 0.2f * i));
        f.Combat.PunchCombo[0].damage = 40;
        StruckPunch(t, f);
        // Proves that the punch reached every target; if the second were missed, the two frame
        // counts would no longer compare one landing with two.
        Assert.All(targets, u => Assert.Equal(1, u.Landed));

        int held = 0;
        // Counts the frames until the first target is let go, giving up at 30 so that a hold
        // without end cannot hang the run.
        while (targets[0].Pause.Holding && held < 30)
        {
            t.Step();
            held++;
        }
        return held;
    }

    [Fact]
    public void A_blocked_strike_and_a_strike_without_a_hit_test_hold_nobody()
    {
        using var t = new TestWorld();
        var f = Fighter(t, 1);
        var guard = PausingTarget.Create("Guard", 1f);
        guard.Guarding = true;
        StruckPunch(t, f);
        Assert.False(f.Player.GetComponent<ImpactPause>()!.Holding || guard.Pause.Holding);

        // A bullet or acid strikes through Hit alone.
        var shot = PausingTarget.Create("Shot", -3f);
        var bullet = PlayerCombatFixture.Step("Bullet");
        bullet.inflictor = f.Player;
        shot.Hit(bullet);
        t.Step();
        Assert.Equal(1, shot.Landed);
        Assert.False(f.Player.GetComponent<ImpactPause>()!.Holding || shot.Pause.Holding);
    }

    [Fact]
    public void A_held_unit_keeps_its_routines_and_delayed_calls_waiting_and_goes_on_where_it_stood()
    {
        using var t = new TestWorld();
        t.World.Preferences.SetInt(PrefKeys.ImpactPause, 1);
        var unit = new SceneObject("Unit");
        // The pause sits on the parent and the ticker on a child, so the hold must reach
        // components further down the unit.
        var pause = unit.AddComponent<ImpactPause>();
        var child = new SceneObject("Visual");
        child.Transform.SetParent(unit.Transform, keepWorldPlacement: false);
        var ticks = child.AddComponent<Ticker>();
        t.Step();
        ticks.Begin();
        t.Step(2);
        int framesBefore = ticks.Frames;

        pause.Hold(4 * ImpactPause.FrameSeconds);
        t.Step(4);
        Assert.Equal(framesBefore, ticks.Frames);
        t.Step(2);
        Assert.True(ticks.Frames > framesBefore);

        // The call was due 0.5 s after it was made; held 4 frames, it runs that much later.
        t.StepSeconds(0.5f - 8 * TestWorld.FrameTime);
        Assert.False(ticks.Called);
        t.Step(4);
        Assert.True(ticks.Called);
    }

    /// <summary>
    /// Runs an endless routine and one delayed call side by side, so a test can see whether either
    /// moved on during a hold.
    /// </summary>
    public sealed class Ticker : Component
    {
        public int Frames;
        public bool Called;

        public void Begin()
        {
            StartRoutine(Count());
            // Invoke takes the method by name, so Call has to remain a method that can be found
            // under that name.
            Invoke(nameof(Call), 0.5f);
        }

        public void Call() => Called = true;

        private IEnumerator<Wait> Count()
        {
            while (true)
            {
                Frames++;
                yield return Wait.Frame;
            }
        }
    }
}
