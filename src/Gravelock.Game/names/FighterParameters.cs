namespace Gravelock.Game.Names;

/// <summary>
/// The names of the animation parameters the fighting code sets and the fighters' animation sets
/// define, besides the move triggers. Low in the game's namespaces, so every behaviour can use them.
/// </summary>
public static class FighterParameters
{
    // Player and enemies.
    public const string Hit1 = "Hit1";
    public const string Hit2 = "Hit2";
    public const string KnockDownUp = "KnockDown_Up";
    public const string KnockDownDown = "KnockDown_Down";
    public const string KnockDownEnd = "KnockDown_End";
    public const string StandUp = "StandUp";
    public const string MovementSpeed = "MovementSpeed";

    /// <summary>The player's bool while the block is held; an enemy's trigger for a blocked strike.</summary>
    public const string Defend = "Defend";

    /// <summary>The player's bool once dead; an enemy's trigger for its death fall.</summary>
    public const string Death = "Death";

    // Player only.
    public const string Pickup = "Pickup";
    public const string AcidHit = "acidhit";
    public const string Sit = "sit";
    public const string Stand = "stand";
    public const string JumpUp = "JumpUp";
    public const string IsGrounded = "isGrounded";
    public const string Falling = "Falling";
    public const string JumpInProgress = "JumpInProgress";
    public const string JumpKickActive = "JumpKickActive";
    public const string ReloadWeapon = "reload_weapon";

    // Enemies only.
    public const string Idle = "Idle";
    public const string GroundHit = "GroundHit";
    public const string IsDead = "isDead";
}
