using Gravelock.Engine.Core;

namespace Gravelock.Game.Combat;

/// <summary>
/// Development builds only: the player's strike presses, the strikes they start and the blows that land, with the game
/// time, in the log, to time strikes from a recorded session.
/// </summary>
public static class StrikeLog
{
    private static bool On => World.Current.Platform.IsDevelopmentBuild;

    public static void Press(INPUTACTION action)
    {
        if (On && action is INPUTACTION.PUNCH or INPUTACTION.KICK) Log.Info($"strike press {action} at {Clock.Time:0.000} s");
    }

    public static void Starts(DamageObject d)
    {
        if (On) Log.Info($"strike starts: {d.animTrigger} at {Clock.Time:0.000} s");
    }

    public static void Landed(DamageObject d, int units, float holdSeconds)
    {
        if (On) Log.Info($"blow landed: {d.animTrigger} by {d.inflictor?.Name} on {units} at {Clock.Time:0.000} s, held {holdSeconds * 60f:0.#} frames");
    }
}
