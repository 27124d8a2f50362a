using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Cameras;

/// <summary>Slows the game for a stretch of real time after a heavy strike.</summary>
public sealed class CamSlowMotionDelay : Component
{
    private const string RoutineName = nameof(SlowMotionRoutine);

    public float slowMotionTimeScale = 0.2f;

    /// <summary>Slows the game for <paramref name="duration"/> seconds of real time; a new request starts over.</summary>
    public void StartSlowMotionDelay(float duration)
    {
        StopRoutine(RoutineName);
        StartRoutine(SlowMotionRoutine(duration), RoutineName);
    }

    /// <summary>The slow-motion routine; <see cref="StartSlowMotionDelay"/> runs it so that a new request replaces it.</summary>
    public IEnumerator<Wait> SlowMotionRoutine(float duration)
    {
        Clock.TimeScale = slowMotionTimeScale;
        // Read back: the clock refuses unusable scales, and the end must compare with what it holds.
        float slowed = Clock.TimeScale;
        float start = Clock.RealTime;
        while (Clock.RealTime - start < duration) yield return Wait.Frame;

        // Anyone who changed the scale meanwhile (a pause screen, a shop) owns it now: a pause
        // right after a slow-motion strike must not be undone behind the pause screen.
        if (Clock.TimeScale != slowed) yield break;
        Clock.TimeScale = Templates.LoadAsset<GameSettings>(GameSettings.AssetName)?.timeScale ?? 1f;
    }
}
