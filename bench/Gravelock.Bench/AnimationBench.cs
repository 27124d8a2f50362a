/*
 * Runs 50 animators that share one controller, each beside a Driver that feeds it parameters. Both
 * public methods build a world of their own, warm it up, run the measured frames and return a line
 * of text: one reports time, the other bytes allocated on the calling thread. The drivers count
 * frames instead of reading a clock and the world's seed is fixed, so the input is the same on
 * each run.
 */
using System.Diagnostics;
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;

namespace Gravelock.Bench;

/// <summary>Cost of the animation layer: fighters' animators playing, blending and firing events.</summary>
internal static class AnimationBench
{
    private const float FrameTime = 1f / 60f;
    private const int Animators = 50;

    /// <summary>Plays the game's part: walks at a changing speed, strikes and gets hit now and then.</summary>
    private sealed class Driver : Component
    {
        /// <summary>
        /// Added to the frame counter so the drivers do not all act on the same frame. Build passes
        /// i * 7, so the last of the 50 starts at 343.
        /// </summary>
        public int Phase;
        private Animator _animator = null!;
        private int _frame;

        protected override void Start() => _animator = GetComponent<Animator>()!;

        protected override void Update()
        {
            int f = _frame++ + Phase;
            // Speed climbs from 0 to 5.95 over 120 frames, then stays 0 for 120. That crosses the
            // controller's thresholds: f = 3 gives 0.15, above the 0.1 for Walk, and f = 61 gives
            // 3.05, above the 3 for Run.
            _animator.SetFloat("MovementSpeed", (f % 240) < 120 ? (f % 120) * 0.05f : 0f);
            _animator.SetBool("isGrounded", true);
            // 45 and 97 share no factor, so both triggers fall on the same frame only once in
            // 4,365.
            if (f % 45 == 0) _animator.SetTrigger("Punch");
            if (f % 97 == 0) _animator.SetTrigger("Hit");
            // True for 301 to 329, which is 29 frames in each 600, or about 0.48 s.
            _animator.SetBool("KnockedDown", f % 600 is > 300 and < 330);
        }

        /// <summary>
        /// The names match the events that Clip puts on each clip. The empty bodies add no work of
        /// their own to the measurement.
        /// </summary>
        private void CheckForHit() { }
        private void PlaySfx(string name) { }
    }

    public static string FiftyAnimators()
    {
        using var world = Build();
        double us = MicrosPerFrame(world, 20_000);
        return $"{Animators} animators (11 states, 16 keyed bones, events, cross-fades): {us:F1} µs per frame (aim < 100 µs)";
    }

    public static string SteadyStateAllocation()
    {
        using var world = Build();
        // 1,200 frames are two full turns of the driver's longest cycle, 600, so each fighter has
        // been knocked down and has stood up before counting starts.
        for (int i = 0; i < 1_200; i++) world.RunFrame(FrameTime);
        const int frames = 6_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) world.RunFrame(FrameTime);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return $"{Animators} animators, steady state: {(double)bytes / frames:F1} bytes allocated per frame (aim 0)";
    }

    /// <summary>
    /// The objects are not handed a world, so the World must be created before them. The caller
    /// owns the result and disposes it.
    /// </summary>
    private static World Build()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var controller = Controller();
        for (int i = 0; i < Animators; i++)
        {
            var obj = new SceneObject("fighter" + i);
            obj.AddComponent<Animator>(a => a.Controller = controller);
            obj.AddComponent<Driver>(d => d.Phase = i * 7);
        }
        return world;
    }

    /// <summary>
    /// A speed of exactly 0.1 or 3 satisfies neither direction of its pair, so the state holds
    /// there. In the punch chain the follow-up opens at 0.7 and the return to Idle at 0.95, which
    /// leaves a window for the next Punch trigger to continue the combo. Hit is barred while
    /// KnockedDown is set, so it cannot interrupt a fall.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorControllerBuilder("fighter")
        .Trigger("Punch").Trigger("Hit").Float("MovementSpeed").Bool("isGrounded", true).Bool("KnockedDown")
        .State("Idle", Clip("idle", 1.2f, true)).State("Walk", Clip("walk", 0.8f, true)).State("Run", Clip("run", 0.6f, true))
        .State("Punch1", Clip("punch1", 0.4f, false)).State("Punch2", Clip("punch2", 0.4f, false)).State("Kick", Clip("kick", 0.5f, false))
        .State("Hit1", Clip("hit1", 0.35f, false)).State("Fall", Clip("fall", 0.5f, false)).State("Down", Clip("down", 1f, true))
        .State("StandUp", Clip("standup", 0.6f, false)).State("Jump", Clip("jump", 0.7f, false))
        .Transition("Idle", "Walk", 0.15f).WhenGreater("MovementSpeed", 0.1f)
        .Transition("Walk", "Idle", 0.15f).WhenLess("MovementSpeed", 0.1f)
        .Transition("Walk", "Run", 0.15f).WhenGreater("MovementSpeed", 3f)
        .Transition("Run", "Walk", 0.15f).WhenLess("MovementSpeed", 3f)
        .Transition("Idle", "Jump", 0.1f).WhenNot("isGrounded")
        .FromAnyState("Hit1", 0.05f, canTransitionToSelf: true).When("Hit").WhenNot("KnockedDown")
        .FromAnyState("Fall", 0.1f).When("KnockedDown")
        .Transition("Idle", "Punch1", 0.05f).When("Punch")
        .Transition("Walk", "Punch1", 0.05f).When("Punch")
        .Transition("Punch1", "Punch2", 0.05f).AtExitTime(0.7f).When("Punch")
        .Transition("Punch1", "Idle", 0.1f).AtExitTime(0.95f)
        .Transition("Punch2", "Kick", 0.05f).AtExitTime(0.7f).When("Punch")
        .Transition("Punch2", "Idle", 0.1f).AtExitTime(0.95f)
        .Transition("Kick", "Idle", 0.1f).AtExitTime(0.95f)
        .Transition("Hit1", "Idle", 0.1f).AtExitTime(1f)
        .Transition("Fall", "Down", 0.05f).AtExitTime(1f)
        .Transition("Down", "StandUp", 0.1f).WhenNot("KnockedDown")
        .Transition("StandUp", "Idle", 0.1f).AtExitTime(1f)
        .Transition("Jump", "Idle", 0.1f).When("isGrounded")
        .Build();

    /// <summary>Every bone keyed four times, the root offset keyed, and two events.</summary>
    private static AnimationClip Clip(string name, float length, bool loop)
    {
        var clip = new AnimationClip(name, length, loop);
        for (int b = 0; b < Pose.BoneCount; b++)
        {
            for (int k = 0; k < 4; k++)
            {
                // Angles range from -35 to 34 degrees and differ between neighboring bones and
                // keys, so there is real motion to blend. Bone 2 at key 3 gives 26 + 87 = 113,
                // modulo 70 is 43, minus 35 is 8.
                float angle = (b * 13 + k * 29) % 70 - 35;
                // Dividing by 3 puts the fourth key on the clip's end: a 1.2 s clip has keys at 0,
                // 0.4, 0.8 and 1.2.
                clip.Key((Bone)b, length * k / 3f, new Vector3(angle, angle * 0.3f, -angle * 0.2f));
            }
        }
        // The offset is zero at both ends, so a looping clip does not jump when it wraps.
        clip.OffsetKey(0f, Vector3.Zero).OffsetKey(length * 0.5f, new Vector3(0f, -0.05f, 0f)).OffsetKey(length, Vector3.Zero);
        return clip.Event(length * 0.4f, "CheckForHit").Event(length * 0.6f, "PlaySfx", "Punch");
    }

    private static double MicrosPerFrame(World world, int frames)
    {
        for (int i = 0; i < 2_000; i++) world.RunFrame(FrameTime); // warm up
        var best = double.MaxValue;
        for (int run = 0; run < 5; run++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) world.RunFrame(FrameTime);
            sw.Stop();
            // The fastest of five runs is kept, because interruptions from the rest of the machine
            // can only add time.
            best = Math.Min(best, sw.Elapsed.TotalMicroseconds / frames);
        }
        return best;
    }
}
