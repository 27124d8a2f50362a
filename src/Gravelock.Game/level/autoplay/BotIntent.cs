using Gravelock.Game.Combat;

namespace Gravelock.Game.Level;

/// <summary>What the bot wants its thumbs to do this frame.</summary>
public struct BotIntent
{
    /// <summary>World sign to walk towards along x: +1, −1, or 0 to leave the joystick centred.</summary>
    public int Walk;

    /// <summary>Hold the defend button.</summary>
    public bool Defend;

    /// <summary>Hold the fire button.</summary>
    public bool Fire;

    /// <summary>One tap of the punch, kick or jump button; <see cref="INPUTACTION.NONE"/> for none.</summary>
    public INPUTACTION Tap;

    /// <summary>Tap the HUD's reload, medic or air-strike button.</summary>
    public bool Reload, Medic, AirStrike;

    public static BotIntent Idle => new() { Tap = INPUTACTION.NONE };
}
