using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>
/// One gun of the weapon screens as the player carries it: its name, the seconds between shots
/// (the attack record's duration), the rounds it has for the level (reloads included; a spent gun
/// is dropped and the fists take over), its body colours and the length of its barrel and body
/// in metres. Clip sizes and bullet damage follow the gun's number in the combat code.
/// </summary>
public sealed record GunSpec(
    string Name,
    float ShotInterval,
    int Rounds,
    Color Body,
    Color Trim,
    float BodyLength,
    float BarrelLength,
    bool Stock = false,
    bool Magazine = false,
    bool Glows = false)
{
    /// <summary>A gun with a stock is a long gun (a rifle, a shotgun, the lance), fired from the shoulder with both hands.</summary>
    public GunGrip Grip => Stock ? GunGrip.TwoHands : GunGrip.OneHand;

    /// <summary>The move a shot plays, by the grip.</summary>
    public string ShotTrigger => Grip == GunGrip.TwoHands ? FighterMoves.ShootLong : FighterMoves.Shoot;
}
