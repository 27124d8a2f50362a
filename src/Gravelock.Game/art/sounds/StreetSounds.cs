using System.Runtime.CompilerServices;

namespace Gravelock.Game.Art;

/// <summary>
/// The street's background life and the radio: people calling and chattering down the block, a
/// horn, a siren far off, and the pilot's call as the air strike comes in. Voices are a saw through
/// two vowel formants, syllable by syllable; the far ones are dulled and echo off the walls, the
/// radio is squeezed into a narrow band over static.
/// </summary>
internal static class StreetSounds
{
    // Vowel formants (Hz): ah, eh, ee, oh, oo.
    private static readonly (float Low, float High)[] Vowels = { (760f, 1180f), (520f, 1760f), (320f, 2250f), (520f, 900f), (360f, 800f) };

    /// <summary>A man down the street shouting "hey!" to someone: a rising call with its echo.</summary>
    public static SynthBuffer CallHey(int rate)
    {
        var b = new SynthBuffer(1.3f, rate);
        Syllable(b, 0.02f, 0.42f, 170f, 235f, Vowels[0], Vowels[1], 1f, breath: 0.35f, seed: 301);
        return Distant(b, 2200f, 0.16f);
    }

    /// <summary>Two people arguing across the road: quick syllables going back and forth.</summary>
    public static SynthBuffer Argument(int rate)
    {
        var b = new SynthBuffer(2.4f, rate);
        var pick = new NoiseSource(311);
        float t = 0.05f;
        for (int k = 0; k < 11; k++)
        {
            bool second = (k / 3) % 2 == 1; // a few syllables each
            float pitch = second ? 215f : 140f;
            float length = 0.11f + 0.08f * pick.NextUnit();
            var from = Vowels[(int)(pick.NextUnit() * Vowels.Length) % Vowels.Length];
            var to = Vowels[(int)(pick.NextUnit() * Vowels.Length) % Vowels.Length];
            Syllable(b, t, length, pitch * (1.1f + 0.15f * pick.NextUnit()), pitch, from, to, 0.8f + 0.2f * pick.NextUnit(), breath: 0.25f, seed: 312u + (uint)k);
            t += length + (k % 3 == 2 ? 0.22f : 0.04f);
        }
        return Distant(b, 1800f, 0.12f);
    }

    /// <summary>A car's horn up the block: two short honks, the second held.</summary>
    public static SynthBuffer Horn(int rate)
    {
        var b = new SynthBuffer(1.2f, rate);
        Honk(b, 0.02f, 0.16f);
        Honk(b, 0.3f, 0.45f);
        return Distant(b, 2600f, 0.1f);
    }

    /// <summary>A police siren several blocks away, wailing up and down.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SynthBuffer Siren(int rate)
    {
        var b = new SynthBuffer(3.2f, rate);
        var s = b.Samples;
        var tone = new Oscillator(Waveform.Triangle, rate);
        var buzz = new Oscillator(Waveform.Square, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / rate;
            float wail = 0.5f - 0.5f * MathF.Cos(MathF.Tau * t / 1.5f);
            float f = 620f + 560f * wail;
            s[i] += Envelope.Swell(t, 1.2f, 3.15f) * (0.8f * tone.Next(f) + 0.12f * buzz.Next(f));
        }
        return Distant(b, 1500f, 0.2f);
    }

    /// <summary>
    /// The pilot's radio call as the strike comes in: the squelch opens, a few clipped words over
    /// static in a narrow band, and the closing beep.
    /// </summary>
    public static SynthBuffer RadioAirSupport(int rate)
    {
        var b = new SynthBuffer(2.1f, rate);
        SynthVoices.Noise(b, 0f, FilterKind.HighPass, 2500f, 0.7f, 0.001f, 0.03f, 0.6f, seed: 321);
        var pick = new NoiseSource(322);
        float t = 0.12f;
        for (int k = 0; k < 9; k++)
        {
            float length = 0.1f + 0.07f * pick.NextUnit();
            var from = Vowels[(int)(pick.NextUnit() * Vowels.Length) % Vowels.Length];
            var to = Vowels[(int)(pick.NextUnit() * Vowels.Length) % Vowels.Length];
            Syllable(b, t, length, 128f + 20f * pick.NextUnit(), 118f, from, to, 1f, breath: 0.5f, seed: 323u + (uint)k);
            t += length + (k == 3 ? 0.16f : 0.03f);
        }
        Static(b, 0.05f, t + 0.05f, 0.08f, seed: 331);
        SynthVoices.Tone(b, t + 0.08f, Waveform.Sine, 1400f, 0.004f, 0.06f, 0.35f);
        Band(b, 320f, 3000f);
        return b.Finish(drive: 2.2f);
    }

    /// <summary>One syllable: the pitch and the two formants glide from their start to their end values.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Syllable(SynthBuffer b, float start, float length, float pitchFrom, float pitchTo,
        (float Low, float High) from, (float Low, float High) to, float gain, float breath, uint seed)
    {
        var s = b.Samples;
        int rate = b.SampleRate;
        var voice = new Oscillator(Waveform.Saw, rate);
        var noise = new NoiseSource(seed);
        var low = new BiquadFilter(FilterKind.BandPass, from.Low, 4f, rate);
        var high = new BiquadFilter(FilterKind.BandPass, from.High, 5f, rate);
        int begin = b.IndexAt(start), end = b.IndexAt(start + length + 0.05f);
        for (int i = begin; i < end; i++)
        {
            float t = (float)(i - begin) / rate;
            if ((i - begin) % 32 == 0)
            {
                low.Tune(PitchSweep.Glide(t, from.Low, to.Low, length));
                high.Tune(PitchSweep.Glide(t, from.High, to.High, length));
            }
            float pitch = PitchSweep.Glide(t, pitchFrom, pitchTo, length) * (1f + 0.02f * MathF.Sin(MathF.Tau * 6f * t));
            float source = voice.Next(pitch) + breath * noise.Next();
            float env = Envelope.Adsr(t, 0.015f, 0.05f, 0.75f, length, 0.05f);
            s[i] += gain * env * (3f * low.Process(source) + 2f * high.Process(source));
        }
    }

    /// <summary>A horn's note: two detuned squares a major third apart.</summary>
    private static void Honk(SynthBuffer b, float start, float length)
    {
        var s = b.Samples;
        int rate = b.SampleRate;
        var first = new Oscillator(Waveform.Square, rate);
        var second = new Oscillator(Waveform.Square, rate);
        int begin = b.IndexAt(start), end = b.IndexAt(start + length + 0.04f);
        for (int i = begin; i < end; i++)
        {
            float t = (float)(i - begin) / rate;
            float env = Envelope.Adsr(t, 0.01f, 0.05f, 0.85f, length, 0.03f);
            s[i] += 0.5f * env * (first.Next(415f) + second.Next(523f));
        }
    }

    /// <summary>Radio static: crackling noise under the whole call.</summary>
    private static void Static(SynthBuffer b, float start, float end, float gain, uint seed)
    {
        var s = b.Samples;
        var noise = new NoiseSource(seed);
        var crackle = new NoiseSource(seed + 1);
        for (int i = b.IndexAt(start); i < b.IndexAt(end); i++)
            s[i] += gain * noise.Next() * (crackle.NextUnit() > 0.97f ? 4f : 1f);
    }

    /// <summary>Keeps the band from <paramref name="lowHz"/> to <paramref name="highHz"/>: a small loudspeaker.</summary>
    private static void Band(SynthBuffer b, float lowHz, float highHz)
    {
        var s = b.Samples;
        var low = new BiquadFilter(FilterKind.HighPass, lowHz, 0.7f, b.SampleRate);
        var high = new BiquadFilter(FilterKind.LowPass, highHz, 0.7f, b.SampleRate);
        for (int i = 0; i < s.Length; i++) s[i] = high.Process(low.Process(s[i]));
    }

    /// <summary>Far down the street: the top dulled above <paramref name="cutoffHz"/> and an echo off the walls <paramref name="echo"/> s later.</summary>
    private static SynthBuffer Distant(SynthBuffer b, float cutoffHz, float echo)
    {
        var s = b.Samples;
        var dull = new BiquadFilter(FilterKind.LowPass, cutoffHz, 0.7f, b.SampleRate);
        for (int i = 0; i < s.Length; i++) s[i] = dull.Process(s[i]);
        int delay = b.IndexAt(echo);
        for (int i = s.Length - 1; i >= delay; i--) s[i] += 0.35f * s[i - delay];
        return b.Finish();
    }
}
