using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Combat;

/// <summary>A weapon the player holds: its attack record, its wear and what is left when it breaks.</summary>
public sealed class Weapon
{
    public const int MaxUses = 10000;

    public string weaponName = "";

    /// <summary>The model held in the hand.</summary>
    public Template? playerHandPrefab;

    /// <summary>The copy of <see cref="playerHandPrefab"/> created in the hand when equipped.</summary>
    public SceneObject? handModel;

    /// <summary>Left where the weapon breaks, when set.</summary>
    public Template? WeaponEndState;

    /// <summary>Remaining uses, kept between 0 and <see cref="MaxUses"/>.</summary>
    public int timesToUse = 1;

    public DEGENERATETYPE degenerateType = DEGENERATETYPE.DEGENERATEONUSE;
    public DamageObject? damageObject;

    /// <summary>Sound effect played at each use; none when empty.</summary>
    public string useSound = "";

    /// <summary>Sound effect played when the weapon breaks; none when empty.</summary>
    public string breakSound = "";

    public bool WearsOnUse => degenerateType == DEGENERATETYPE.DEGENERATEONUSE;

    public void useWeapon() => timesToUse = Math.Clamp(timesToUse - 1, 0, MaxUses);

    /// <summary>A strike with this weapon landed; the last hit of a weapon worn by hits sounds like breaking.</summary>
    public void onHitSomething()
    {
        if (degenerateType != DEGENERATETYPE.DEGENERATEONHIT) return;
        useWeapon();
        if (timesToUse == 1 && damageObject != null) damageObject.hitSFX = breakSound;
    }

    /// <summary>Leaves <see cref="WeaponEndState"/> where the hand model is.</summary>
    public void BreakWeapon()
    {
        if (WeaponEndState == null || !SceneObject.Alive(handModel)) return;
        WeaponEndState.Instantiate(handModel!.Transform.Position, Quaternion.Identity);
    }
}
