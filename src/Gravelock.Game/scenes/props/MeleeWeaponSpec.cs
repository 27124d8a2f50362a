using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// One melee weapon that lies on the street: its names, how it wears, its strike, and its model
/// built along +z from the grip at the origin, in the hand's frame (the shaft leaves the fist on
/// the thumb side). <see cref="Broken"/> builds under a root the pieces left when it breaks and returns their looks.
/// </summary>
internal sealed record MeleeWeaponSpec(
    string Name,
    string PickupTemplate,
    string HandTemplate,
    string BrokenTemplate,
    DEGENERATETYPE Wear,
    int Uses,
    string Trigger,
    int Damage,
    float Duration,
    float Reach,
    float Size,
    bool KnockDown,
    string HitSound,
    Action<SceneObject> Model,
    Func<SceneObject, SceneObject[]> Broken)
{
    /// <summary>A fresh weapon record for one pickup: records are changed in use and must not be shared between pickups.</summary>
    public Weapon ToWeapon(Template hand, Template broken) => new()
    {
        weaponName = Name,
        playerHandPrefab = hand,
        WeaponEndState = broken,
        timesToUse = Uses,
        degenerateType = Wear,
        useSound = SoundNames.Swing,
        breakSound = SoundNames.WeaponBreak,
        damageObject = new DamageObject(Damage, null)
        {
            animTrigger = Trigger,
            duration = Duration,
            hitSFX = HitSound,
            knockDown = KnockDown,
            CollSize = Size,
            collDistance = Reach,
            collHeight = 1.1f,
        },
    };
}
