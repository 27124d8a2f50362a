namespace Gravelock.Game.Art;

/// <summary>Fighters' voices: a saw voice through two vowel formants and a chest resonance.</summary>
internal static class VoiceSounds
{
    /// <summary>A short grunt of a fighter taking a blow.</summary>
    public static SynthBuffer Hurt(int rate)
    {
        var b = new SynthBuffer(0.32f, rate);
        Voice(b, new Shape(0.22f, 0.18f, 210f, 160f, 760f, 600f, 1200f, 1000f, 0.02f, 0.05f, 0.14f, 0.06f, 91));
        return b.Finish(drive: 1.4f);
    }

    /// <summary>The breath knocked out of a fighter thrown to the ground: a lower, longer "oof".</summary>
    public static SynthBuffer Oof(int rate)
    {
        var b = new SynthBuffer(0.5f, rate);
        Voice(b, new Shape(0.4f, 0.34f, 190f, 105f, 640f, 430f, 1050f, 800f, 0.015f, 0.08f, 0.24f, 0.14f, 92));
        return b.Finish(drive: 1.3f);
    }

    /// <summary>A death cry: the vowel closes from "ah" towards "oh" as the breath runs out, then the body lands.</summary>
    public static SynthBuffer EnemyDeath(int rate)
    {
        var b = new SynthBuffer(0.95f, rate);
        Voice(b, new Shape(0.7f, 0.6f, 165f, 82f, 720f, 480f, 1150f, 850f, 0.03f, 0.1f, 0.45f, 0.22f, 81));
        SynthVoices.Thud(b, 0.6f, 75f, 35f, 0.04f, 0.09f, 0.7f);
        SynthVoices.Noise(b, 0.6f, FilterKind.LowPass, 400f, 0.7f, 0.002f, 0.07f, 0.8f, seed: 82);
        return b.Finish(drive: 1.2f);
    }

    /// <summary>
    /// A voice's run: its length and the seconds its glides take, the pitch and the two formants'
    /// glides (Hz), the envelope's attack, decay, gate and release (s), and the breath noise's seed.
    /// </summary>
    private readonly record struct Shape(
        float Length, float Glide, float PitchFrom, float PitchTo, float LowFrom, float LowTo, float HighFrom, float HighTo,
        float Attack, float Decay, float Gate, float Release, uint Seed);

    private static void Voice(SynthBuffer b, Shape v)
    {
        var s = b.Samples;
        int rate = b.SampleRate;
        var voice = new Oscillator(Waveform.Saw, rate);
        var noise = new NoiseSource(v.Seed);
        var low = new BiquadFilter(FilterKind.BandPass, v.LowFrom, 4f, rate);
        var high = new BiquadFilter(FilterKind.BandPass, v.HighFrom, 5f, rate);
        var chest = new BiquadFilter(FilterKind.LowPass, 300f, 0.7f, rate);
        int end = b.IndexAt(v.Length);
        for (int i = 0; i < end; i++)
        {
            float t = (float)i / rate;
            if (i % 32 == 0)
            {
                low.Tune(PitchSweep.Glide(t, v.LowFrom, v.LowTo, v.Glide));
                high.Tune(PitchSweep.Glide(t, v.HighFrom, v.HighTo, v.Glide));
            }
            float pitch = PitchSweep.Glide(t, v.PitchFrom, v.PitchTo, v.Glide + 0.05f) * (1f + 0.025f * MathF.Sin(MathF.Tau * 5.5f * t));
            float source = voice.Next(pitch) + 0.15f * noise.Next();
            float env = Envelope.Adsr(t, v.Attack, v.Decay, 0.8f, v.Gate, v.Release);
            s[i] += env * (3f * low.Process(source) + 2f * high.Process(source) + 0.6f * chest.Process(source));
        }
    }
}
