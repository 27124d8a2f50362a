using System.Runtime.CompilerServices;

namespace Gravelock.Game.Art;

/// <summary>
/// The building blocks the game's sounds are mixed from. Each adds into a buffer from a start
/// time (seconds) until it has died away (−80 dB) or the buffer ends; gains are linear.
/// </summary>
internal static class SynthVoices
{
    private const float Silence = 1e-4f;
    private const int TuneEvery = 16; // samples between retunes of a swept filter

    /// <summary>A blow on a body: a sine whose pitch drops from <paramref name="from"/> to <paramref name="to"/> Hz (time constant <paramref name="sweepTau"/>) under a fast decay (<paramref name="tau"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Thud(SynthBuffer buffer, float start, float from, float to, float sweepTau, float tau, float gain)
    {
        var s = buffer.Samples;
        float rate = buffer.SampleRate;
        var osc = new Oscillator(Waveform.Sine, buffer.SampleRate);
        for (int i = buffer.IndexAt(start); i < s.Length; i++)
        {
            float t = i / rate - start;
            float env = Envelope.Hit(t, 0.0015f, tau);
            if (t > 0.01f && env < Silence) break;
            s[i] += gain * env * osc.Next(PitchSweep.Drop(t, from, to, sweepTau));
        }
    }

    /// <summary>A burst of filtered white noise under a strike envelope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(SynthBuffer buffer, float start, FilterKind kind, float frequency, float q,
        float attack, float tau, float gain, uint seed)
    {
        var s = buffer.Samples;
        float rate = buffer.SampleRate;
        var noise = new NoiseSource(seed);
        var filter = new BiquadFilter(kind, frequency, q, buffer.SampleRate);
        for (int i = buffer.IndexAt(start); i < s.Length; i++)
        {
            float t = i / rate - start;
            float env = Envelope.Hit(t, attack, tau);
            if (t > attack && env < Silence) break;
            s[i] += gain * env * filter.Process(noise.Next());
        }
    }

    /// <summary>
    /// Noise through two band-passes in a row whose centre glides from <paramref name="from"/> to
    /// <paramref name="peak"/> Hz while the sound swells to its loudest at <paramref name="peakTime"/>,
    /// then on to <paramref name="to"/> Hz as it dies away at <paramref name="duration"/>: air
    /// rushing past, metal scraping.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SweptNoise(SynthBuffer buffer, float start, float duration, float from, float peak, float to,
        float peakTime, float q, float gain, uint seed)
    {
        var s = buffer.Samples;
        float rate = buffer.SampleRate;
        var noise = new NoiseSource(seed);
        var first = new BiquadFilter(FilterKind.BandPass, from, q, buffer.SampleRate);
        var second = new BiquadFilter(FilterKind.BandPass, from, q, buffer.SampleRate);
        int begin = buffer.IndexAt(start), end = buffer.IndexAt(start + duration);
        for (int i = begin; i < end; i++)
        {
            float t = i / rate - start;
            if ((i - begin) % TuneEvery == 0)
            {
                float f = t < peakTime
                    ? PitchSweep.Glide(t, from, peak, peakTime)
                    : PitchSweep.Glide(t - peakTime, peak, to, duration - peakTime);
                first.Tune(f);
                second.Tune(f);
            }
            s[i] += gain * Envelope.Swell(t, peakTime, duration) * second.Process(first.Process(noise.Next()));
        }
    }

    /// <summary>Inharmonic partials ringing down, the higher ones faster: struck metal.</summary>
    public static void Ring(SynthBuffer buffer, float start, ReadOnlySpan<float> frequencies, float tau, float gain)
    {
        for (int p = 0; p < frequencies.Length; p++)
            Tone(buffer, start, Waveform.Sine, frequencies[p], 0.0005f, tau / (1f + 0.35f * p), gain / (1f + 0.5f * p));
    }

    /// <summary>A steady tone that strikes and decays.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(SynthBuffer buffer, float start, Waveform shape, float frequency, float attack, float tau, float gain)
    {
        var s = buffer.Samples;
        float rate = buffer.SampleRate;
        var osc = new Oscillator(shape, buffer.SampleRate);
        for (int i = buffer.IndexAt(start); i < s.Length; i++)
        {
            float t = i / rate - start;
            float env = Envelope.Hit(t, attack, tau);
            if (t > attack && env < Silence) break;
            s[i] += gain * env * osc.Next(frequency);
        }
    }

    /// <summary>
    /// Tiny clicks scattered at random over <paramref name="duration"/>, thinning out: grit,
    /// gravel, debris. <paramref name="perSecond"/> is their density at the start.
    /// </summary>
    public static void Crackle(SynthBuffer buffer, float start, float duration, float perSecond, float frequency, float gain, uint seed)
    {
        var dice = new NoiseSource(seed);
        int count = (int)(perSecond * duration);
        for (int k = 0; k < count; k++)
        {
            // Squaring the spread crowds the clicks towards the start.
            float u = dice.NextUnit();
            float t = start + duration * u * u;
            float level = gain * (0.3f + 0.7f * dice.NextUnit()) * (1f - u * 0.7f);
            Noise(buffer, t, FilterKind.BandPass, frequency * (0.7f + 0.6f * dice.NextUnit()), 1.2f, 0.0002f, 0.0025f, level, seed + 1 + (uint)k);
        }
    }
}
