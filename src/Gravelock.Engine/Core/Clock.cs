/*
 * Gives code without a world reference the clock of the running game. Each property looks up
 * World.Current on access and caches nothing, so a value read after the current world changes
 * comes from the new world's clock.
 */
namespace Gravelock.Engine.Core;

/// <summary>The running world's clock; see <see cref="GameClock"/>.</summary>
public static class Clock
{
    public static float DeltaTime => World.Current.Clock.DeltaTime;
    public static float UnscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => World.Current.Clock.FixedDeltaTime;
    public static float Time => World.Current.Clock.Time;
    public static float TimeSinceLevelLoad => World.Current.Clock.TimeSinceLevelLoad;
    public static float RealTime => World.Current.Clock.RealTime;
    public static int FrameCount => World.Current.Clock.FrameCount;

    /// <summary>
    /// GameClock ignores a negative or non-finite value and keeps the old scale.
    /// </summary>
    public static float TimeScale
    {
        get => World.Current.Clock.TimeScale;
        set => World.Current.Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => World.Current.Clock.TargetFrameRate;
        set => World.Current.Clock.TargetFrameRate = value;
    }
}
