namespace Gravelock.Engine.Effects;

/// <summary>
/// When a particle system emits: the start delay, the emission cycles and, within each, the
/// steady rate and the bursts. Counts particles owed per frame; creates none itself.
/// </summary>
internal sealed class EmissionSchedule
{
    // Rate emission that lands a hair short of a whole particle through float rounding still counts.
    private const float CountTolerance = 1e-4f;

    private float _delayLeft;
    private float _cycleTime;
    private float _rateCarry;

    /// <summary>A non-looping cycle has run to its end.</summary>
    public bool Finished { get; private set; }

    /// <summary>Starts over from the start delay and the beginning of the first cycle.</summary>
    public void Restart(float startDelay)
    {
        _delayLeft = MathF.Max(startDelay, 0f);
        _cycleTime = 0f;
        _rateCarry = 0f;
        Finished = false;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds and returns how many particles are due in that time.</summary>
    public int Advance(float dt, ParticleSystemSettings settings)
    {
        if (Finished || !(dt > 0f)) return 0;
        if (_delayLeft > 0f)
        {
            float wait = MathF.Min(_delayLeft, dt);
            _delayLeft -= wait;
            dt -= wait;
            if (_delayLeft > 0f) return 0;
        }

        float duration = settings.Duration;
        int due = 0;
        // A frame may span the end of one cycle and the start of the next: each piece is counted on its own.
        while (dt > 1e-7f)
        {
            float start = _cycleTime;
            float end = MathF.Min(start + dt, duration);
            due += Bursts(settings.Bursts, start, end) + Rate(settings.EmissionRate, end - start);
            dt -= end - start;
            _cycleTime = end;
            if (end < duration) break;
            if (!settings.Looping)
            {
                Finished = true;
                break;
            }
            _cycleTime = 0f;
        }
        return due;
    }

    private int Rate(float rate, float seconds)
    {
        if (!(rate > 0f)) return 0;
        _rateCarry += rate * seconds;
        int whole = (int)(_rateCarry + CountTolerance);
        _rateCarry -= whole;
        return whole;
    }

    /// <summary>Bursts whose time lies in [<paramref name="from"/>, <paramref name="to"/>): a burst at 0 fires at the cycle's first frame.</summary>
    private static int Bursts(ParticleBurst[] bursts, float from, float to)
    {
        int due = 0;
        for (int i = 0; i < bursts.Length; i++)
        {
            var burst = bursts[i];
            if (burst.Time >= from && burst.Time < to && burst.Count > 0) due += burst.Count;
        }
        return due;
    }
}
