/*
 * Builds a small animator controller whose four clips are keyed by hand in code. Controller makes
 * each clip once, hands it to a state of the same purpose, and then wires the states together
 * through the parameters it declares. Idle takes its pose from Guard, and Walk takes its legs,
 * pelvis and bob from WalkCycle before adding the upper body. Looping clips repeat their first
 * pose at their last key, so the wrap shows no jump. No state is kept between calls, so each call
 * to Controller builds a fresh set.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Game.Names;

namespace Gravelock.Game.Art;

/// <summary>
/// The stand-in fighter's clips and state machine: idle, walk (with footfall events), crouch
/// and jump. Degrees; +x pitch swings a hanging limb back, +z roll swings it towards +x.
/// </summary>
public static class ShowcaseAnimations
{
    /// <summary>
    /// Walk raises this twice per loop; a listener has to match this exact string.
    /// </summary>
    public const string FootStepEvent = "FootStep";

    public static AnimatorController Controller()
    {
        var idle = Idle();
        var walk = Walk();
        var crouch = Crouch();
        var jump = Jump();
        // State names are plain strings, so a rename must be made in the State call and in each
        // transition. Walk is entered only from Idle, so a fighter landing at speed passes through
        // Idle first. At a speed of exactly 0.2 neither movement condition holds and the current
        // state stays. Jump leaves as soon as IsGrounded is true, so that parameter must be false
        // for the jump pose to last.
        return new AnimatorControllerBuilder("showcase fighter")
            .Float(FighterParameters.MovementSpeed).Bool(FighterParameters.IsGrounded, true).Bool(FighterParameters.Falling)
            .Trigger(FighterParameters.Sit).Trigger(FighterParameters.Stand).Trigger(FighterParameters.JumpUp)
            .State("Idle", idle).State("Walk", walk).State("Crouch", crouch).State("Jump", jump)
            .DefaultState("Idle")
            .Transition("Idle", "Walk", 0.15f).WhenGreater(FighterParameters.MovementSpeed, 0.2f)
            .Transition("Walk", "Idle", 0.2f).WhenLess(FighterParameters.MovementSpeed, 0.2f)
            .FromAnyState("Jump", 0.1f).When(FighterParameters.JumpUp)
            .FromAnyState("Crouch", 0.12f).When(FighterParameters.Sit)
            .Transition("Crouch", "Idle", 0.15f).When(FighterParameters.Stand)
            .Transition("Jump", "Idle", 0.12f).When(FighterParameters.IsGrounded)
            .Build();
    }

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("idle", 1.6f, loop: true);
        foreach (float t in new[] { 0f, 0.8f, 1.6f })
        {
            // The exact float comparison works because t comes from the same 0.8f literal in the
            // array. Only the middle key breathes in: the spine pitch eases from 8 to 5 degrees
            // while the offset goes from -0.04 to -0.06.
            float breathe = t == 0.8f ? 1f : 0f;
            Guard(clip, t, breathe);
            clip.OffsetKey(t, new Vector3(0f, -0.04f - 0.02f * breathe, 0f));
        }
        return clip;
    }

    private static AnimationClip Walk()
    {
        const float Length = 0.9f;
        var clip = new AnimationClip("walk", Length, loop: true);
        // This already keys the pelvis and the vertical offset, so the loop below must leave both
        // alone.
        WalkCycle.AddLegs(clip, Length);
        for (int i = 0; i <= WalkCycle.KeyCount; i++)
        {
            // Fists stay up in a loose guard, swinging a little against the legs.
            float t = WalkCycle.KeyTime(Length, i), swing = WalkCycle.ArmSwing(i);
            // Arms oppose the legs: at key 0 the left thigh is forward at -26, while the left arm
            // is at -14 and the right reaches -46. Key 2 mirrors this.
            clip.Key(Bone.UpperArmL, t, new Vector3(-30f + 16f * swing, 0f, -12f));
            clip.Key(Bone.UpperArmR, t, new Vector3(-30f - 16f * swing, 0f, 12f));
            clip.Key(Bone.LowerArmL, t, new Vector3(-90f, 0f, 0f));
            clip.Key(Bone.LowerArmR, t, new Vector3(-90f, 0f, 0f));
            clip.Key(Bone.Spine, t, new Vector3(6f, 0f, 0f));
            // The chest yaws against the pelvis, 7 degrees to its -5 at key 0, which twists the
            // torso with the stride.
            clip.Key(Bone.Chest, t, new Vector3(4f, 7f * swing, 0f));
        }
        // Steps fall at 0 and 0.45 seconds, when the left and then the right thigh is furthest
        // forward.
        clip.Event(0f, FootStepEvent).Event(Length * 0.5f, FootStepEvent);
        return clip;
    }

    private static AnimationClip Crouch()
    {
        var clip = new AnimationClip("crouch", 0.6f, loop: true);
        // Two identical keys hold the pose still for as long as the state lasts.
        foreach (float t in new[] { 0f, 0.6f })
        {
            clip.Key(Bone.ThighL, t, new Vector3(-80f, 0f, -10f));
            clip.Key(Bone.ThighR, t, new Vector3(-70f, 0f, 10f));
            clip.Key(Bone.ShinL, t, new Vector3(120f, 0f, 0f));
            clip.Key(Bone.ShinR, t, new Vector3(110f, 0f, 0f));
            // Thigh, shin and foot pitches add up to 2 degrees on both legs (-80 + 120 - 38 and
            // -70 + 110 - 38), keeping the soles nearly level. Change them together, along with
            // the offset that lowers the body.
            clip.Key(Bone.FootL, t, new Vector3(-38f, 0f, 0f));
            clip.Key(Bone.FootR, t, new Vector3(-38f, 0f, 0f));
            clip.Key(Bone.Spine, t, new Vector3(24f, 0f, 0f));
            clip.Key(Bone.Head, t, new Vector3(-18f, 0f, 0f));
            clip.Key(Bone.UpperArmL, t, new Vector3(-60f, 0f, -16f));
            clip.Key(Bone.UpperArmR, t, new Vector3(-50f, 0f, 16f));
            clip.Key(Bone.LowerArmL, t, new Vector3(-100f, 0f, 0f));
            clip.Key(Bone.LowerArmR, t, new Vector3(-110f, 0f, 0f));
            clip.OffsetKey(t, new Vector3(0f, -0.42f, 0f));
        }
        return clip;
    }

    private static AnimationClip Jump()
    {
        var clip = new AnimationClip("jump", 0.5f, loop: false);
        float[] times = { 0f, 0.2f, 0.5f };
        // Scales the pitch of the legs, upper arms and spine: the left thigh goes from -14 to -70
        // at 0.2 seconds, then eases to -56.
        float[] tuck = { 0.2f, 1f, 0.8f };
        for (int i = 0; i < times.Length; i++)
        {
            float t = times[i], k = tuck[i];
            clip.Key(Bone.ThighL, t, new Vector3(-70f * k, 0f, -6f));
            clip.Key(Bone.ThighR, t, new Vector3(-30f * k, 0f, 6f));
            clip.Key(Bone.ShinL, t, new Vector3(100f * k, 0f, 0f));
            clip.Key(Bone.ShinR, t, new Vector3(80f * k, 0f, 0f));
            clip.Key(Bone.UpperArmL, t, new Vector3(-70f * k, 0f, -30f));
            clip.Key(Bone.UpperArmR, t, new Vector3(-40f * k, 0f, 40f));
            clip.Key(Bone.LowerArmL, t, new Vector3(-60f, 0f, 0f));
            clip.Key(Bone.LowerArmR, t, new Vector3(-60f, 0f, 0f));
            clip.Key(Bone.Spine, t, new Vector3(10f * k, 0f, 0f));
        }
        return clip;
    }

    /// <summary>A fighter's guard: fists up, knees soft; <paramref name="breathe"/> 0 to 1 lifts the chest a little.</summary>
    private static void Guard(AnimationClip clip, float t, float breathe)
    {
        clip.Key(Bone.ThighL, t, new Vector3(-24f, 0f, -6f));
        clip.Key(Bone.ShinL, t, new Vector3(30f, 0f, 0f));
        clip.Key(Bone.FootL, t, new Vector3(-6f, 0f, 0f));
        clip.Key(Bone.ThighR, t, new Vector3(10f, 0f, 6f));
        clip.Key(Bone.ShinR, t, new Vector3(22f, 0f, 0f));
        clip.Key(Bone.FootR, t, new Vector3(-8f, 0f, 0f));
        clip.Key(Bone.Pelvis, t, new Vector3(0f, -14f, 0f));
        clip.Key(Bone.Spine, t, new Vector3(8f - 3f * breathe, 0f, 0f));
        clip.Key(Bone.Chest, t, new Vector3(0f, -8f, 0f));
        // The head turns back by 14 degrees against the pelvis and chest, which together yaw -22,
        // leaving it 8 degrees off the front.
        clip.Key(Bone.Head, t, new Vector3(-4f, 14f, 0f));
        clip.Key(Bone.UpperArmL, t, new Vector3(-52f, 0f, -14f));
        clip.Key(Bone.LowerArmL, t, new Vector3(-104f, 0f, 0f));
        clip.Key(Bone.UpperArmR, t, new Vector3(-42f, 0f, 16f));
        clip.Key(Bone.LowerArmR, t, new Vector3(-112f, 0f, 0f));
    }
}
