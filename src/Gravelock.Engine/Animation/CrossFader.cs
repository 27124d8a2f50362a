using Gravelock.Engine.Core;

namespace Gravelock.Engine.Animation;

/// <summary>
/// Plays one clip and cross-fades to the next: the previous clip goes on playing, and firing its events,
/// while its weight falls to 0. A fade that starts while another runs fades out from the pose shown at
/// that moment, held still; the clip that was fading out stops there.
/// </summary>
internal sealed class CrossFader
{
    private ClipCursor _current = new();
    private ClipCursor _outgoing = new();
    private readonly Pose _from = new(), _to = new();
    private bool _frozen; // the side fading out is the still pose in _from
    private float _elapsed, _seconds;

    public ClipCursor Current => _current;

    /// <summary>True while a fade runs.</summary>
    public bool Fading { get; private set; }

    /// <summary>The clip fading out, while it still plays; else null.</summary>
    public AnimationClip? OutgoingClip => Fading && !_frozen ? _outgoing.Clip : null;

    /// <summary>Weight of the current clip, 0 to 1.</summary>
    public float Weight => Fading ? Math.Clamp(_elapsed / _seconds, 0f, 1f) : 1f;

    /// <summary>Starts <paramref name="clip"/> from its beginning, fading in over <paramref name="fadeSeconds"/> (0: at once).</summary>
    public void Start(AnimationClip? clip, bool loop, float speed, float fadeSeconds)
    {
        if (fadeSeconds > 0f)
        {
            if (Fading || _current.Clip == null)
            {
                Sample(_from);
                _frozen = true;
                _outgoing.Clear();
            }
            else
            {
                (_outgoing, _current) = (_current, _outgoing);
                _frozen = false;
            }
            Fading = true;
            _elapsed = 0f;
            _seconds = fadeSeconds;
        }
        else
        {
            Cut();
        }
        _current.Start(clip, loop, speed);
    }

    /// <summary>Ends any fade and stops every clip.</summary>
    public void Clear()
    {
        Cut();
        _current.Clear();
    }

    /// <summary>Advances both clips by <paramref name="deltaSeconds"/>, sends their events to <paramref name="target"/> (the one fading out first) and moves the fade on.</summary>
    public void Advance(float deltaSeconds, SceneObject target)
    {
        var outgoing = Fading && !_frozen ? _outgoing : null;
        var current = _current;
        outgoing?.Advance(deltaSeconds);
        current.Advance(deltaSeconds);
        outgoing?.FireEvents(target);
        current.FireEvents(target);
        if (!Fading) return;
        _elapsed += MathF.Max(deltaSeconds, 0f);
        if (_elapsed >= _seconds) Cut();
    }

    /// <summary>The blended pose; <paramref name="result"/> may be any pose but this fader's own.</summary>
    public void Sample(Pose result)
    {
        if (!Fading)
        {
            _current.Sample(result);
            return;
        }
        if (!_frozen) _outgoing.Sample(_from);
        _current.Sample(_to);
        result.Blend(_from, _to, Weight);
    }

    /// <summary>The current clip's channel <paramref name="name"/>, blended with the one fading out where both have it.</summary>
    public bool TryEvaluateChannel(string name, out float value)
    {
        value = 0f;
        bool inCurrent = _current.Clip != null && _current.Clip.TryEvaluateChannel(name, _current.LocalTime, out value);
        var outgoing = OutgoingClip;
        if (outgoing == null || !outgoing.TryEvaluateChannel(name, _outgoing.LocalTime, out float old)) return inCurrent;
        value = inCurrent ? old + (value - old) * Weight : old;
        return true;
    }

    private void Cut()
    {
        Fading = false;
        _frozen = false;
        _outgoing.Clear();
    }
}
