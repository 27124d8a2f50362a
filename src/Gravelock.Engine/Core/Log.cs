/*
 * Passes each message to the log of whichever world is current at the call, with the level fixed
 * by the method.
 */
namespace Gravelock.Engine.Core;

/// <summary>The debug log of the running world.</summary>
public static class Log
{
    public static void Info(string message) => World.Current.Log.Write(LogLevel.Info, message);
    public static void Warning(string message) => World.Current.Log.Write(LogLevel.Warning, message);
    public static void Error(string message) => World.Current.Log.Write(LogLevel.Error, message);
}
