/*
 * Moves a stored level part-way towards each input; the high-pass is the remainder.
 */
namespace Gravelock.Game.Art;

/// <summary>A gentle (6 dB per octave) low-pass, with its high-pass complement.</summary>
internal struct OnePoleFilter
{
    private float _coefficient;
    private float _low;

    public OnePoleFilter(float cutoffHz, int sampleRate)
    {
        _coefficient = 0f;
        _low = 0f;
        Tune(cutoffHz, sampleRate);
    }

    /// <summary>
    /// Keeps _low, so the cutoff can change mid-signal without restarting the filter.
    /// </summary>
    public void Tune(float cutoffHz, int sampleRate) =>
        _coefficient = 1f - MathF.Exp(-MathF.Tau * MathF.Max(cutoffHz, 0.01f) / sampleRate);

    public float LowPass(float x) => _low += _coefficient * (x - _low);

    /// <summary>
    /// Advances _low too, so calling both methods for one sample steps the filter twice.
    /// </summary>
    public float HighPass(float x) => x - LowPass(x);
}
