/*
 * Checks that a beam effect fades a unit in or out over a set length and reports its phase as it
 * goes. The tests open a TestWorld first, build a unit with Create, start it with PlayIn or
 * PlayOut, then step simulated time and read the effect's state. Create fixes the length at 3
 * seconds, so times in the tests are fractions of that, and several end checks run to 3.05 s to
 * leave room for frame rounding.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Effects;

public class BeamEffectTests
{
    private static BeamEffect Create(bool startsHidden = false) =>
        new SceneObject("unit").AddComponent<BeamEffect>(b =>
        {
            b.EffectLength = 3f;
            b.StartsHidden = startsHidden;
        });

    [Theory]
    [InlineData(true, 0.25f)]  // in: materialises as it goes
    [InlineData(false, 0.75f)] // out: dissolves as it goes
    public void In_and_out_run_over_the_effect_length(bool playIn, float visibleAtQuarter)
    {
        using var t = new TestWorld();
        var beam = Create();
        int finished = 0;
        beam.Finished += _ => finished++;
        if (playIn) beam.PlayIn();
        else beam.PlayOut();

        // 0.75 s of 3 s is a progress of 0.25. Visibility equals progress on the way in and one
        // minus progress on the way out, hence 0.25 or 0.75.
        t.StepSeconds(0.75f);
        Assert.True(beam.IsPlaying);
        Assert.Equal(0.25f, beam.Progress, 1e-3f);
        Assert.Equal(visibleAtQuarter, beam.Visibility, 1e-3f);

        t.StepSeconds(0.75f);
        Assert.Equal(0.5f, beam.Progress, 1e-3f);
        Assert.Equal(1f, beam.Glow, 1e-3f); // brightest half-way
        Assert.Equal(0.5f, beam.Visibility, 1e-3f);

        // This brings the total to the full 3 s. Progress, Visibility and Glow are now compared
        // without a tolerance, so the effect must land on its end values rather than close to
        // them.
        t.StepSeconds(1.5f);
        Assert.False(beam.IsPlaying);
        Assert.Equal(1f, beam.Progress);
        Assert.Equal(playIn ? BeamPhase.Shown : BeamPhase.Hidden, beam.Phase);
        Assert.Equal(playIn ? 1f : 0f, beam.Visibility);
        Assert.Equal(0f, beam.Glow);
        Assert.Equal(1, finished);

        // A further second shows that Finished is raised once per run, and that PlayOut without
        // its destroy argument leaves the object alive.
        t.StepSeconds(1f);
        Assert.Equal(1, finished);
        Assert.True(beam.Owner.IsAlive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Out_destroys_the_object_at_its_end_only_when_asked(bool destroy)
    {
        using var t = new TestWorld();
        var beam = Create();
        beam.PlayOut(destroy);

        t.StepSeconds(2.9f);
        Assert.True(beam.Owner.IsAlive);

        t.StepSeconds(0.15f);
        Assert.Equal(!destroy, beam.Owner.IsAlive);
    }

    [Fact]
    public void A_unit_that_starts_hidden_stays_hidden_until_it_beams_in()
    {
        using var t = new TestWorld();
        var beam = Create(startsHidden: true);

        t.StepSeconds(1f);
        Assert.Equal(BeamPhase.Hidden, beam.Phase);
        Assert.Equal(0f, beam.Visibility);

        beam.PlayIn();
        t.StepSeconds(3.05f);
        Assert.Equal(BeamPhase.Shown, beam.Phase);
        Assert.Equal(1f, beam.Visibility);
    }

    [Fact]
    public void Beaming_in_asked_for_while_the_unit_is_built_is_kept()
    {
        using var t = new TestWorld();
        // The factory calls PlayIn before Instantiate returns the unit, so the hidden start must
        // not overwrite a beam-in that was already requested.
        t.World.Templates.Register("unit", () =>
        {
            var beam = Create(startsHidden: true);
            beam.PlayIn();
            return beam.Owner;
        });
        var beam = Templates.Instantiate("unit", default, System.Numerics.Quaternion.Identity)!.GetComponent<BeamEffect>()!;
        Assert.Equal(BeamPhase.BeamingIn, beam.Phase);
        t.StepSeconds(3.05f);
        Assert.Equal(BeamPhase.Shown, beam.Phase);
    }

    [Fact]
    public void Playing_again_mid_way_starts_over()
    {
        using var t = new TestWorld();
        var beam = Create();
        beam.PlayOut(destroyAtEnd: true);
        t.StepSeconds(1.5f);

        beam.PlayIn(); // a beam-in replaces the dissolve, and its destroy with it
        Assert.Equal(0f, beam.Progress);
        Assert.False(beam.DestroysAtEnd);
        t.StepSeconds(3.05f);
        Assert.True(beam.Owner.IsAlive);
        Assert.Equal(BeamPhase.Shown, beam.Phase);
    }
}
