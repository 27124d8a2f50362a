using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Ads;

namespace Gravelock.Game.Content;

/// <summary>Plays the rewarded video in a loop with the game's time stopped, showing how each one closed.</summary>
public sealed class SponsorPreviewDriver : Component
{
    /// <summary>Real seconds the result stays up before the next video.</summary>
    public float Pause = 1.5f;

    public Text? Result;

    private Action<bool, string>? _closed;

    protected override void Start()
    {
        Clock.TimeScale = 0f;
        _closed = Closed;
        AdService.Instance.PlayRewardedVideo(_closed);
    }

    private void Closed(bool completed, string network)
    {
        if (!IsActiveAndEnabled) return; // the scene is going away
        if (Result != null) Result.Value = completed ? "Watched to the end: reward earned" : "Skipped: no reward";
        StartRoutine(PlayAgain(), nameof(PlayAgain));
    }

    private IEnumerator<Wait> PlayAgain()
    {
        yield return Wait.RealSeconds(Pause);
        if (Result != null) Result.Value = "";
        AdService.Instance.PlayRewardedVideo(_closed!);
    }
}
