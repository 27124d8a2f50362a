using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.App;

/// <summary>
/// A full-screen image that fades in (from covered to clear, then switched off) or out (from
/// clear to covered, left on), after a delay. It runs on real time: screens shown with the game
/// held still (a level's start screen, a pause) fade like any other.
/// </summary>
public sealed class UIFader : Component
{
    private const string FadeRoutine = "fade";

    public Image? img;

    /// <summary>Fades over <paramref name="fadeDuration"/> seconds after <paramref name="StartDelay"/> seconds, both of real time; a new fade replaces one still running.</summary>
    public void Fade(FADE fadeDir, float fadeDuration, float StartDelay)
    {
        if (img == null) return;
        switch (fadeDir)
        {
            case FADE.FadeIn:
                Run(1f, 0f, fadeDuration, StartDelay, onAtEnd: false);
                break;
            case FADE.FadeOut:
                Run(0f, 1f, fadeDuration, StartDelay, onAtEnd: true);
                break;
        }
    }

    private void Run(float from, float to, float duration, float delay, bool onAtEnd)
    {
        StopRoutine(FadeRoutine);
        StartRoutine(FadeImage(from, to, duration, delay, onAtEnd), FadeRoutine);
    }

    private IEnumerator<Wait> FadeImage(float from, float to, float duration, float delay, bool onAtEnd)
    {
        yield return Wait.RealSeconds(delay);
        var image = img;
        if (image == null || !image.IsAlive) yield break;
        var color = image.Color;
        image.Enabled = true;
        image.Color = color.WithAlpha(from);
        // A duration that is not positive would never reach the end: such a fade ends at once.
        for (float t = 0f; t < 1f && duration > 0f; t += Clock.UnscaledDeltaTime / duration)
        {
            image.Color = color.WithAlpha(from + (to - from) * t);
            yield return Wait.Frame;
            if (!image.IsAlive) yield break;
        }
        image.Color = color.WithAlpha(to);
        image.Enabled = onAtEnd;
    }
}
