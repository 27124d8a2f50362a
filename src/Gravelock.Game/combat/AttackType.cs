/*
 * Gives each kind of attack an explicit number, so reordering members changes no value.
 */
namespace Gravelock.Game.Combat;

/// <summary>Kind of attack.</summary>
public enum AttackType
{
    Default = 0,
    SoftPunch = 10,
    MediumPunch = 20,
    KnockDown = 30,
    SoftKick = 40,
    HardKick = 50,
    SpecialMove = 60,
    DeathBlow = 70,
}
