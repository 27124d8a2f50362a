/*
 * Turns the table of weapon specs into three templates per weapon: one for the hand, one for the
 * broken pieces and one for the pickup. Install registers hand and broken first, because the
 * pickup's weapon record refers to both. One model method serves hand and pickup, so a change to
 * it shows in both places. Models run along +z from the grip at the origin; the pickup turns that
 * line to lie along x, while the hand uses it as it is. The pickup effect is passed in and must
 * already be registered.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The melee weapons: a baseball bat and a steel pipe that wear by landed hits, and a knife that
/// wears by use. Each has a pickup lying on the street (bobbing and glinting over a warm glow), the
/// model for the player's hand and the pieces it leaves when it breaks.
/// </summary>
internal static class MeleeWeaponTemplates
{
    public const float PickupRange = 1.3f;

    private static readonly Material Wood = new(Color.FromBytes(214, 164, 98));
    private static readonly Material Splinter = new(Color.FromBytes(238, 200, 140));
    private static readonly Material Tape = new(Color.FromBytes(200, 34, 40));
    private static readonly Material BlueTape = new(Color.FromBytes(40, 90, 200));
    private static readonly Material Steel = new(Color.FromBytes(168, 176, 190), Color.FromBytes(18, 20, 26));
    private static readonly Material Rust = new(Color.FromBytes(170, 84, 40));
    private static readonly Material Blade = new(Color.FromBytes(220, 228, 240), Color.FromBytes(40, 44, 56));
    private static readonly Material Handle = new(Color.FromBytes(46, 30, 24));
    private static readonly Material Guard = new(Color.FromBytes(210, 170, 60));
    private static readonly Material Glow = new(Color.FromBytes(60, 40, 14), Color.FromBytes(40, 26, 8)) { Additive = true };

    /// <summary>
    /// At most 5 x 0.9 = 4.5 glints are alive on average, well under the cap of 12, so the cap does
    /// not thin them out.
    /// </summary>
    private static readonly ParticleSystemSettings Glint = new()
    {
        EmissionRate = 5f,
        MaxParticles = 12,
        ShapeRadius = 0.3f,
        ConeAngle = 20f,
        Lifetime = new ValueRange(0.5f, 0.9f),
        StartSpeed = new ValueRange(0.3f, 0.7f),
        StartSize = new ValueRange(0.04f, 0.09f),
        StartColor = Color.FromBytes(255, 236, 170),
        SizeOverLifetime = Ramp.Linear(1f, 0.1f),
        ColorOverLifetime = Gradient.Between(Color.FromBytes(255, 250, 220), Color.FromBytes(255, 170, 60, 0)),
        Additive = true,
    };

    /// <summary>
    /// Uses counts different things: bat and pipe lose one for a landed hit, the knife for a use,
    /// so a missed stab costs it too. At one target per use the totals are 6 x 55 = 330 for the
    /// bat, 10 x 45 = 450 for the pipe and at most 8 x 38 = 304 for the knife. The named arguments
    /// must stay in the record's order, since unnamed ones follow them.
    /// </summary>
    public static readonly MeleeWeaponSpec[] Weapons =
    {
        new("Baseball Bat", PropTemplates.PickupBat, PropTemplates.HandBat, PropTemplates.BrokenBat,
            DEGENERATETYPE.DEGENERATEONHIT, Uses: 6, Trigger: "WeaponSwing", Damage: 55, Duration: 0.5f, Reach: 1.1f, Size: 1.3f,
            KnockDown: true, HitSound: SoundNames.KickHit, Bat, BrokenBat),
        new("Steel Pipe", PropTemplates.PickupPipe, PropTemplates.HandPipe, PropTemplates.BrokenPipe,
            DEGENERATETYPE.DEGENERATEONHIT, Uses: 10, Trigger: "WeaponSwing", Damage: 45, Duration: 0.55f, Reach: 1.15f, Size: 1.2f,
            KnockDown: false, HitSound: SoundNames.PropHit, Pipe, BrokenPipe),
        new("Knife", PropTemplates.PickupKnife, PropTemplates.HandKnife, PropTemplates.BrokenKnife,
            DEGENERATETYPE.DEGENERATEONUSE, Uses: 8, Trigger: "WeaponStab", Damage: 38, Duration: 0.4f, Reach: 0.9f, Size: 0.9f,
            KnockDown: false, HitSound: SoundNames.PunchHit, Knife, BrokenKnife),
    };

    public static void Install(World world, Template pickupEffect)
    {
        // The builders below capture the loop variable. A foreach gives each pass its own, so each
        // builder keeps its own weapon even when it runs long after the loop.
        foreach (var weapon in Weapons)
        {
            var hand = world.Templates.Register(weapon.HandTemplate, () => BuildHand(weapon));
            var broken = world.Templates.Register(weapon.BrokenTemplate, () => BuildBroken(weapon));
            world.Templates.Register(weapon.PickupTemplate, () => BuildPickup(weapon, hand, broken, pickupEffect));
        }
    }

    /// <summary>Lies across the street along x, with a body so it can drop from a prop.</summary>
    private static SceneObject BuildPickup(MeleeWeaponSpec weapon, Template hand, Template broken, Template pickupEffect)
    {
        var root = new SceneObject(weapon.PickupTemplate);
        root.AddComponent<WeaponPickup>(p =>
        {
            // ToWeapon is called inside the builder so that a newly built pickup gets its own
            // record; made once in Install, one record would be shared and wear on one weapon
            // would show on the others.
            p.weapon = weapon.ToWeapon(hand, broken);
            p.SFX = SoundNames.Pickup;
            p.pickupEffect = pickupEffect;
            p.pickUpRange = PickupRange;
        });
        // One box serves all three weapons. Its 0.8 metres lie along x, close to the length of bat
        // and pipe, and its bottom is at the root's origin, where the glow lies too.
        PropShapes.DropBody(root, new Vector3(0.8f, 0.12f, 0.3f));
        PropShapes.Part(root, "Glow", Primitive.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(1f, 0.01f, 0.55f), Glow, shadow: false);
        // With PickupBob's default swing of 0.06 the model's axis moves between 0.10 and 0.22
        // above the root.
        var bob = PropShapes.Group(root, "Bob", new Vector3(0f, 0.16f, 0f));
        bob.AddComponent<PickupBob>();
        // Centred over the pickup, lying on its side along x.
        var model = PropShapes.Group(bob, "Model", new Vector3(-0.3f, 0f, 0f), new Vector3(0f, 90f, 0f));
        weapon.Model(model);
        // Placed on the root, so the glints rise from a fixed spot and do not turn with the model.
        PropShapes.Emitter(root, "Glint", new Vector3(0f, 0.1f, 0f), Glint);
        return root;
    }

    /// <summary>
    /// Holds nothing but the model: no body, pickup or bob, so its place is left to whatever holds
    /// it. The root's origin is the grip.
    /// </summary>
    private static SceneObject BuildHand(MeleeWeaponSpec weapon)
    {
        var root = new SceneObject(weapon.HandTemplate);
        weapon.Model(root);
        return root;
    }

    private static SceneObject BuildBroken(MeleeWeaponSpec weapon)
    {
        var root = new SceneObject(weapon.BrokenTemplate);
        // The pieces are built under the root first, as the argument, and their looks are then
        // given to the flicker. After the default pause of 1.3 seconds they flicker out and the
        // root is removed with them.
        PropShapes.FlickerOut(root, weapon.Broken(root));
        return root;
    }

    /// <summary>
    /// A cylinder stands along y, so the quarter turn about x lays it along z and the middle size
    /// value becomes its length. Neighbouring parts overlap to leave no gap: the grip ends at 0.21
    /// and the taper starts at 0.19, the taper ends at 0.33 and the barrel starts at 0.32.
    /// </summary>
    private static void Bat(SceneObject m)
    {
        PropShapes.Part(m, "Knob", Primitive.Cylinder, new Vector3(0f, 0f, -0.1f), new Vector3(0.06f, 0.025f, 0.06f), Handle, new Vector3(90f, 0f, 0f));
        PropShapes.Part(m, "Grip", Primitive.Cylinder, new Vector3(0f, 0f, 0.06f), new Vector3(0.036f, 0.3f, 0.036f), Tape, new Vector3(90f, 0f, 0f));
        PropShapes.Part(m, "Taper", Primitive.Cylinder, new Vector3(0f, 0f, 0.26f), new Vector3(0.05f, 0.14f, 0.05f), Wood, new Vector3(90f, 0f, 0f));
        PropShapes.Part(m, "Barrel", Primitive.Cylinder, new Vector3(0f, 0f, 0.5f), new Vector3(0.072f, 0.36f, 0.072f), Wood, new Vector3(90f, 0f, 0f));
        // Centred on the barrel's end at 0.5 + 0.18 = 0.68 to round it off. It is not turned, so
        // the last size value is its depth along z.
        PropShapes.Part(m, "End", Primitive.Sphere, new Vector3(0f, 0f, 0.68f), new Vector3(0.072f, 0.072f, 0.05f), Wood);
    }

    private static void Pipe(SceneObject m)
    {
        // The tape is 0.05 wide over a shaft of 0.044, so it stands 3 mm proud and stays visible.
        PropShapes.Part(m, "Grip", Primitive.Cylinder, new Vector3(0f, 0f, 0.02f), new Vector3(0.05f, 0.2f, 0.05f), BlueTape, new Vector3(90f, 0f, 0f));
        PropShapes.Part(m, "Shaft", Primitive.Cylinder, new Vector3(0f, 0f, 0.3f), new Vector3(0.044f, 0.8f, 0.044f), Steel, new Vector3(90f, 0f, 0f));
        PropShapes.Part(m, "Joint", Primitive.Cylinder, new Vector3(0f, 0f, 0.68f), new Vector3(0.07f, 0.08f, 0.07f), Rust, new Vector3(90f, 0f, 0f));
        PropShapes.Part(m, "Cap", Primitive.Cylinder, new Vector3(0f, 0f, -0.1f), new Vector3(0.05f, 0.02f, 0.05f), Rust, new Vector3(90f, 0f, 0f));
    }

    /// <summary>
    /// Boxes need no quarter turn, as their z size is already the length. The guard spans 0.058 to
    /// 0.072 and covers the seam between the handle, which ends at 0.06, and the blade, which
    /// starts at 0.07.
    /// </summary>
    private static void Knife(SceneObject m)
    {
        PropShapes.Part(m, "Handle", Primitive.Box, new Vector3(0f, 0f, 0f), new Vector3(0.028f, 0.034f, 0.12f), Handle);
        PropShapes.Part(m, "Guard", Primitive.Box, new Vector3(0f, 0f, 0.065f), new Vector3(0.034f, 0.07f, 0.014f), Guard);
        PropShapes.Part(m, "Blade", Primitive.Box, new Vector3(0f, 0.004f, 0.16f), new Vector3(0.008f, 0.04f, 0.18f), Blade);
        PropShapes.Part(m, "Tip", Primitive.Box, new Vector3(0f, -0.004f, 0.255f), new Vector3(0.008f, 0.026f, 0.03f), Blade, new Vector3(-30f, 0f, 0f));
    }

    /// <summary>
    /// The last vector is the launch in the root's frame, to which DebrisPiece adds random spread:
    /// up to 1.2 either way in x and z, and 0 to 1.2 upward. The handle half thus leaves at 1.5 to
    /// 2.7 metres per second upward. The halves are sent to opposite sides in x so that they part.
    /// </summary>
    private static SceneObject[] BrokenBat(SceneObject root) => new[]
    {
        PropShapes.Debris(root, "Handle Half", new Vector3(0f, 0f, 0.1f), new Vector3(0.04f, 0.04f, 0.36f), new Vector3(0f, 20f, 0f), Tape, new Vector3(-0.8f, 1.5f, 0f)),
        PropShapes.Debris(root, "Barrel Half", new Vector3(0.2f, 0f, 0.4f), new Vector3(0.07f, 0.07f, 0.34f), new Vector3(10f, -30f, 0f), Wood, new Vector3(1.4f, 2.2f, 0f)),
        PropShapes.Debris(root, "Splinter", new Vector3(0.1f, 0.05f, 0.25f), new Vector3(0.02f, 0.02f, 0.14f), new Vector3(40f, 10f, 0f), Splinter, new Vector3(0.4f, 3f, 0f)),
        PropShapes.Debris(root, "Splinter", new Vector3(0.12f, -0.03f, 0.28f), new Vector3(0.018f, 0.018f, 0.1f), new Vector3(-30f, 60f, 0f), Splinter, new Vector3(-0.5f, 2.6f, 0f)),
    };

    /// <summary>
    /// The size sets both the look and the collision box, so resizing a piece also changes how it
    /// lies on the street.
    /// </summary>
    private static SceneObject[] BrokenPipe(SceneObject root) => new[]
    {
        PropShapes.Debris(root, "Pipe Half", new Vector3(0f, 0f, 0.1f), new Vector3(0.044f, 0.044f, 0.42f), new Vector3(0f, 15f, 0f), Steel, new Vector3(-1f, 1.8f, 0f)),
        PropShapes.Debris(root, "Bent Half", new Vector3(0.2f, 0f, 0.45f), new Vector3(0.044f, 0.044f, 0.36f), new Vector3(0f, -40f, 25f), Steel, new Vector3(1.2f, 2.4f, 0f)),
        PropShapes.Debris(root, "Joint", new Vector3(0.3f, 0f, 0.65f), new Vector3(0.07f, 0.07f, 0.08f), Vector3.Zero, Rust, new Vector3(0.6f, 3f, 0f)),
    };

    /// <summary>
    /// Returns the looks and not the bodies, so the flicker hides the pieces while their bodies go
    /// on moving.
    /// </summary>
    private static SceneObject[] BrokenKnife(SceneObject root) => new[]
    {
        PropShapes.Debris(root, "Handle", Vector3.Zero, new Vector3(0.028f, 0.034f, 0.12f), Vector3.Zero, Handle, new Vector3(-0.6f, 1.6f, 0f)),
        PropShapes.Debris(root, "Blade", new Vector3(0f, 0f, 0.16f), new Vector3(0.01f, 0.04f, 0.18f), new Vector3(0f, 30f, 0f), Blade, new Vector3(0.9f, 2.4f, 0f)),
    };
}
