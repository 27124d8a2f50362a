using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Audio;

namespace Gravelock.Game.Combat;

/// <summary>
/// The blinking hint hand: once activated it blinks every 1 / <see cref="speed"/> seconds,
/// after <see cref="delayBeforeStart"/>, its opacity drawn by <see cref="alphaCurve"/>; a blink
/// under way finishes after deactivation.
/// </summary>
public sealed class HandPointer : Component
{
    public Image? sprite;

    /// <summary>Blinks per second.</summary>
    public float speed = 0.8f;

    /// <summary>Seconds between activation and the first blink.</summary>
    public float delayBeforeStart = 1f;

    /// <summary>Sound effect played at each blink; none when empty.</summary>
    public string sfx = "";

    /// <summary>Opacity over a blink, from 0 (start) to 1 (end); fully opaque without a curve.</summary>
    public Curve? alphaCurve;

    public bool HandActive;

    /// <summary>What is left of the current blink, 1 down to 0.</summary>
    public float t;

    /// <summary>Time since the level loaded at which blinking may start, in seconds.</summary>
    public float startTime;

    public void ActivateHandPointer()
    {
        HandActive = true;
        startTime = Clock.TimeSinceLevelLoad + delayBeforeStart;
    }

    public void DeActivateHandPointer() => HandActive = false;

    protected override void Awake()
    {
        if (sprite != null) sprite.Enabled = false;
    }

    protected override void Update()
    {
        float now = Clock.TimeSinceLevelLoad;
        if (t > 0f && now > startTime)
        {
            t -= Clock.DeltaTime * speed;
            if (sprite != null)
            {
                sprite.Enabled = true;
                sprite.Color = Color.White.WithAlpha(alphaCurve?.Evaluate(1f - t) ?? 1f);
            }
        }
        else if (sprite != null) sprite.Enabled = false;

        if (HandActive && t <= 0f && now > startTime)
        {
            t = 1f;
            if (!string.IsNullOrEmpty(sfx)) GlobalAudioPlayer.PlaySFX(sfx);
        }
    }
}
