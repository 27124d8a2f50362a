using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.Effects;

/// <summary>
/// The state of a beam: a column of light in which what this object (and everything under it)
/// draws materialises or dissolves. <see cref="PlayIn"/> and <see cref="PlayOut"/> each run for
/// <see cref="EffectLength"/> seconds of game time; the drawing reads <see cref="Visibility"/> to
/// dissolve the object and <see cref="Glow"/>, <see cref="Color"/>, <see cref="Height"/> and
/// <see cref="Radius"/> to draw the column at the object's position.
/// </summary>
public sealed class BeamEffect : Component
{
    /// <summary>Seconds of game time one in or out animation lasts; 0 or less ends it at its next update.</summary>
    public float EffectLength { get; set; } = 3f;

    public Color Color { get; set; } = new(0.45f, 0.85f, 1f);

    /// <summary>Metres from the object's position up to the top of the column.</summary>
    public float Height { get; set; } = 2.2f;

    /// <summary>Metres from the column's axis to its edge.</summary>
    public float Radius { get; set; } = 0.6f;

    /// <summary>Hidden from creation until the in animation, for a unit that beams into the scene.</summary>
    public bool StartsHidden { get; set; }

    public BeamPhase Phase { get; private set; }

    /// <summary>How far the running (or last) animation has got, 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>The out animation that is running destroys the object when it ends.</summary>
    public bool DestroysAtEnd { get; private set; }

    public bool IsPlaying => Phase is BeamPhase.BeamingIn or BeamPhase.BeamingOut;

    /// <summary>How much of the object is there, 0 (gone) to 1 (whole).</summary>
    public float Visibility => Phase switch
    {
        BeamPhase.BeamingIn => Progress,
        BeamPhase.BeamingOut => 1f - Progress,
        BeamPhase.Hidden => 0f,
        _ => 1f,
    };

    /// <summary>Brightness of the column, 0 to 1: it swells and fades over each animation.</summary>
    public float Glow => IsPlaying ? MathF.Sin(MathF.PI * Progress) : 0f;

    /// <summary>Raised when an in or out animation has run to its end (after the object was queued for destruction, if it is to be).</summary>
    public event Action<BeamEffect>? Finished;

    // A builder may already have asked for an animation: keep it rather than reset to the start state.
    protected override void Awake()
    {
        if (!IsPlaying) Phase = StartsHidden ? BeamPhase.Hidden : BeamPhase.Shown;
    }

    /// <summary>A pooled copy used again starts shown, or hidden, as it was built.</summary>
    protected override void OnReuse()
    {
        Phase = StartsHidden ? BeamPhase.Hidden : BeamPhase.Shown;
        Progress = 0f;
        DestroysAtEnd = false;
    }

    /// <summary>Materialises the object from nothing, starting over if an animation is running.</summary>
    public void PlayIn()
    {
        Phase = BeamPhase.BeamingIn;
        Progress = 0f;
        DestroysAtEnd = false;
    }

    /// <summary>Dissolves the object, starting over if an animation is running; with <paramref name="destroyAtEnd"/> the object is destroyed when it is gone.</summary>
    public void PlayOut(bool destroyAtEnd = false)
    {
        Phase = BeamPhase.BeamingOut;
        Progress = 0f;
        DestroysAtEnd = destroyAtEnd;
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        float progress = EffectLength > 0f ? Progress + Clock.DeltaTime / EffectLength : 1f;
        // Frame times summed over the length land a hair short of 1 through rounding.
        Progress = progress >= 1f - 1e-5f ? 1f : progress;
        if (Progress < 1f) return;

        bool wasOut = Phase == BeamPhase.BeamingOut;
        Phase = wasOut ? BeamPhase.Hidden : BeamPhase.Shown;
        if (wasOut && DestroysAtEnd) Owner.Destroy();
        Finished?.Invoke(this);
    }
}
