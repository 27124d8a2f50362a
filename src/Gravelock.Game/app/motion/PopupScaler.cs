using System.Numerics;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;

namespace Gravelock.Game.App;

/// <summary>
/// A pop-up that scales in from <see cref="initial_scale_factor"/> to <see cref="final_scale_factor"/>
/// when shown, closing in on the final scale from wherever it is each frame. With
/// <see cref="is_sound_depended"/> the pop lasts as long as <see cref="hit_sound"/>, and an accent
/// (the variant's own) comes at step 0.3. The variants differ in when <see cref="next_obj"/> appear.
/// </summary>
public abstract class PopupScaler : CurveTween
{
    /// <summary>Step added per frame while the game is held still: about 34 frames to the end.</summary>
    public const float HeldStep = 0.03f;

    /// <summary>The step at which the sound accent comes.</summary>
    protected const float AccentStep = 0.3f;

    public SceneObject?[] next_obj = Array.Empty<SceneObject?>();

    /// <summary>The <see cref="next_obj"/> have been revealed (or, for a variant, never will be) in this showing.</summary>
    public bool once;

    public Vector3 start_scale, final_scale;

    public float initial_scale_factor = 0.5f, final_scale_factor = 1f;

    public bool is_sound_depended;
    public AudioClip? hit_sound;

    /// <summary>The audio source the pop sounds on; the object's own when left empty.</summary>
    public AudioSource? sound_player;

    /// <summary>Seconds the pop lasts with sound: the clip's length.</summary>
    public float sound_time;

    /// <summary>Copied once at the sound accent.</summary>
    public Template? sound_end_effect;

    protected override void Awake() => sound_player ??= GetComponent<AudioSource>();

    protected override void Show()
    {
        once = false;
        SetActive(next_obj, false);
        if (!QuickSlideOnEnable) return;
        Transform.LocalScale = new Vector3(initial_scale_factor);
        incrementStep = 0f;
        if (is_sound_depended)
        {
            sound_player?.PlayOneShot(hit_sound);
            sound_time = hit_sound?.Length ?? 0f;
        }
    }

    protected override void Update()
    {
        if (Finished)
        {
            if (!once) Reveal();
            return;
        }
        if (HeldStill())
        {
            incrementStep += HeldStep;
            Blend();
        }
        Blend();
        if (is_sound_depended && sound_time > 0f) incrementStep += Clock.DeltaTime / sound_time;
        else Advance();
        if (is_sound_depended && incrementStep >= AccentStep && !once) Accent();
        if (!once && incrementStep >= RevealStep && incrementStep < 1f) Reveal();
    }

    /// <summary>The step from which <see cref="next_obj"/> are shown; 1 waits for the end.</summary>
    protected abstract float RevealStep { get; }

    /// <summary>The variant's sound accent at step 0.3.</summary>
    protected abstract void Accent();

    protected void Reveal()
    {
        once = true;
        SetActive(next_obj, true);
    }

    private void Blend()
    {
        float t = Eval(incrementStep);
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, new Vector3(final_scale_factor), t);
    }
}
