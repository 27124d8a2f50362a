namespace Gravelock.Engine.Core;

public enum WaitKind
{
    /// <summary>Resume in the next frame.</summary>
    Frame,

    /// <summary>Resume once the given seconds of game time have passed.</summary>
    Seconds,

    /// <summary>Resume once the given seconds of real time have passed.</summary>
    RealSeconds,

    /// <summary>Resume after the next fixed step.</summary>
    FixedStep,
}

/// <summary>What a routine waits for before it goes on; yielded from an <c>IEnumerator&lt;Wait&gt;</c>.</summary>
public readonly record struct Wait(WaitKind Kind, float Duration)
{
    public static Wait Frame => new(WaitKind.Frame, 0f);
    public static Wait FixedStep => new(WaitKind.FixedStep, 0f);

    /// <summary>Seconds of game time; stalls while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Seconds of real time, unaffected by the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);
}
