using System.Runtime.CompilerServices;
using Gravelock.Engine.Audio;

namespace Gravelock.Game.Art;

/// <summary>A mono sound being synthesized: float samples, full scale at ±1.</summary>
internal sealed class SynthBuffer
{
    /// <summary>Peak level of a finished sound: −1 dBFS.</summary>
    public const float PeakLevel = 0.891f;

    public float[] Samples { get; private set; }

    /// <summary>Samples per second, in Hz.</summary>
    public int SampleRate { get; }

    public int Length => Samples.Length;

    /// <param name="seconds">Length of the sound.</param>
    public SynthBuffer(float seconds, int sampleRate)
    {
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
    }

    /// <summary>The sample index at <paramref name="seconds"/>, within the buffer.</summary>
    public int IndexAt(float seconds) => Math.Clamp((int)MathF.Round(seconds * SampleRate), 0, Samples.Length);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Peak()
    {
        float peak = 0f;
        foreach (float s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the sound so its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Normalize(float peak = PeakLevel)
    {
        float current = Peak();
        if (current < 1e-9f) return;
        float gain = peak / current;
        var s = Samples;
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    /// <summary>Saturates loud parts smoothly (tanh): louder, denser hits without hard clipping.</summary>
    /// <param name="drive">How hard the sound, first normalized to full scale, is pushed; 1 is gentle, 3 is heavy.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SoftClip(float drive)
    {
        Normalize(1f);
        float norm = 1f / MathF.Tanh(drive);
        var s = Samples;
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(drive * s[i]) * norm;
    }

    /// <summary>Takes out DC and sub-audible drift with a one-pole high-pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RemoveDc(float cutoffHz = 20f)
    {
        var filter = new OnePoleFilter(cutoffHz, SampleRate);
        var s = Samples;
        for (int i = 0; i < s.Length; i++) s[i] = filter.HighPass(s[i]);
    }

    /// <summary>Subtracts the mean; unlike <see cref="RemoveDc"/> it keeps a loop's end joined to its start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RemoveMean()
    {
        var s = Samples;
        double sum = 0;
        foreach (float x in s) sum += x;
        float mean = (float)(sum / s.Length);
        for (int i = 0; i < s.Length; i++) s[i] -= mean;
    }

    /// <summary>Fades the last <paramref name="seconds"/> down to silence (a quarter cosine), so the sound ends on zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FadeOut(float seconds)
    {
        var s = Samples;
        int n = Math.Min(s.Length, Math.Max(1, (int)(seconds * SampleRate)));
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= MathF.Sin(MathF.PI * 0.5f * i / n);
    }

    /// <summary>Fades the first <paramref name="seconds"/> up from silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FadeIn(float seconds)
    {
        var s = Samples;
        int n = Math.Min(s.Length, Math.Max(1, (int)(seconds * SampleRate)));
        for (int i = 0; i < n; i++) s[i] *= MathF.Sin(MathF.PI * 0.5f * i / n);
    }

    /// <summary>
    /// Makes a loop of the first <paramref name="loopLength"/> samples: what rings on past the end
    /// is added onto the start, as the next pass of the loop would hear it, so the end joins the
    /// start like any two neighbouring samples.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FoldLoop(int loopLength)
    {
        var s = Samples;
        for (int i = loopLength; i < s.Length; i++) s[i % loopLength] += s[i];
        Samples = s.AsSpan(0, loopLength).ToArray();
    }

    /// <summary>The usual finish of an effect: optional saturation, DC out, a clean end, −1 dBFS peak.</summary>
    /// <param name="drive">Soft-clip drive, 0 for none.</param>
    public SynthBuffer Finish(float drive = 0f)
    {
        if (drive > 0f) SoftClip(drive);
        RemoveDc(); // after the saturation, which can bend an uneven wave off centre
        FadeOut(0.005f);
        Normalize();
        return this;
    }

    public AudioClip ToClip(string name) => AudioClip.FromFloats(name, Samples, SampleRate);
}
