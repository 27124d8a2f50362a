namespace Gravelock.Game.Names;

/// <summary>
/// The names of the sounds the level's audio player holds: what behaviours, animation events and
/// scene data ask it to play.
/// </summary>
public static class SoundNames
{
    // Names the fighting code plays.
    public const string Music = "Music";
    public const string FootStep = "FootStep";
    public const string Drop = "Drop";
    public const string DefendHit = "DefendHit";
    public const string EnemyGroundPunchHit = "EnemyGroundPunchHit";
    public const string EnemyDeath = "EnemyDeath";

    // Names for the sound fields of attack records, units, weapons, pickups and props.
    public const string PunchHit = "PunchHit";
    public const string KickHit = "KickHit";
    public const string BulletHit = "BulletHit";
    public const string Swing = "Swing";
    public const string JumpUp = "JumpUp";
    public const string Land = "Land";
    public const string GunShot = "GunShot";
    public const string WeaponBreak = "WeaponBreak";
    public const string GunSpent = "GunSpent";
    public const string Pickup = "Pickup";
    public const string PropHit = "PropHit";
    public const string Explosion = "Explosion";
    public const string Aircraft = "Aircraft";
    public const string PlayerHurt = "PlayerHurt";
    public const string PlayerKnockdown = "PlayerKnockdown";
    public const string PlayerDeath = "PlayerDeath";
}
