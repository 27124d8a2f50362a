using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.App;

/// <summary>
/// Flickers a button's text for <see cref="flickerDuration"/> seconds: shown only while
/// sin(time × <see cref="flickerSpeed"/>) is positive, then shown for good. It runs on real time,
/// because the buttons it calls to are on screens shown with the game held still.
/// </summary>
public sealed class ButtonFlicker : Component
{
    private const string FlickerRoutine = "flicker";

    public Text? buttonText;
    public float flickerSpeed = 40f;
    public float flickerDuration = 1f;

    /// <summary>Flicker each time the object is shown, not only when asked.</summary>
    public bool flickerWhenShown;

    public void StartButtonFlicker()
    {
        StopRoutine(FlickerRoutine);
        StartRoutine(Flicker(), FlickerRoutine);
    }

    protected override void OnEnable()
    {
        if (flickerWhenShown) StartButtonFlicker();
    }

    protected override void OnDisable()
    {
        if (buttonText != null) buttonText.Enabled = true;
    }

    private IEnumerator<Wait> Flicker()
    {
        for (float t = 0f; t < flickerDuration; t += Clock.UnscaledDeltaTime)
        {
            if (buttonText != null) buttonText.Enabled = MathF.Sin(Clock.RealTime * flickerSpeed) > 0f;
            yield return Wait.Frame;
        }
        if (buttonText != null) buttonText.Enabled = true;
    }
}
