using System.Runtime.CompilerServices;

namespace Gravelock.Game.Art;

/// <summary>
/// The title and menu theme: eight bars of a driving minor-key anthem at 104 beats a minute —
/// a four-bar hook (Dm, Bb, F, C) answered by a rising phrase that turns back home (Dm, Bb, Gm,
/// A7). A warm string pad holds the chords, a plucked arpeggio runs in sixteenths, an octave
/// bass pumps in eighths, and a bright detuned lead sings the tune over steady drums. Notes
/// ringing past the end are folded onto the start, so the loop joins without a seam.
/// </summary>
internal static class MenuTheme
{
    public const float BeatsPerMinute = 104f;
    private const int Bars = 8;
    private const int StepsPerBar = 16;

    // Per bar: the bass root (MIDI) and the pad's voicing.
    private static readonly int[] Roots = { 38, 34, 41, 36, 38, 34, 43, 45 };
    private static readonly int[][] Chords =
    {
        new[] { 57, 62, 65 },
        new[] { 58, 62, 65 },
        new[] { 57, 60, 65 },
        new[] { 55, 60, 64 },
        new[] { 57, 62, 65 },
        new[] { 58, 62, 65 },
        new[] { 55, 58, 62 },
        new[] { 57, 61, 64, 67 },
    };

    // The tune, per bar: (step, length in steps, MIDI note).
    private static readonly (int Step, int Steps, int Note)[][] Tune =
    {
        new[] { (0, 2, 74), (2, 2, 72), (4, 4, 69), (10, 2, 69), (12, 2, 72), (14, 2, 74) },
        new[] { (0, 6, 77), (6, 2, 74), (8, 8, 70) },
        new[] { (0, 2, 72), (2, 2, 69), (4, 4, 65), (10, 2, 65), (12, 2, 67), (14, 2, 69) },
        new[] { (0, 6, 72), (6, 2, 67), (8, 8, 64) },
        new[] { (0, 3, 69), (3, 3, 74), (6, 2, 72), (8, 4, 69), (12, 2, 65), (14, 2, 67) },
        new[] { (0, 6, 70), (6, 2, 69), (8, 4, 65), (12, 4, 62) },
        new[] { (0, 3, 67), (3, 3, 70), (6, 2, 74), (8, 6, 72), (14, 2, 70) },
        new[] { (0, 4, 69), (4, 4, 73), (8, 8, 76) },
    };

    // Which chord tone the arpeggio plays on each sixteenth, an octave above the pad.
    private static readonly int[] ArpPattern = { 0, 1, 2, 1, 0, 2, 1, 2 };

    /// <summary>Length of the loop, in seconds.</summary>
    public static float LoopSeconds => Bars * 4 * 60f / BeatsPerMinute;

    private static float StepSeconds => 60f / BeatsPerMinute / 4f;

    private static float StepTime(int bar, int step) => (bar * StepsPerBar + step) * StepSeconds;

    public static SynthBuffer Build(int rate)
    {
        int loop = (int)MathF.Round(LoopSeconds * rate);
        var b = new SynthBuffer(LoopSeconds + 2f, rate);
        uint seed = 2000;
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar];
            foreach (int note in chord) Pad(b, StepTime(bar, 0), StepsPerBar * StepSeconds, PitchSweep.Note(note), 0.07f);
            for (int step = 0; step < StepsPerBar; step++)
            {
                int note = chord[ArpPattern[step % ArpPattern.Length] % chord.Length] + 12;
                Pluck(b, StepTime(bar, step), PitchSweep.Note(note), step % 4 == 0 ? 0.09f : 0.06f);
            }
            for (int step = 0; step < StepsPerBar; step += 2)
                Bass(b, StepTime(bar, step), 1.6f * StepSeconds, PitchSweep.Note(Roots[bar] + (step % 4 == 2 ? 12 : 0)));
            foreach (var (step, steps, note) in Tune[bar])
                Lead(b, StepTime(bar, step), steps * StepSeconds, PitchSweep.Note(note));

            Kick(b, StepTime(bar, 0), 1f);
            Kick(b, StepTime(bar, 8), 1f);
            Kick(b, StepTime(bar, 10), bar % 2 == 1 ? 0.8f : 0f);
            Snare(b, StepTime(bar, 4), 0.7f, seed++);
            Snare(b, StepTime(bar, 12), 0.7f, seed++);
            if (bar == Bars - 1)
                for (int step = 13; step < StepsPerBar; step++) Snare(b, StepTime(bar, step), 0.35f + 0.1f * (step - 13), seed++);
            for (int step = 0; step < StepsPerBar; step += 2) Hat(b, StepTime(bar, step), step % 4 == 2 ? 0.22f : 0.14f, seed++);
            if (bar % 4 == 0) Crash(b, StepTime(bar, 0), seed++);
        }
        b.FoldLoop(loop);
        b.RemoveMean();
        b.SoftClip(1.1f);
        b.Normalize();
        return b;
    }

    /// <summary>A string pad: two detuned saws through a soft low-pass, swelling in and dying away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pad(SynthBuffer b, float start, float length, float frequency, float gain)
    {
        var s = b.Samples;
        float rate = b.SampleRate;
        var first = new Oscillator(Waveform.Saw, b.SampleRate);
        var second = new Oscillator(Waveform.Saw, b.SampleRate, 0.37f);
        var filter = new BiquadFilter(FilterKind.LowPass, 1400f, 0.7f, b.SampleRate);
        const float release = 0.35f;
        int begin = b.IndexAt(start), end = b.IndexAt(start + length + release);
        for (int i = begin; i < end; i++)
        {
            float t = (i - begin) / rate;
            float env = Envelope.Adsr(t, 0.25f, 0.6f, 0.8f, length, release);
            s[i] += gain * env * filter.Process(first.Next(frequency * 1.0035f) + second.Next(frequency * 0.9965f));
        }
    }

    /// <summary>A plucked arpeggio note: a square whose brightness and level snap shut.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pluck(SynthBuffer b, float start, float frequency, float gain)
    {
        var s = b.Samples;
        float rate = b.SampleRate;
        var osc = new Oscillator(Waveform.Square, b.SampleRate);
        var filter = new BiquadFilter(FilterKind.LowPass, 3000f, 0.9f, b.SampleRate);
        int begin = b.IndexAt(start), end = b.IndexAt(start + 0.25f);
        for (int i = begin; i < end; i++)
        {
            float t = (i - begin) / rate;
            if ((i - begin) % 16 == 0) filter.Tune(600f + 2600f * MathF.Exp(-t / 0.05f));
            s[i] += gain * Envelope.Hit(t, 0.002f, 0.07f) * filter.Process(osc.Next(frequency));
        }
    }

    /// <summary>A pumping bass: a saw with a sine an octave down, its filter opening on each note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Bass(SynthBuffer b, float start, float length, float frequency)
    {
        var s = b.Samples;
        float rate = b.SampleRate;
        var saw = new Oscillator(Waveform.Saw, b.SampleRate);
        var sub = new Oscillator(Waveform.Sine, b.SampleRate);
        var filter = new BiquadFilter(FilterKind.LowPass, 900f, 1f, b.SampleRate);
        const float release = 0.03f;
        int begin = b.IndexAt(start), end = b.IndexAt(start + length + release);
        for (int i = begin; i < end; i++)
        {
            float t = (i - begin) / rate;
            if ((i - begin) % 16 == 0) filter.Tune(220f + 900f * MathF.Exp(-t / 0.05f));
            float env = Envelope.Adsr(t, 0.003f, 0.08f, 0.7f, length, release);
            s[i] += 0.42f * env * (filter.Process(saw.Next(frequency)) + 0.8f * sub.Next(frequency * 0.5f));
        }
    }

    /// <summary>The lead: two detuned saws a touch apart, vibrato creeping in as a note is held.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Lead(SynthBuffer b, float start, float length, float frequency)
    {
        var s = b.Samples;
        float rate = b.SampleRate;
        var first = new Oscillator(Waveform.Saw, b.SampleRate);
        var second = new Oscillator(Waveform.Square, b.SampleRate, 0.2f);
        var filter = new BiquadFilter(FilterKind.LowPass, 2600f, 0.8f, b.SampleRate);
        const float release = 0.12f;
        int begin = b.IndexAt(start), end = b.IndexAt(start + length + release);
        for (int i = begin; i < end; i++)
        {
            float t = (i - begin) / rate;
            float depth = 0.006f * Math.Clamp((t - 0.15f) / 0.3f, 0f, 1f);
            float f = frequency * (1f + depth * MathF.Sin(MathF.Tau * 5.5f * t));
            float env = Envelope.Adsr(t, 0.01f, 0.2f, 0.75f, length * 0.92f, release);
            s[i] += 0.16f * env * filter.Process(first.Next(f * 1.003f) + 0.6f * second.Next(f * 0.997f));
        }
    }

    private static void Kick(SynthBuffer b, float start, float gain)
    {
        if (gain <= 0f) return;
        SynthVoices.Thud(b, start, 150f, 48f, 0.025f, 0.14f, 0.85f * gain);
        SynthVoices.Noise(b, start, FilterKind.LowPass, 4000f, 0.7f, 0.0003f, 0.003f, 0.25f * gain, seed: 901);
    }

    private static void Snare(SynthBuffer b, float start, float gain, uint seed)
    {
        SynthVoices.Noise(b, start, FilterKind.BandPass, 2200f, 0.5f, 0.001f, 0.09f, 0.8f * gain, seed);
        SynthVoices.Tone(b, start, Waveform.Triangle, 200f, 0.001f, 0.04f, 0.45f * gain);
    }

    private static void Hat(SynthBuffer b, float start, float gain, uint seed) =>
        SynthVoices.Noise(b, start, FilterKind.HighPass, 8000f, 0.7f, 0.0005f, 0.03f, gain, seed);

    private static void Crash(SynthBuffer b, float start, uint seed) =>
        SynthVoices.Noise(b, start, FilterKind.HighPass, 5000f, 0.6f, 0.002f, 0.7f, 0.25f, seed);
}
