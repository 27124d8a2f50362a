namespace Gravelock.Game.Art;

/// <summary>
/// A periodic wave whose frequency may change every sample. Saw and square are band-limited
/// with polyBLEP corrections, which keeps their edges from aliasing into a harsh buzz at 22 kHz.
/// </summary>
internal struct Oscillator
{
    private readonly Waveform _shape;
    private readonly float _secondsPerSample;
    private float _phase; // in cycles, 0 to 1

    /// <param name="phase">Starting point in the cycle, 0 to 1.</param>
    public Oscillator(Waveform shape, int sampleRate, float phase = 0f)
    {
        _shape = shape;
        _secondsPerSample = 1f / sampleRate;
        _phase = phase - MathF.Floor(phase);
    }

    /// <summary>The next sample, −1 to 1, at <paramref name="frequencyHz"/>.</summary>
    public float Next(float frequencyHz)
    {
        float step = frequencyHz * _secondsPerSample;
        float p = _phase;
        float value = _shape switch
        {
            Waveform.Sine => MathF.Sin(MathF.Tau * p),
            Waveform.Saw => 2f * p - 1f - PolyBlep(p, step),
            Waveform.Square => (p < 0.5f ? 1f : -1f) + PolyBlep(p, step) - PolyBlep(Wrap(p + 0.5f), step),
            _ => 1f - 4f * MathF.Abs(p - 0.5f),
        };
        _phase = Wrap(p + step);
        return value;
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    /// <summary>The residual that rounds off a unit step at phase 0, spread over one sample either side.</summary>
    private static float PolyBlep(float t, float step)
    {
        if (step <= 0f) return 0f;
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1f;
        }
        if (t > 1f - step)
        {
            t = (t - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
