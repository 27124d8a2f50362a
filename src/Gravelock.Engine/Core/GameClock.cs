namespace Gravelock.Engine.Core;

/// <summary>
/// Frame and game time. All times are seconds. Game time advances by the real frame time
/// (capped) times <see cref="TimeScale"/>; real time is never scaled.
/// </summary>
public sealed class GameClock
{
    /// <summary>Longest real frame time taken into account, so a stall does not teleport units.</summary>
    public const float MaxRealFrameTime = 0.1f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Scaled time of this frame; inside a fixed step it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled time of this frame, wherever it is read.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f ? value : _fixedDeltaTime;
    }

    /// <summary>Game time since the world started.</summary>
    public float Time { get; private set; }

    /// <summary>Game time at the start of the current fixed step.</summary>
    public float FixedTime { get; private set; }

    /// <summary>Game time since the active scene was loaded.</summary>
    public float TimeSinceLevelLoad => Time - _levelLoadTime;

    /// <summary>Real seconds since the world started.</summary>
    public float RealTime { get; private set; }

    /// <summary>Scale of game time; 0 stops game time and fixed steps, not real time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value) ? value : _timeScale;
    }

    public int FrameCount { get; private set; }

    /// <summary>Frames per second the window backend aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool InFixedStep { get; private set; }

    private float _levelLoadTime;
    private float _fixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0f)) realDelta = 0f;
        realDelta = MathF.Min(realDelta, MaxRealFrameTime);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        FrameDeltaTime = realDelta * _timeScale;
        Time += FrameDeltaTime;
        _fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>Takes one fixed step from the accumulator when it holds one.</summary>
    internal bool TryBeginFixedStep()
    {
        // A hair of tolerance keeps 0.1 s at 0.02 s from yielding four steps through rounding.
        if (_fixedAccumulator + 1e-6f < _fixedDeltaTime) return false;
        _fixedAccumulator -= _fixedDeltaTime;
        FixedTime += _fixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;

    /// <summary>Drops fixed time that could not be stepped within the cap.</summary>
    internal void DropFixedBacklog() => _fixedAccumulator = MathF.Min(_fixedAccumulator, _fixedDeltaTime);

    internal void MarkLevelLoad() => _levelLoadTime = Time;
}
