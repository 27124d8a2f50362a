namespace Gravelock.Engine.Audio;

/// <summary>
/// A look-ahead peak limiter for an interleaved float mix (full scale at ±1): no sample leaves
/// louder than <see cref="Ceiling"/>. The mix is delayed by the look-ahead; the gain each frame
/// needs is held at its minimum over the look-ahead window, lets go with an exponential release,
/// and is then averaged over the window, so it eases down over the look-ahead before a peak
/// arrives and never lets one through. Everything is allocated up front: <see cref="Process"/>
/// runs on the audio thread, one block after another.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>−1 dBFS.</summary>
    public const float DefaultCeiling = 0.891f;

    private readonly int _channels;
    private readonly int _window; // frames the gain looks ahead, plus the current one
    private readonly float _releaseStep; // share of the way back to unity the gain recovers each frame
    private readonly float[] _delay; // the last _window - 1 frames, interleaved, as a ring
    private readonly long[] _minFrame; // monotonic queue of (frame, gain) for the window's minimum
    private readonly float[] _minGain;
    private readonly float[] _held; // the released gains of the last _window frames, as a ring
    private int _minHead, _minCount;
    private long _frame;
    private float _released = 1f;
    private double _heldSum;

    public float Ceiling { get; }

    /// <summary>Frames the output runs behind the input.</summary>
    public int LatencyFrames => _window - 1;

    /// <summary>The gain applied to the frame that left last, 0 to 1.</summary>
    public float CurrentGain { get; private set; } = 1f;

    /// <param name="sampleRate">Frames per second of the mix.</param>
    /// <param name="channels">Samples per frame.</param>
    /// <param name="lookAheadSeconds">How long before a peak the gain starts to fall.</param>
    /// <param name="releaseSeconds">Time constant of the gain's return to unity.</param>
    public PeakLimiter(int sampleRate, int channels, float ceiling = DefaultCeiling,
        float lookAheadSeconds = 0.005f, float releaseSeconds = 0.15f)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        if (!(ceiling > 0f && ceiling <= 1f)) throw new ArgumentOutOfRangeException(nameof(ceiling));
        _channels = channels;
        Ceiling = ceiling;
        int lookAhead = Math.Max(1, (int)MathF.Round(lookAheadSeconds * sampleRate));
        _window = lookAhead + 1;
        _releaseStep = 1f - MathF.Exp(-1f / MathF.Max(releaseSeconds * sampleRate, 1f));
        _delay = new float[lookAhead * channels];
        _minFrame = new long[_window];
        _minGain = new float[_window];
        _held = new float[_window];
        Array.Fill(_held, 1f);
        _heldSum = _window;
    }

    /// <summary>Limits <paramref name="mix"/> in place: whole frames, interleaved; a part frame at the end is left as it is.</summary>
    public void Process(Span<float> mix)
    {
        int frames = mix.Length / _channels;
        int delayFrames = _window - 1;
        for (int f = 0; f < frames; f++)
        {
            var frame = mix.Slice(f * _channels, _channels);
            float peak = 0f;
            for (int c = 0; c < _channels; c++)
            {
                float s = frame[c];
                if (!float.IsFinite(s)) frame[c] = s = 0f;
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            PushNeed(peak > Ceiling ? Ceiling / peak : 1f);

            // The least gain any frame of the window needs, released no faster than the release allows.
            float least = _minGain[_minHead];
            _released = MathF.Min(least, _released + (1f - _released) * _releaseStep);
            int slot = (int)(_frame % _window);
            _heldSum += _released - _held[slot];
            _held[slot] = _released;
            float gain = MathF.Min(1f, (float)(_heldSum / _window));
            CurrentGain = gain;

            // Swap the new frame into the delay line and send out the one that has waited the look-ahead.
            int at = (int)(_frame % delayFrames) * _channels;
            for (int c = 0; c < _channels; c++)
            {
                float late = _delay[at + c];
                _delay[at + c] = frame[c];
                frame[c] = Math.Clamp(late * gain, -Ceiling, Ceiling);
            }
            _frame++;
        }
    }

    /// <summary>
    /// Drops needs older than the window from the window's minimum queue, then adds this frame's.
    /// Dropping first keeps the queue within its ring of one window.
    /// </summary>
    private void PushNeed(float need)
    {
        while (_minCount > 0 && _frame - _minFrame[_minHead] >= _window)
        {
            _minHead = (_minHead + 1) % _window;
            _minCount--;
        }
        while (_minCount > 0 && _minGain[(_minHead + _minCount - 1) % _window] >= need) _minCount--;
        int tail = (_minHead + _minCount) % _window;
        _minFrame[tail] = _frame;
        _minGain[tail] = need;
        _minCount++;
    }
}
