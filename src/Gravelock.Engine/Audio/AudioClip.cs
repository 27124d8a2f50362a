namespace Gravelock.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM: mono, or stereo with interleaved frames (left, then right). Immutable,
/// so one clip can be shared by every source and by every world of the process.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _samples;

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames per second, in Hz.</summary>
    public int SampleRate { get; }

    /// <summary>Interleaved samples, <see cref="FrameCount"/> × <see cref="Channels"/> of them.</summary>
    public ReadOnlySpan<short> Samples => _samples;

    public int FrameCount => _samples.Length / Channels;

    /// <summary>Playing time at pitch 1, in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    private AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip holding a copy of <paramref name="samples"/>.</summary>
    public static AudioClip FromShorts(string name, ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        Validate(name, samples.Length, sampleRate, channels);
        return new AudioClip(name, samples.ToArray(), sampleRate, channels);
    }

    /// <summary>A clip from float samples, full scale at ±1; louder samples are clamped.</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        Validate(name, samples.Length, sampleRate, channels);
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0f;
            pcm[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return new AudioClip(name, pcm, sampleRate, channels);
    }

    private static void Validate(string name, int sampleCount, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        if (sampleRate < 1000 || sampleRate > 384_000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "not an audio rate");
        if (sampleCount % channels != 0) throw new ArgumentException($"{sampleCount} samples do not make whole stereo frames", nameof(channels));
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
