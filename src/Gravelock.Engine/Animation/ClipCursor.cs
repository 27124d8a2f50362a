using Gravelock.Engine.Core;

namespace Gravelock.Engine.Animation;

/// <summary>
/// The play head of one clip: where it is, where it was before the last advance, and the events the
/// advance passed over.
/// <para>
/// Event window: an advance fires the events after the previous time and up to the new one
/// (previous exclusive, new inclusive); the first advance after <see cref="Start"/> includes time 0, so an
/// event at 0 fires when the clip starts. A looping clip fires its events again in every loop; an advance of
/// a whole clip length or more fires each event exactly once, so a huge frame never stacks calls.
/// </para>
/// </summary>
internal sealed class ClipCursor
{
    private float _local;       // seconds into the current pass, 0 to Length
    private int _loops;         // completed passes of a looping clip
    private float _previousLocal;
    private int _previousLoops;
    private bool _includeStart; // next event pass includes time 0
    private bool _wholePass;    // the last advance covered a clip length or more

    public AnimationClip? Clip { get; private set; }
    public bool Loop { get; private set; }

    /// <summary>Playback rate, 0 or more.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>Counts restarts, so an event loop can tell that a called operation restarted the cursor.</summary>
    public int Generation { get; private set; }

    /// <summary>Seconds into the current pass.</summary>
    public float LocalTime => _local;

    /// <summary>Passes completed plus the fraction of this one; a clip that plays once stops at 1.</summary>
    public double NormalizedTime => Clip == null ? 0.0 : _loops + (double)_local / Clip.Length;

    public double PreviousNormalizedTime => Clip == null ? 0.0 : _previousLoops + (double)_previousLocal / Clip.Length;

    /// <summary>True once a clip that plays once has reached its end.</summary>
    public bool Finished => Clip != null && !Loop && _local >= Clip.Length;

    public void Start(AnimationClip? clip, bool loop, float speed)
    {
        Clip = clip;
        Loop = loop;
        Speed = speed;
        _local = _previousLocal = 0f;
        _loops = _previousLoops = 0;
        _includeStart = true;
        _wholePass = false;
        Generation++;
    }

    public void Clear()
    {
        Clip = null;
        Generation++;
    }

    /// <summary>Moves the play head on by <paramref name="deltaSeconds"/> times <see cref="Speed"/>.</summary>
    public void Advance(float deltaSeconds)
    {
        _previousLocal = _local;
        _previousLoops = _loops;
        if (Clip == null) return;
        float length = Clip.Length;
        float step = deltaSeconds * Speed;
        if (!(step > 0f)) step = 0f;
        _wholePass = Loop && step >= length;
        float t = _local + step;
        if (!Loop)
        {
            _local = MathF.Min(t, length);
            return;
        }
        if (t >= length)
        {
            float passes = MathF.Floor(t / length);
            t -= passes * length;
            if (t < 0f || t >= length) t = 0f; // rounding at the boundary
            _loops = (int)Math.Min(_loops + (double)passes, int.MaxValue);
        }
        _local = t;
    }

    /// <summary>
    /// Sends the events of the last advance to <paramref name="target"/>. Stops early when a called operation
    /// restarts this cursor: the events of the old pass no longer apply.
    /// </summary>
    public void FireEvents(SceneObject target)
    {
        bool includeStart = _includeStart;
        _includeStart = false;
        var clip = Clip;
        if (clip == null || clip.EventCount == 0) return;
        int generation = Generation;
        if (_wholePass)
        {
            if (Fire(clip, target, generation, _local, clip.Length, false))
                Fire(clip, target, generation, 0f, _local, true);
        }
        else if (_loops == _previousLoops)
        {
            Fire(clip, target, generation, _previousLocal, _local, includeStart);
        }
        else if (Fire(clip, target, generation, _previousLocal, clip.Length, includeStart))
        {
            Fire(clip, target, generation, 0f, _local, true);
        }
    }

    /// <summary>Fires events in (from, to], or [from, to] with <paramref name="includeFrom"/>; false when the cursor was restarted.</summary>
    private bool Fire(AnimationClip clip, SceneObject target, int generation, float from, float to, bool includeFrom)
    {
        for (int i = 0; i < clip.EventCount; i++)
        {
            var e = clip.GetEvent(i);
            if (e.Time > to) break;
            if (e.Time < from || (e.Time == from && !includeFrom)) continue;
            if (e.HasArgument) target.SendMessage(e.Operation, e.Argument);
            else target.SendMessage(e.Operation);
            if (Generation != generation) return false;
        }
        return true;
    }

    public void Sample(Pose result)
    {
        if (Clip == null) result.SetRest();
        else Clip.Sample(_local, Loop, result);
    }
}
