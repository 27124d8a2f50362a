using Gravelock.Engine.Core;

namespace Gravelock.Engine.Animation;

/// <summary>Warnings about animation data; dropped when no world is running (data built ahead of any game).</summary>
internal static class AnimationLog
{
    public static void Warning(string message)
    {
        if (World.HasCurrent) World.Current.Log.Write(LogLevel.Warning, message);
    }
}
