namespace Gravelock.Game.Art;

/// <summary>
/// A two-pole (12 dB per octave) filter after the well-known audio-cookbook formulas. Retuning
/// keeps its state, so the frequency can sweep while it runs; retune every few samples, not
/// every one, as tuning costs a sine and a cosine.
/// </summary>
internal struct BiquadFilter
{
    private readonly FilterKind _kind;
    private readonly float _q;
    private readonly int _sampleRate;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    /// <param name="q">Resonance; 0.707 is flat, higher rings (and narrows a band-pass).</param>
    public BiquadFilter(FilterKind kind, float frequencyHz, float q, int sampleRate)
    {
        _kind = kind;
        _q = MathF.Max(q, 0.1f);
        _sampleRate = sampleRate;
        _b0 = _b1 = _b2 = _a1 = _a2 = _z1 = _z2 = 0f;
        Tune(frequencyHz);
    }

    public void Tune(float frequencyHz)
    {
        float f = Math.Clamp(frequencyHz, 10f, 0.45f * _sampleRate);
        float w = MathF.Tau * f / _sampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * _q);
        float a0 = 1f + alpha;
        float b0, b1, b2;
        switch (_kind)
        {
            case FilterKind.LowPass:
                b0 = b2 = (1f - cos) * 0.5f;
                b1 = 1f - cos;
                break;
            case FilterKind.HighPass:
                b0 = b2 = (1f + cos) * 0.5f;
                b1 = -(1f + cos);
                break;
            default:
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
        }
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}
