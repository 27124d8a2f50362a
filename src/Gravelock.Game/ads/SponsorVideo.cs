using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Ads;

/// <summary>
/// The rewarded video: a sponsor card over everything that counts down on real time, so it runs
/// while the game is paused (time scale 0). Watching to the end reports completed; the skip
/// button, or the panel going away early (a scene load), reports not completed. Removes itself
/// when it closes.
/// </summary>
public sealed class SponsorVideo : Component
{
    /// <summary>The template the ad service copies for each video.</summary>
    public const string TemplateName = "SponsorPanel";

    /// <summary>Length of the video in real seconds.</summary>
    public float duration = 5f;

    /// <summary>Whole seconds left, counted up to the next second.</summary>
    public Text? countdown_text;

    /// <summary>Filled 0 to 1 as the video plays.</summary>
    public Image? progress_fill;

    public Button? skip_button;

    private Action<bool, string>? _complete;
    private float _elapsed;
    private int _shownSeconds = -1;
    private string[] _secondsTexts = Array.Empty<string>();

    /// <summary>Started and not closed yet.</summary>
    public bool IsPlaying => _complete != null;

    protected override void Awake()
    {
        if (!(duration > 0f))
        {
            Log.Warning($"sponsor video: duration {duration} is not positive, using 5 s");
            duration = 5f;
        }
        // Built once, so the countdown never makes a string while it runs.
        int seconds = (int)MathF.Ceiling(duration);
        _secondsTexts = new string[seconds + 1];
        for (int i = 0; i <= seconds; i++) _secondsTexts[i] = i.ToString(CultureInfo.InvariantCulture);
        skip_button?.Clicked.Add(Skip);
    }

    /// <summary>Starts the countdown; <paramref name="complete"/> hears once how the video closed.</summary>
    public void Play(Action<bool, string> complete)
    {
        _complete = complete;
        _elapsed = 0f;
        Show();
        Log.Info("ads: sponsor video playing");
    }

    /// <summary>The skip button: closes the video with nothing earned.</summary>
    public void Skip() => Close(completed: false);

    protected override void Update()
    {
        if (_complete == null) return;
        _elapsed += Clock.UnscaledDeltaTime;
        if (_elapsed >= duration) Close(completed: true);
        else Show();
    }

    protected override void OnDestroy() => Close(completed: false);

    private void Show()
    {
        if (progress_fill != null) progress_fill.FillAmount = _elapsed / duration;
        int left = Math.Clamp((int)MathF.Ceiling(duration - _elapsed), 0, _secondsTexts.Length - 1);
        if (left == _shownSeconds || countdown_text == null) return;
        _shownSeconds = left;
        countdown_text.Value = _secondsTexts[left];
    }

    private void Close(bool completed)
    {
        var complete = _complete;
        if (complete == null) return;
        _complete = null;
        if (progress_fill != null && completed) progress_fill.FillAmount = 1f;
        Owner.Destroy();
        Log.Info(completed ? "ads: sponsor video watched to the end" : "ads: sponsor video closed early, no reward");
        complete(completed, AdService.SponsorNetwork);
    }
}
