using Gravelock.Engine.Core;
using Gravelock.Game.Ads;

namespace Gravelock.Game.App;

/// <summary>
/// Shares a link to the game. This build has no share sheet on any platform: the text goes to the
/// clipboard and a short "link copied" notice shows.
/// </summary>
public sealed class Share : Component
{
    public const string Title = "Gravelock", Subject = "Real awesome game", TextStart = "Try this game as a challenge ";

    /// <summary>The scene's own texts; the share call does not use them.</summary>
    public string title = "", content = "";

    /// <summary>The notice shown once the link is copied, and how long it stays (real seconds).</summary>
    public SceneObject? notice;
    public float notice_seconds = 2f;

    private const string NoticeRoutine = "hide notice";

    public void CallShare() => CallShare(Title, Subject, TextStart + links.rate_us_link);

    public void CallShare(string handline, string subject, string text)
    {
        Log.Info("share call start");
        World.Current.Platform.Clipboard.SetText(text);
        Log.Info($"share: '{handline}' / '{subject}' copied to the clipboard: {text}");
        if (notice != null)
        {
            notice.SetActive(true);
            StopRoutine(NoticeRoutine);
            StartRoutine(HideNotice(), NoticeRoutine);
        }
        Log.Info("share call end");
    }

    public void share_game() => CallShare();

    private IEnumerator<Wait> HideNotice()
    {
        yield return Wait.RealSeconds(notice_seconds);
        notice?.SetActive(false);
    }
}
