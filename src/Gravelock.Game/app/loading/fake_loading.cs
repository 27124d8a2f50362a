using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Progression;

namespace Gravelock.Game.App;

/// <summary>
/// The start-up panel's timed bar: fills over the stored "fake_loading_time_factor" seconds of
/// game time each time the panel is shown, then lets the main menu in. It is a minimum wait, not
/// a progress display: the menu loads in the background all along.
/// </summary>
public sealed class fake_loading : Component
{
    /// <summary>Seconds of game time the bar has run; reset when shown.</summary>
    public float timeToLoad = 5f;

    /// <summary>The bar, filled from 0 to 1.</summary>
    public Image? buttonToLoad;

    public bool canRun = true;

    /// <summary>Seconds the bar takes, read from the store when shown.</summary>
    public float originalTime;

    /// <summary>The controller whose scene switch the full bar releases.</summary>
    public preloadingscene? preloadingscene_script;

    protected override void OnEnable()
    {
        if (buttonToLoad != null)
        {
            buttonToLoad.FillMethod = ImageFillMethod.Horizontal;
            buttonToLoad.FillAmount = 0f;
        }
        canRun = true;
        originalTime = Prefs.GetFloat(PrefKeys.FakeLoadingTimeFactor);
        timeToLoad = 0f;
    }

    protected override void Update()
    {
        if (!canRun) return;
        timeToLoad += Clock.DeltaTime;
        if (buttonToLoad != null) buttonToLoad.FillAmount = timeToLoad / originalTime;
        // Written as "not within" so a stored NaN ends the wait at once instead of never.
        if (!(timeToLoad <= originalTime))
        {
            canRun = false;
            preloadingscene_script?.now_start();
        }
    }
}
