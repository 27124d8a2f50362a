namespace Gravelock.Engine.Animation;

/// <summary>A resolved state of a controller.</summary>
internal sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip, float speed, bool loop, StateBehaviour[] behaviours)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
        Behaviours = behaviours;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Playback rate of the clip, 0 or more.</summary>
    public float Speed { get; }

    public bool Loop { get; }
    public StateBehaviour[] Behaviours { get; }

    /// <summary>Transitions out of this state, in the order they were added.</summary>
    public AnimatorTransition[] Transitions { get; internal set; } = Array.Empty<AnimatorTransition>();
}
