using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Animation;

/// <summary>
/// Authored motion: pose keys per bone and for the root offset, named value channels (for screens
/// and props), and events that call operations on the animating object at given times. Built once by
/// scene or art code, then shared by every player of it; it is not changed while it plays.
/// <para>
/// Events are sent as named messages to the object of the animator or clip player (no receiver needed).
/// Each frame fires the events after the previous play time and up to the new one (previous exclusive,
/// new inclusive); an event at 0 fires in the frame its state is entered or its clip started. A looping
/// clip fires its events again in every loop; a frame longer than the whole clip fires each event exactly
/// once. A clip fading out of a cross-fade keeps firing its events until the fade ends.
/// </para>
/// </summary>
public sealed class AnimationClip
{
    /// <summary>Shortest length a clip may have, seconds.</summary>
    public const float MinLength = 0.001f;

    private readonly RotationTrack?[] _bones = new RotationTrack?[Pose.BoneCount];
    private readonly List<AnimationEvent> _events = new();
    private readonly Dictionary<string, Curve> _channels = new(StringComparer.Ordinal);
    private OffsetTrack? _offset;

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over after its last frame (else it holds the last frame).</summary>
    public bool Loop { get; }

    public int EventCount => _events.Count;

    /// <param name="length">Seconds; lengths below <see cref="MinLength"/> are raised to it.</param>
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        if (!(length >= MinLength))
        {
            AnimationLog.Warning($"clip '{name}' has length {length}; using {MinLength} s");
            length = MinLength;
        }
        Length = length;
        Loop = loop;
    }

    /// <summary>
    /// Rotates <paramref name="bone"/> to <paramref name="eulerDegrees"/> (x pitch, y yaw, z roll) at
    /// <paramref name="time"/> seconds, clamped into the clip. A looping clip runs from its last key back
    /// to its first; the last key may repeat the first at the clip's length.
    /// </summary>
    public AnimationClip Key(Bone bone, float time, Vector3 eulerDegrees)
    {
        if ((uint)bone >= Pose.BoneCount)
        {
            AnimationLog.Warning($"clip '{Name}': no bone {bone}");
            return this;
        }
        (_bones[(int)bone] ??= new RotationTrack()).Add(ClampTime(time), eulerDegrees);
        return this;
    }

    /// <summary>Moves the pelvis by <paramref name="offset"/> metres from its rest place at <paramref name="time"/> seconds.</summary>
    public AnimationClip OffsetKey(float time, Vector3 offset)
    {
        (_offset ??= new OffsetTrack()).Add(ClampTime(time), offset);
        return this;
    }

    /// <summary>A named value over the clip's time in seconds, e.g. an opacity or a scale for a screen.</summary>
    public AnimationClip Channel(string name, Curve curve)
    {
        _channels[name] = curve;
        return this;
    }

    /// <summary>Calls <paramref name="operation"/> without argument on the animating object at <paramref name="time"/> seconds.</summary>
    public AnimationClip Event(float time, string operation) => AddEvent(time, operation, false, null);

    public AnimationClip Event(float time, string operation, string argument) => AddEvent(time, operation, true, argument);

    public AnimationClip Event(float time, string operation, float argument) => AddEvent(time, operation, true, argument);

    public AnimationClip Event(float time, string operation, int argument) => AddEvent(time, operation, true, argument);

    /// <summary>The pose at <paramref name="time"/> seconds; a looping clip wraps the time, one that plays once clamps it.</summary>
    public void Sample(float time, Pose result)
    {
        if (Loop)
        {
            time %= Length;
            if (time < 0f) time += Length;
        }
        else
        {
            time = Math.Clamp(time, 0f, Length);
        }
        Sample(time, Loop, result);
    }

    /// <summary>The pose at <paramref name="time"/> seconds, already within 0 to <see cref="Length"/>.</summary>
    internal void Sample(float time, bool loop, Pose result)
    {
        for (int i = 0; i < Pose.BoneCount; i++)
        {
            var track = _bones[i];
            result[(Bone)i] = track == null ? Quaternion.Identity : track.Sample(time, Length, loop);
        }
        result.RootOffset = _offset == null ? Vector3.Zero : _offset.Sample(time, Length, loop);
    }

    /// <summary>The value of channel <paramref name="name"/> at <paramref name="time"/> seconds, or false when the clip has no such channel.</summary>
    public bool TryEvaluateChannel(string name, float time, out float value)
    {
        if (_channels.TryGetValue(name, out var curve))
        {
            value = curve.Evaluate(time);
            return true;
        }
        value = 0f;
        return false;
    }

    internal AnimationEvent GetEvent(int index) => _events[index];

    private AnimationClip AddEvent(float time, string operation, bool hasArgument, object? argument)
    {
        if (string.IsNullOrEmpty(operation))
        {
            AnimationLog.Warning($"clip '{Name}': event without an operation name skipped");
            return this;
        }
        var e = new AnimationEvent(ClampTime(time), operation, hasArgument, argument);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time) at--;
        _events.Insert(at, e);
        return this;
    }

    private float ClampTime(float time) => float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, Length);

    public override string ToString() => Name;
}
