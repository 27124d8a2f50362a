namespace Gravelock.Engine.Core;

/// <summary>
/// Holders of class-wide (static) state register a reset here, usually from their static
/// constructor. Every new world runs all registered resets, so a test or a restart starts clean
/// while state still behaves as class-wide within one running game.
/// </summary>
public static class ClassWideState
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
