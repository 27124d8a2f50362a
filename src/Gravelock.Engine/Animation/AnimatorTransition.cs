namespace Gravelock.Engine.Animation;

/// <summary>A resolved transition of a controller: where it goes, what it tests, how it blends.</summary>
internal sealed class AnimatorTransition
{
    public AnimatorTransition(int destination, TransitionCondition[] conditions, float? exitTime, float blendSeconds, bool canTransitionToSelf)
    {
        Destination = destination;
        Conditions = conditions;
        HasExitTime = exitTime.HasValue;
        ExitTime = exitTime ?? 0f;
        BlendSeconds = blendSeconds;
        CanTransitionToSelf = canTransitionToSelf;
    }

    public int Destination { get; }
    public TransitionCondition[] Conditions { get; }
    public bool HasExitTime { get; }

    /// <summary>Normalised time of the source state at which the transition may fire.</summary>
    public float ExitTime { get; }

    /// <summary>Cross-fade duration, seconds of animator time.</summary>
    public float BlendSeconds { get; }

    /// <summary>For transitions from any state: whether it may fire while its destination is already the current state.</summary>
    public bool CanTransitionToSelf { get; }

    /// <summary>
    /// Whether the last advance of the source state's clip passed the exit time: for a looping clip and an
    /// exit time below 1, once in each loop; otherwise once.
    /// </summary>
    public bool ExitTimeReached(ClipCursor source)
    {
        double now = source.NormalizedTime, before = source.PreviousNormalizedTime;
        if (source.Loop && ExitTime < 1f)
        {
            double loop = Math.Floor(now - ExitTime);
            return loop >= 0.0 && loop + ExitTime > before;
        }
        return before < ExitTime && ExitTime <= now;
    }

    public bool ConditionsHold(float[] floats, int[] ints)
    {
        var conditions = Conditions;
        for (int i = 0; i < conditions.Length; i++)
            if (!conditions[i].Holds(floats, ints)) return false;
        return true;
    }

    /// <summary>Clears the triggers this transition tested; other triggers stay set.</summary>
    public void ConsumeTriggers(int[] ints)
    {
        var conditions = Conditions;
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].Kind == ParameterKind.Trigger) ints[conditions[i].Parameter] = 0;
    }
}
