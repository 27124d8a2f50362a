using Gravelock.Engine.Core;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Level;

/// <summary>
/// After a pause, blinks its visual parts on and off ever faster, then switches them off for good
/// and, if asked, destroys the object: how debris and dropped pieces vanish.
/// </summary>
public sealed class FlickerEffect : Component
{
    /// <summary>Seconds before the flicker begins.</summary>
    public float pauzeBeforeStart = 1.3f;

    /// <summary>Frequency factor at the start and at the end, over game time in seconds.</summary>
    public float flickerSpeedStart = 15f;
    public float flickerSpeedEnd = 35f;

    /// <summary>Seconds of flickering.</summary>
    public float Duration = 2f;

    public bool DestroyOnFinish;

    /// <summary>The visual parts switched on and off; children, not this object, whose routine would stop with them.</summary>
    public SceneObject[] GFX = Array.Empty<SceneObject>();

    protected override void Start() => StartRoutine(FlickerCoroutine(), nameof(FlickerCoroutine));

    // A reused copy shows its parts again and waits out its pause afresh.
    protected override void OnReuse()
    {
        SetShown(true);
        StartAgain();
    }

    public IEnumerator<Wait> FlickerCoroutine()
    {
        yield return Wait.Seconds(pauzeBeforeStart);
        // A duration that is not positive would never end: such a flicker ends at once.
        for (float t = 0f; t < 1f && Duration > 0f; t += Clock.DeltaTime / Duration)
        {
            float f = flickerSpeedStart + (flickerSpeedEnd - flickerSpeedStart) * MathUtilities.Coserp(0f, 1f, t);
            SetShown(MathF.Sin(f * Clock.Time) > 0f);
            yield return Wait.Frame;
        }
        SetShown(false);
        if (DestroyOnFinish) Owner.Destroy();
    }

    private void SetShown(bool shown)
    {
        for (int i = 0; i < GFX.Length; i++)
            if (SceneObject.Alive(GFX[i])) GFX[i].SetActive(shown);
    }
}
