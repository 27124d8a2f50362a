namespace Gravelock.Engine.Animation;

/// <summary>What an animator's state is doing at one moment.</summary>
public readonly struct AnimationStateInfo
{
    public AnimationStateInfo(string name, double normalizedTime, float length, float speed, bool loop)
    {
        Name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        Loop = loop;
    }

    /// <summary>The state's name; empty when the animator has no state.</summary>
    public string Name { get; }

    /// <summary>
    /// Progress through the clip: 0 at its start, 1 at its end. A looping clip counts on past 1 (the integer
    /// part is the number of loops completed); a clip that plays once stays at 1.
    /// </summary>
    public double NormalizedTime { get; }

    /// <summary>Seconds of one pass of the clip at speed 1.</summary>
    public float Length { get; }

    /// <summary>Playback rate: the state's speed times the animator's.</summary>
    public float Speed { get; }

    public bool Loop { get; }

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);

    public override string ToString() => $"{Name} @ {NormalizedTime:F3}";
}
