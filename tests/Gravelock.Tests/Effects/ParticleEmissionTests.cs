using Gravelock.Engine.Effects;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Effects;

public class ParticleEmissionTests
{
    // Times stay clear of emission instants, so frame rounding cannot move a particle across them.
    [Theory]
    [InlineData(10f, 0f, 0, 0f, true, 5f, 0.55f, 5)]      // rate alone
    [InlineData(10f, 0f, 0, 0f, true, 5f, 1.05f, 10)]
    [InlineData(0f, 0f, 6, 0f, true, 5f, 0.02f, 6)]       // a burst at 0 fires on the first frame
    [InlineData(0f, 0.5f, 4, 0f, true, 5f, 0.45f, 0)]     // not before its time
    [InlineData(0f, 0.5f, 4, 0f, true, 5f, 0.55f, 4)]
    [InlineData(0f, 0.5f, 4, 0f, true, 1f, 2.55f, 12)]    // repeats every cycle while looping
    [InlineData(0f, 0.5f, 4, 0f, false, 1f, 2.55f, 4)]    // once without looping
    [InlineData(10f, 0f, 5, 0f, true, 5f, 1.05f, 15)]     // rate and burst add up
    [InlineData(10f, 0f, 0, 0f, false, 1f, 3.05f, 10)]    // rate stops at the end of the duration
    [InlineData(10f, 0f, 5, 0.5f, true, 5f, 0.45f, 0)]    // start delay holds everything back
    [InlineData(10f, 0f, 5, 0.5f, true, 5f, 1.05f, 10)]   // then runs from the cycle's start
    public void Emits_by_rate_and_bursts(float rate, float burstTime, int burstCount, float delay, bool looping,
        float duration, float seconds, int expected)
    {
        using var t = new TestWorld();
        var ps = ParticleScene.Create(s =>
        {
            s.EmissionRate = rate;
            s.Bursts = burstCount > 0 ? new[] { new ParticleBurst(burstTime, burstCount) } : Array.Empty<ParticleBurst>();
            s.StartDelay = delay;
            s.Looping = looping;
            s.Duration = duration;
        });

        t.StepSeconds(seconds);

        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Emission_beyond_the_maximum_is_dropped()
    {
        using var t = new TestWorld();
        var ps = ParticleScene.Create(s =>
        {
            s.MaxParticles = 4;
            s.Bursts = new[] { new ParticleBurst(0f, 10) };
        });

        t.Step();
        ps.Emit(3);

        Assert.Equal(4, ps.ParticleCount);
        Assert.Equal(4, ps.Particles.Length);
    }

    [Fact]
    public void Emit_works_on_a_system_that_is_not_playing()
    {
        using var t = new TestWorld();
        var ps = ParticleScene.Create(s => s.PlayOnAwake = false);

        ps.Emit(7);
        t.Step(10);

        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsRunning);
        Assert.Equal(7, ps.ParticleCount);
    }

    [Fact]
    public void Unscaled_time_keeps_emitting_while_the_game_is_paused()
    {
        using var t = new TestWorld();
        var scaled = ParticleScene.Create(s => s.EmissionRate = 10f);
        var unscaled = ParticleScene.Create(s =>
        {
            s.EmissionRate = 10f;
            s.UseUnscaledTime = true;
        });
        t.World.Clock.TimeScale = 0f;

        t.StepSeconds(1.05f);

        Assert.Equal(0, scaled.ParticleCount);
        Assert.Equal(10, unscaled.ParticleCount);
    }
}
