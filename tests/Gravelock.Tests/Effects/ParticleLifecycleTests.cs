/*
 * Checks when particles die and when a particle system stops playing, stops running and destroys
 * its object. IsPlaying covers the emitting phase, while IsRunning stays true until the last live
 * particle is gone, and the optional destroy waits for that second moment. The tests step to times
 * on either side of a computed end, so changing a rate, lifetime or duration means working out the
 * step lengths again.
 */
using Gravelock.Engine.Effects;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Effects;

public class ParticleLifecycleTests
{
    [Fact]
    public void Particles_end_when_their_lifetime_is_over()
    {
        using var t = new TestWorld();
        var ps = ParticleScene.Create(s =>
        {
            s.Lifetime = new ValueRange(0.2f, 0.6f);
            s.Bursts = new[] { new ParticleBurst(0f, 50) };
        });

        t.StepSeconds(0.15f);
        Assert.Equal(50, ps.ParticleCount);

        t.StepSeconds(0.25f); // 0.4 s: the short-lived ones are gone, the long-lived ones not yet
        Assert.InRange(ps.ParticleCount, 1, 49);
        foreach (var p in ps.Particles) Assert.True(p.Age < p.Lifetime);

        // 0.65 s in total, past the longest possible lifetime of 0.6 s.
        t.StepSeconds(0.25f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Stop_emits_no_more_and_lets_live_particles_finish()
    {
        using var t = new TestWorld();
        var ps = ParticleScene.Create(s =>
        {
            s.EmissionRate = 20f;
            s.Lifetime = 1f;
        });
        // At 20 a second the particles come 0.05 s apart, so about 20 exist after 1 s. The first
        // ones are close to their 1 s lifetime, hence the range of 19 to 20.
        t.StepSeconds(1.02f);
        int before = ps.ParticleCount;
        Assert.InRange(before, 19, 20);

        ps.Stop();
        t.Step();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsRunning);
        Assert.InRange(ps.ParticleCount, before - 1, before); // only ageing removes particles now

        // The time is now about 1.54 s, so only particles born after about 0.54 s survive: roughly
        // ten, with a margin for frame rounding.
        t.StepSeconds(0.5f);
        Assert.InRange(ps.ParticleCount, 8, 11);

        t.StepSeconds(0.55f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsRunning);
        Assert.True(ps.Owner.IsAlive); // no destroy without the option
    }

    [Fact]
    public void Clear_removes_particles_and_Play_after_Stop_starts_over()
    {
        using var t = new TestWorld();
        var ps = ParticleScene.Create(s => s.Bursts = new[] { new ParticleBurst(0f, 5) });
        t.Step();

        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        ps.Play(); // already playing: no restart, so no second burst
        t.Step();
        Assert.Equal(0, ps.ParticleCount);

        // Stop ends the current cycle, so Play begins a new one at time 0 and the burst fires
        // again.
        ps.Stop();
        ps.Play();
        t.Step();
        Assert.Equal(5, ps.ParticleCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Non_looping_system_ends_after_duration_plus_lifetime(bool destroyOnEnd)
    {
        using var t = new TestWorld();
        var ps = ParticleScene.Create(s =>
        {
            s.Looping = false;
            s.Duration = 1f;
            s.EmissionRate = 10f;
            s.Lifetime = 0.5f;
            s.DestroyObjectOnEnd = destroyOnEnd;
        });

        t.StepSeconds(1.1f);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsRunning);

        t.StepSeconds(0.3f); // 1.4 s: the last particle, emitted at 1 s, lives on
        Assert.True(ps.IsRunning);
        Assert.True(ps.Owner.IsAlive);

        t.StepSeconds(0.2f);
        Assert.False(ps.IsRunning);
        Assert.Equal(!destroyOnEnd, ps.Owner.IsAlive);
    }

    [Fact]
    public void A_system_stopped_early_with_the_option_destroys_its_object_once_empty()
    {
        using var t = new TestWorld();
        var ps = ParticleScene.Create(s =>
        {
            s.EmissionRate = 10f;
            s.Lifetime = 0.3f;
            s.DestroyObjectOnEnd = true;
        });
        // The last particle appears at about 0.5 s and lives until about 0.8 s. The checks at 0.75
        // s and 0.9 s therefore fall on either side of the destroy.
        t.StepSeconds(0.55f);

        ps.Stop();
        t.StepSeconds(0.2f);
        Assert.True(ps.Owner.IsAlive);
        t.StepSeconds(0.15f);
        Assert.False(ps.Owner.IsAlive);
    }
}
