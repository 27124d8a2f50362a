/*
 * Checks the camera shake by starting it on a camera under a displaced rig and reading the local
 * position frame by frame. On each axis the offset is the curve's value times the strength passed
 * in, the multiplier and the stored screen-shake setting. The first offset is in place as soon as
 * the shake starts, before a step. A local position of zero means the shake is over, so the tests
 * that count frames use curves that stay off zero until the end.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Game.Cameras;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level;

public sealed class CamShakeTests
{
    /// <summary>A camera under a rig at (5, 5, 5), so a shake that writes world instead of local positions shows.</summary>
    private static CamShake MakeCamera(Action<CamShake> configure)
    {
        var rig = new SceneObject("GameCamera");
        rig.Transform.Position = new Vector3(5f, 5f, 5f);
        var eye = new SceneObject("Main Camera");
        // Without keeping the world placement the eye sits exactly on the rig, so its local rest
        // position is zero and its world rest position is (5, 5, 5).
        eye.Transform.SetParent(rig.Transform, keepWorldPlacement: false);
        return eye.AddComponent(configure);
    }

    [Fact]
    public void The_offset_follows_its_curves_times_intensity_and_comes_back_to_rest()
    {
        using var t = new TestWorld();
        var shake = MakeCamera(s =>
        {
            s.camShakeX = Curve.Linear(0f, 1f, 0.5f, 0f); // decays to nothing over the shake
            s.camShakeY = Curve.Constant(-0.5f);
            s.multiplier = 2f;
        });
        t.Step();

        // Strength 0.3 times multiplier 2 gives 0.6, so X starts at 0.6 and Y holds -0.5 × 0.6 =
        // -0.3.
        shake.Shake(0.3f);
        float previous = float.MaxValue;
        // The shake ends on the 15th step, so 14 readings all fall inside it; the two steps after
        // the loop carry it past the end.
        for (int frame = 0; frame < 14; frame++)
        {
            // This is the point on the curve, not seconds: at 60 frames a second, frame 3 gives
            // 0.05 / 0.5 = 0.1, and X is then 0.6 × 0.8 = 0.48.
            float time = frame * TestWorld.FrameTime / 0.5f;
            var offset = shake.Transform.LocalPosition;
            Assert.Equal(0.6f * (1f - time / 0.5f), offset.X, 3);
            Assert.Equal(-0.3f, offset.Y, 4);
            Assert.Equal(0f, offset.Z);
            Assert.True(offset.X < previous);
            previous = offset.X;
            t.Step();
        }
        t.Step(2);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
        Assert.Equal(new Vector3(5f, 5f, 5f), shake.Transform.Position);
    }

    [Fact]
    public void A_shake_after_one_that_ended_starts_afresh()
    {
        using var t = new TestWorld();
        var shake = MakeCamera(s => { s.camShakeY = Curve.Linear(0f, 1f, 0.5f, 0f); s.multiplier = 2f; });
        t.Step();
        // A shake that kept the last one's time would start further down the curve than 0.6 or end
        // before its 15 frames.
        for (int round = 0; round < 3; round++)
        {
            shake.Shake(0.3f);
            Assert.Equal(0.6f, shake.Transform.LocalPosition.Y, 4);
            int frames = 0;
            // The frame limit keeps a shake that does not end from hanging the test; the count
            // below then fails instead.
            while (shake.Transform.LocalPosition != Vector3.Zero && frames < 100)
            {
                t.Step();
                frames++;
            }
            Assert.Equal(15, frames);
        }
    }

    // Shake time advances by frame time / time, so the shake lasts time² seconds.
    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(0.2f, 0.04f)]
    public void Lasts_the_square_of_its_time_in_game_seconds(float time, float seconds)
    {
        using var t = new TestWorld();
        var shake = MakeCamera(s => { s.camShakeX = Curve.Constant(1f); s.time = time; });
        t.Step();
        shake.Shake(1f);
        int frames = 0;
        while (shake.Transform.LocalPosition != Vector3.Zero && frames < 1000)
        {
            t.Step();
            frames++;
        }
        // The end falls on a whole frame, so up to one frame more is allowed. A time of 0.2 lasts
        // 0.04 s, which is 2.4 frames, and is seen to end on the third, at 0.05 s.
        Assert.InRange(frames * TestWorld.FrameTime, seconds - 0.001f, seconds + TestWorld.FrameTime + 0.001f);
    }

    [Fact]
    public void Randomized_shakes_flip_axes_and_stand_still_while_the_game_is_paused()
    {
        using var t = new TestWorld(seed: 7);
        var shake = MakeCamera(s => { s.camShakeX = Curve.Constant(1f); s.camShakeZ = Curve.Constant(1f); s.randomize = true; });
        t.Step();
        bool sawPlus = false, sawMinus = false;
        for (int i = 0; i < 12; i++)
        {
            shake.StartRoutine(shake.DoShake(1f));
            float x = shake.Transform.LocalPosition.X;
            // Strength and curve are both 1, so a random flip can change the sign but not the
            // size.
            Assert.Equal(1f, MathF.Abs(x));
            Assert.Equal(1f, MathF.Abs(shake.Transform.LocalPosition.Z));
            sawPlus |= x > 0f;
            sawMinus |= x < 0f;
            // Thirty frames are twice the length of a default shake, so the next one starts from
            // rest.
            t.Step(30);
        }
        Assert.True(sawPlus && sawMinus);

        shake.Shake(1f);
        t.World.Clock.TimeScale = 0f;
        // Two seconds of frames would be far more than the shake needs if it ran on real time.
        t.Step(120);
        Assert.NotEqual(Vector3.Zero, shake.Transform.LocalPosition);
        t.World.Clock.TimeScale = 1f;
        t.Step(20);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(null, 1f)]    // nothing stored: the full shake, as always
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(3f, 1f)]      // out of range: clamped
    public void The_stored_strength_scales_every_shake(float? stored, float scale)
    {
        using var t = new TestWorld();
        // With null the key stays absent, which must give the full shake, unlike a stored 0, which
        // gives none.
        if (stored is { } s) Prefs.SetFloat(PrefKeys.ScreenShake, s);
        var shake = MakeCamera(c => c.camShakeY = Curve.Constant(0.5f));
        t.Step();
        shake.Shake(0.4f);
        // Curve 0.5 times strength 0.4 is 0.2 at full scale; a stored 0.5 halves that to 0.1, and
        // a stored 3 still gives 0.2.
        Assert.Equal(0.2f * scale, shake.Transform.LocalPosition.Y, 5);
    }
}
