using Gravelock.Engine.Core;

namespace Gravelock.Engine.Animation;

/// <summary>
/// Plays named clips directly, without a state machine: screens and simple props. It keeps a pose and
/// the clips' value channels for whoever applies them, and sends clip events to its object as named
/// messages. It advances in the late update, like <see cref="Animator"/>.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly CrossFader _fader = new();
    private readonly Pose _pose = new();
    private HashSet<string>? _warnedNames;

    public ClipWrapMode WrapMode { get; set; }

    /// <summary>Advance on real time instead of game time, e.g. for screens shown while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The blended pose of this frame.</summary>
    public Pose Pose => _pose;

    /// <summary>Name of the clip playing or holding its last frame; null before anything was played.</summary>
    public string? CurrentClip => _fader.Current.Clip?.Name;

    /// <summary>Adds <paramref name="clip"/> under its name, replacing a clip of the same name.</summary>
    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    /// <summary>The clip named <paramref name="name"/>; null, with a warning, when there is none.</summary>
    public AnimationClip? GetClip(string name)
    {
        if (name != null && _clips.TryGetValue(name, out var clip)) return clip;
        if ((_warnedNames ??= new HashSet<string>(StringComparer.Ordinal)).Add(name ?? ""))
            AnimationLog.Warning($"clip player on '{Owner?.Name}': no clip named '{name}'");
        return null;
    }

    /// <summary>Seconds of one pass of the clip <paramref name="name"/>; 0 when there is none.</summary>
    public float GetClipLength(string name) => GetClip(name)?.Length ?? 0f;

    /// <summary>Plays <paramref name="name"/> from its start at once. A clip already playing carries on; one that has finished starts over.</summary>
    public bool Play(string name) => Start(name, 0f);

    /// <summary>Fades from whatever is shown to <paramref name="name"/> over <paramref name="fadeSeconds"/>; see <see cref="Play"/>.</summary>
    public bool CrossFade(string name, float fadeSeconds) => Start(name, float.IsFinite(fadeSeconds) ? MathF.Max(fadeSeconds, 0f) : 0f);

    /// <summary>True while <paramref name="name"/> plays, fading out included; false once a clip that plays once has finished.</summary>
    public bool IsPlaying(string name)
    {
        var current = _fader.Current;
        if (current.Clip != null && current.Clip.Name == name && !current.Finished) return true;
        return _fader.OutgoingClip?.Name == name;
    }

    /// <summary>The value of channel <paramref name="name"/> now, blended across a fade; <paramref name="fallback"/> when no playing clip has it.</summary>
    public float GetChannel(string name, float fallback = 0f) => _fader.TryEvaluateChannel(name, out float value) ? value : fallback;

    protected override void LateUpdate()
    {
        if (_fader.Current.Clip == null) return;
        var clock = World.Current.Clock;
        _fader.Advance(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDeltaTime, Owner);
        _fader.Sample(_pose);
    }

    private bool Start(string name, float fadeSeconds)
    {
        var clip = GetClip(name);
        if (clip == null) return false;
        var current = _fader.Current;
        if (current.Clip == clip && !current.Finished) return true;
        bool loop = WrapMode == ClipWrapMode.ClipDefault ? clip.Loop : WrapMode == ClipWrapMode.Loop;
        _fader.Start(clip, loop, 1f, fadeSeconds);
        _fader.Sample(_pose);
        return true;
    }
}
