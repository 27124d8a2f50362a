using System.Runtime.CompilerServices;

namespace Gravelock.Game.Art;

/// <summary>
/// The level music: four bars of a slow, swung street groove in A minor at dusk — boom-bap
/// drums, a plucked bass and electric-piano chords (Am9, Fmaj9, Dm7, E7 with a flat nine).
/// Notes that ring past the end are folded onto the start, so the loop joins without a seam.
/// </summary>
internal static class StreetGroove
{
    public const float BeatsPerMinute = 90f;
    private const int Bars = 4;
    private const int StepsPerBar = 16;
    private const float Swing = 0.18f; // late share of a step that the off sixteenths are played

    // Per bar: the bass root (MIDI) and the piano voicing.
    private static readonly int[] Roots = { 33, 29, 38, 40 };
    private static readonly int[][] Chords =
    {
        new[] { 57, 60, 64, 67, 71 },
        new[] { 53, 57, 60, 64, 67 },
        new[] { 57, 60, 62, 65, 69 },
        new[] { 56, 59, 62, 65, 68 },
    };

    // Bass: step, length in steps, interval above the root; an interval of −1 leads into the next bar's root.
    private static readonly (int Step, int Steps, int Interval)[] BassLine =
    {
        (0, 4, 0), (6, 2, 0), (8, 2, 12), (11, 2, 7), (14, 2, -1),
    };

    private static readonly (int Step, int Steps)[] ChordHits = { (0, 6), (10, 4) };
    private static readonly int[] KickSteps = { 0, 7, 10 };

    /// <summary>Length of the loop, in seconds.</summary>
    public static float LoopSeconds => Bars * 4 * 60f / BeatsPerMinute;

    public static SynthBuffer Build(int rate)
    {
        int loop = (int)MathF.Round(LoopSeconds * rate);
        var b = new SynthBuffer(LoopSeconds + 2f, rate);
        uint seed = 1000;
        for (int bar = 0; bar < Bars; bar++)
        {
            foreach (var (step, steps, interval) in BassLine)
            {
                int note = interval >= 0 ? Roots[bar] + interval : Roots[(bar + 1) % Bars] - 1;
                Bass(b, StepTime(bar, step), steps * StepSeconds, PitchSweep.Note(note));
            }
            foreach (var (step, steps) in ChordHits)
                foreach (int note in Chords[bar])
                    Piano(b, StepTime(bar, step), steps * StepSeconds, PitchSweep.Note(note), step == 0 ? 0.11f : 0.08f);

            foreach (int step in KickSteps) Kick(b, StepTime(bar, step), 1f);
            if (bar == Bars - 1) Kick(b, StepTime(bar, 13), 0.7f);
            Snare(b, StepTime(bar, 4), 0.8f, seed++);
            Snare(b, StepTime(bar, 12), 0.8f, seed++);
            if (bar % 2 == 1) Snare(b, StepTime(bar, 15), 0.25f, seed++);
            for (int step = 0; step < StepsPerBar; step += 2)
            {
                bool open = bar == Bars - 1 && step == 14;
                HiHat(b, StepTime(bar, step), step % 4 == 0 ? 0.32f : 0.2f, open, seed++);
            }
            HiHat(b, StepTime(bar, 3), 0.1f, false, seed++);
            HiHat(b, StepTime(bar, 11), 0.1f, false, seed++);
        }
        b.FoldLoop(loop);
        b.RemoveMean();
        b.SoftClip(1.2f);
        b.Normalize();
        return b;
    }

    private static float StepSeconds => 60f / BeatsPerMinute / 4f;

    private static float StepTime(int bar, int step) =>
        ((bar * StepsPerBar + step) + (step % 2 == 1 ? Swing : 0f)) * StepSeconds;

    /// <summary>A plucked bass: a saw through a low-pass that closes after the attack, over a sine an octave down.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Bass(SynthBuffer b, float start, float length, float frequency)
    {
        var s = b.Samples;
        float rate = b.SampleRate;
        var saw = new Oscillator(Waveform.Saw, b.SampleRate);
        var sub = new Oscillator(Waveform.Sine, b.SampleRate);
        var filter = new BiquadFilter(FilterKind.LowPass, 1000f, 1.1f, b.SampleRate);
        const float release = 0.04f;
        int begin = b.IndexAt(start), end = b.IndexAt(start + length + release);
        for (int i = begin; i < end; i++)
        {
            float t = (i - begin) / rate;
            if ((i - begin) % 16 == 0) filter.Tune(260f + 1100f * MathF.Exp(-t / 0.06f));
            float env = Envelope.Adsr(t, 0.004f, 0.15f, 0.65f, length * 0.9f, release);
            s[i] += 0.5f * env * (filter.Process(saw.Next(frequency)) + 0.9f * sub.Next(frequency * 0.5f));
        }
    }

    /// <summary>An electric-piano note: two-operator FM whose bell-like brightness fades as the note rings.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Piano(SynthBuffer b, float start, float length, float frequency, float gain)
    {
        var s = b.Samples;
        float rate = b.SampleRate;
        float carrier = 0f; // phase in cycles
        var modulator = new Oscillator(Waveform.Sine, b.SampleRate);
        const float release = 0.12f;
        int begin = b.IndexAt(start), end = b.IndexAt(start + length + release);
        float step = frequency / rate;
        for (int i = begin; i < end; i++)
        {
            float t = (i - begin) / rate;
            float index = 0.15f + 1.3f * MathF.Exp(-t / 0.25f);
            float env = Envelope.Adsr(t, 0.003f, 0.9f, 0f, length, release);
            float tremolo = 1f - 0.12f * (0.5f + 0.5f * MathF.Sin(MathF.Tau * 4.5f * t));
            s[i] += gain * env * tremolo * MathF.Sin(MathF.Tau * carrier + index * modulator.Next(frequency));
            carrier += step;
            if (carrier >= 1f) carrier -= 1f;
        }
    }

    private static void Kick(SynthBuffer b, float start, float gain)
    {
        SynthVoices.Thud(b, start, 120f, 45f, 0.03f, 0.16f, 0.9f * gain);
        SynthVoices.Noise(b, start, FilterKind.LowPass, 3000f, 0.7f, 0.0003f, 0.004f, 0.2f * gain, seed: 900);
    }

    private static void Snare(SynthBuffer b, float start, float gain, uint seed)
    {
        SynthVoices.Noise(b, start, FilterKind.BandPass, 1900f, 0.6f, 0.001f, 0.11f, 0.9f * gain, seed);
        SynthVoices.Tone(b, start, Waveform.Sine, 185f, 0.001f, 0.05f, 0.4f * gain);
        SynthVoices.Noise(b, start, FilterKind.HighPass, 5000f, 0.7f, 0.001f, 0.05f, 0.25f * gain, seed + 5000);
    }

    private static void HiHat(SynthBuffer b, float start, float gain, bool open, uint seed) =>
        SynthVoices.Noise(b, start, FilterKind.HighPass, 7000f, 0.7f, 0.0005f, open ? 0.16f : 0.022f, gain, seed);
}
