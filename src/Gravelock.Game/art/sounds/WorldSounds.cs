using System.Runtime.CompilerServices;

namespace Gravelock.Game.Art;

/// <summary>Sounds of the level around the fight: pickups and the air strike.</summary>
internal static class WorldSounds
{
    private const float SpeedOfSound = 343f; // metres per second

    /// <summary>A unit arriving in its column of light: a shimmer of fifths climbing through an airy hiss.</summary>
    public static SynthBuffer Beam(int rate)
    {
        var b = new SynthBuffer(1.1f, rate);
        SynthVoices.SweptNoise(b, 0f, 1f, 900f, 5200f, 3000f, 0.3f, 1.2f, 0.35f, seed: 71);
        ReadOnlySpan<int> notes = [60, 67, 72, 79, 84, 91];
        for (int k = 0; k < notes.Length; k++)
        {
            float f = PitchSweep.Note(notes[k]);
            float start = 0.09f * k;
            SynthVoices.Tone(b, start, Waveform.Sine, f, 0.04f, 0.35f, 0.22f);
            SynthVoices.Tone(b, start + 0.01f, Waveform.Triangle, f * 1.005f, 0.04f, 0.25f, 0.12f);
        }
        return b.Finish();
    }

    /// <summary>A bright rising arpeggio, C major from C6 to C7.</summary>
    public static SynthBuffer Pickup(int rate)
    {
        var b = new SynthBuffer(0.45f, rate);
        ReadOnlySpan<int> notes = [84, 88, 91, 96];
        for (int k = 0; k < notes.Length; k++)
        {
            float f = PitchSweep.Note(notes[k]);
            float start = 0.055f * k;
            float tau = k == notes.Length - 1 ? 0.16f : 0.08f;
            SynthVoices.Tone(b, start, Waveform.Square, f, 0.002f, tau, 0.35f);
            SynthVoices.Tone(b, start, Waveform.Sine, 2f * f, 0.002f, tau * 0.6f, 0.2f);
        }
        return b.Finish();
    }

    /// <summary>A bomb going off: a crack, a sub-bass boom, a rumble that darkens as it dies, and debris.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SynthBuffer Explosion(int rate)
    {
        var b = new SynthBuffer(2.4f, rate);
        var s = b.Samples;
        var noise = new NoiseSource(201);
        var wobble = new NoiseSource(202);
        var body = new BiquadFilter(FilterKind.LowPass, 3200f, 0.9f, rate);
        var slow = new OnePoleFilter(6f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / rate;
            if (i % 16 == 0) body.Tune(PitchSweep.Drop(t, 3200f, 140f, 0.35f));
            // Slow random swells of the roar make it rumble rather than hiss.
            float rumble = 1f + 6f * MathF.Abs(slow.LowPass(wobble.Next()));
            s[i] += 1.4f * Envelope.Hit(t, 0.006f, 0.55f) * rumble * body.Process(noise.Next());
        }
        SynthVoices.Thud(b, 0f, 75f, 26f, 0.12f, 0.5f, 1.2f);
        SynthVoices.Noise(b, 0f, FilterKind.HighPass, 1500f, 0.7f, 0.0005f, 0.015f, 1f, seed: 203);
        SynthVoices.Crackle(b, 0.05f, 0.9f, 45f, 3000f, 0.5f, seed: 204);
        return b.Finish(drive: 2f);
    }

    /// <summary>
    /// A plane flying over: detuned engine drones and jet roar, loudest and brightest overhead at
    /// mid-clip, their pitch falling through the pass as a real source's does (Doppler shift of a
    /// source at 90 m/s passing 45 m away).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SynthBuffer Aircraft(int rate)
    {
        const float length = 4f, speed = 90f, height = 45f;
        var b = new SynthBuffer(length, rate);
        var s = b.Samples;
        var engineA = new Oscillator(Waveform.Saw, rate);
        var engineB = new Oscillator(Waveform.Saw, rate, 0.37f);
        var prop = new Oscillator(Waveform.Square, rate);
        var noise = new NoiseSource(211);
        var tone = new BiquadFilter(FilterKind.LowPass, 1000f, 0.7f, rate);
        var roar = new BiquadFilter(FilterKind.BandPass, 700f, 0.8f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / rate;
            float x = speed * (t - length * 0.5f);
            float distance = MathF.Sqrt(x * x + height * height);
            float ratio = SpeedOfSound / (SpeedOfSound + speed * x / distance);
            float near = height / distance;
            if (i % 32 == 0)
            {
                tone.Tune(600f + 2400f * near); // the air dulls a far-off plane
                roar.Tune(700f * ratio);
            }
            float drone = 0.5f * engineA.Next(92f * ratio) + 0.4f * engineB.Next(94.5f * ratio) + 0.25f * prop.Next(184f * ratio);
            s[i] = near * (tone.Process(drone) + 0.8f * roar.Process(noise.Next()));
        }
        b.FadeIn(0.4f);
        b.FadeOut(0.4f);
        return b.Finish(drive: 1.5f);
    }
}
