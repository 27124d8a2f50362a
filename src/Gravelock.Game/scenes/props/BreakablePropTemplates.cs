/*
 * Builds two smashable street props and the debris each bursts into, and registers all four as
 * templates. Install registers the debris first, because the prop builders need its handles to
 * pass on. Both props start from Breakable, which gives them their collider and breaking
 * behaviour, and then add parts that are only for show. The debris builders throw their pieces
 * towards −x and hand them to FlickerOut. Whole props and debris draw on the same materials, so a
 * recolour reaches both.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// Props to smash: a wooden crate that bursts into planks and may hold a soda, and an oil barrel
/// that bursts into dented pieces and a splash of oil and may hold a steel pipe. Debris flies away
/// from the striker, lands on the street and flickers out.
/// </summary>
internal static class BreakablePropTemplates
{
    public const float CrateDropChance = 60f;
    public const float BarrelDropChance = 40f;

    /// <summary>
    /// Sets the collider and the whole crate's parts, but not the debris: its planks have their own
    /// written sizes, so resizing the crate means matching BuildCrateDebris by hand.
    /// </summary>
    private const float CrateSize = 0.9f;
    /// <summary>
    /// As with the crate, the barrel's debris does not follow these; its pieces are placed for a
    /// drum about 1 m high.
    /// </summary>
    private const float BarrelWidth = 0.66f, BarrelHeight = 0.98f;

    private static readonly Material Planks = new(Color.FromBytes(186, 128, 64));
    private static readonly Material Frame = new(Color.FromBytes(130, 84, 40));
    private static readonly Material Stencil = new(Color.FromBytes(40, 30, 24));
    private static readonly Material Paint = new(Color.FromBytes(224, 82, 30));
    private static readonly Material Band = new(Color.FromBytes(130, 44, 20));
    private static readonly Material Lid = new(Color.FromBytes(90, 90, 100));
    private static readonly Material Hazard = new(Color.FromBytes(250, 204, 40), Color.FromBytes(50, 40, 0));

    /// <summary>
    /// The end colour has zero alpha, so the oil fades away over its life instead of vanishing at
    /// full strength.
    /// </summary>
    private static readonly ParticleSystemSettings Oil = PropShapes.Burst(22, new ParticleSystemSettings
    {
        ShapeRadius = 0.25f,
        ConeAngle = 60f,
        Lifetime = new ValueRange(0.4f, 0.8f),
        StartSpeed = new ValueRange(2f, 4f),
        StartSize = new ValueRange(0.08f, 0.18f),
        StartColor = Color.FromBytes(30, 26, 36),
        GravityModifier = 1.2f,
        ColorOverLifetime = Gradient.Between(Color.FromBytes(50, 44, 60), Color.FromBytes(20, 18, 24, 0)),
    });

    private static readonly ParticleSystemSettings Chips = PropShapes.Burst(16, new ParticleSystemSettings
    {
        Shape = EmitterShape.Sphere,
        ShapeRadius = 0.3f,
        Lifetime = new ValueRange(0.3f, 0.6f),
        StartSpeed = new ValueRange(1.5f, 3.5f),
        StartSize = new ValueRange(0.05f, 0.1f),
        StartColor = Color.FromBytes(230, 190, 130),
        GravityModifier = 1f,
    });

    /// <summary>
    /// The item templates must be registered by the caller beforehand, since their handles go
    /// straight into the props.
    /// </summary>
    public static void Install(World world, Template soda, Template pipe)
    {
        // Pooled, so that the debris a level builds ahead is what its props burst into.
        var crateDebris = world.Templates.Register(PropTemplates.CrateDebris, BuildCrateDebris);
        crateDebris.Pooled = true;
        var barrelDebris = world.Templates.Register(PropTemplates.BarrelDebris, BuildBarrelDebris);
        barrelDebris.Pooled = true;
        world.Templates.Register(PropTemplates.Crate, () => BuildCrate(crateDebris, soda));
        world.Templates.Register(PropTemplates.OilBarrel, () => BuildBarrel(barrelDebris, pipe));
    }

    /// <summary>
    /// The invisible base of a prop, with its origin on the ground: callers add their parts from y
    /// = 0 upwards, within the given size.
    /// </summary>
    private static SceneObject Breakable(string name, Vector3 size, Template debris, Template item, float chance)
    {
        var root = new SceneObject(name);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            // Raised by half the height so that the box stands on the origin: the 0.9 m crate gets
            // its centre at 0.45 and spans 0 to 0.9.
            c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        });
        root.AddComponent<BreakableObject>(b =>
        {
            b.hitSFX = SoundNames.PropHit;
            b.destroyedGO = debris;
            // Both debris builders throw towards −x and count on being turned to suit the blow, so
            // a new one must keep that direction.
            b.orientToImpactDir = true;
            b.spawnItem = item;
            b.spawnChance = chance;
            b.destroyOnHit = true;
        });
        return root;
    }

    private static SceneObject BuildCrate(Template debris, Template soda)
    {
        const float s = CrateSize, h = CrateSize * 0.5f;
        var root = Breakable(PropTemplates.Crate, new Vector3(s), debris, soda, CrateDropChance);
        // 4 cm smaller than the crate, so the planks lie 2 cm behind the frame on each side and
        // the battens and rims stand out.
        PropShapes.Part(root, "Box", Primitive.Box, new Vector3(0f, h, 0f), new Vector3(s - 0.04f), Planks);
        // Edge battens on the four upright edges and round the top and bottom.
        for (int x = -1; x <= 1; x += 2)
        for (int z = -1; z <= 1; z += 2)
            PropShapes.Part(root, "Batten", Primitive.Box, new Vector3(x * (h - 0.04f), h, z * (h - 0.04f)), new Vector3(0.1f, s, 0.1f), Frame, shadow: false);
        for (int y = 0; y <= 1; y++)
        {
            // Half the rim's 0.1 m thickness in from either end, which keeps the rims flush with
            // the crate: 0 to 0.1 and 0.8 to 0.9.
            float at = y == 0 ? 0.05f : s - 0.05f;
            PropShapes.Part(root, "Rim", Primitive.Box, new Vector3(0f, at, 0f), new Vector3(s, 0.1f, s), Frame, shadow: false);
        }
        // A diagonal brace and a stencilled mark on the faces towards and away from the street's camera.
        for (int z = -1; z <= 1; z += 2)
        {
            // At 45 degrees the 1.08 m brace covers about 0.83 m each way, its thickness included,
            // so it stays inside the 0.9 m face.
            PropShapes.Part(root, "Brace", Primitive.Box, new Vector3(0f, h, z * (h + 0.005f)), new Vector3(s * 1.2f, 0.1f, 0.03f), Frame, new Vector3(0f, 0f, 45f), shadow: false);
            PropShapes.Part(root, "Stencil", Primitive.Box, new Vector3(0.2f, h + 0.22f, z * (h + 0.01f)), new Vector3(0.2f, 0.06f, 0.01f), Stencil, shadow: false);
        }
        return root;
    }

    private static SceneObject BuildBarrel(Template debris, Template pipe)
    {
        const float w = BarrelWidth, hgt = BarrelHeight;
        var root = Breakable(PropTemplates.OilBarrel, new Vector3(w, hgt, w), debris, pipe, BarrelDropChance);
        PropShapes.Part(root, "Drum", Primitive.Cylinder, new Vector3(0f, hgt * 0.5f, 0f), new Vector3(w, hgt, w), Paint);
        // The outer two sit just inside the ends and the others at a third and two thirds: about
        // 0.04, 0.32, 0.65 and 0.94 m. They are 3 cm wider than the drum so that they show as
        // ridges.
        foreach (float y in new[] { 0.04f, hgt * 0.33f, hgt * 0.66f, hgt - 0.04f })
            PropShapes.Part(root, "Band", Primitive.Cylinder, new Vector3(0f, y, 0f), new Vector3(w + 0.03f, 0.04f, w + 0.03f), Band, shadow: false);
        // Centred half its own thickness above the drum, so the lid rests on the top and does not
        // share a surface with it.
        PropShapes.Part(root, "Lid", Primitive.Cylinder, new Vector3(0f, hgt + 0.005f, 0f), new Vector3(w - 0.06f, 0.01f, w - 0.06f), Lid, shadow: false);
        PropShapes.Part(root, "Bung", Primitive.Cylinder, new Vector3(0.16f, hgt + 0.015f, 0.05f), new Vector3(0.07f, 0.02f, 0.07f), Lid, shadow: false);
        // Hazard labels on both sides along z, where the side view sees them.
        for (int z = -1; z <= 1; z += 2)
            PropShapes.Part(root, "Hazard", Primitive.Box, new Vector3(0f, hgt * 0.5f, z * (w * 0.5f + 0.005f)), new Vector3(0.2f, 0.2f, 0.01f), Hazard, new Vector3(0f, 0f, 45f), shadow: false);
        return root;
    }

    /// <summary>Made unturned the debris flies towards −x, away from a striker on the +x side.</summary>
    private static SceneObject BuildCrateDebris()
    {
        var root = new SceneObject(PropTemplates.CrateDebris);
        var looks = new SceneObject[8];
        for (int i = 0; i < looks.Length; i++)
        {
            float up = 0.15f + 0.1f * i;
            // The index alone spreads the pieces, so every burst is launched alike. Higher pieces
            // fly up faster, and the sign of z alternates to scatter them to both sides: piece 0
            // gets (−1.5, 2.5, 0.3) and piece 7 gets (−1.9, 4.95, −1.7).
            var launch = new Vector3(-1.5f - 0.4f * (i % 3), 2.5f + 0.35f * i, (i % 2 == 0 ? 1f : -1f) * (0.3f + 0.2f * i));
            // Every fourth piece is a batten: 3 and 7 of the eight, leaving six planks. The name
            // and material below repeat this test and must change with it.
            var size = i % 4 == 3 ? new Vector3(0.1f, 0.1f, 0.5f) : new Vector3(0.82f, 0.1f, 0.22f);
            looks[i] = PropShapes.Debris(root, i % 4 == 3 ? "Batten" : "Plank", new Vector3(0.05f * (i % 3), up, 0.1f * (i % 2)), size,
                new Vector3(15f * i, 35f * i, 10f * i), i % 4 == 3 ? Frame : Planks, launch);
        }
        PropShapes.Emitter(root, "Chips", new Vector3(0f, 0.45f, 0f), Chips);
        PropShapes.FlickerOut(root, looks);
        return root;
    }

    /// <summary>Made unturned the debris flies towards −x, away from a striker on the +x side.</summary>
    private static SceneObject BuildBarrelDebris()
    {
        var root = new SceneObject(PropTemplates.BarrelDebris);
        // Four wall quarters in slots 0 to 3, then lid, band and hazard label; the length must
        // match, or a slot stays null when the array goes to FlickerOut.
        var looks = new SceneObject[7];
        for (int i = 0; i < 4; i++)
        {
            // Four buckled quarters of the drum's wall, thrown outward round the barrel.
            float angle = i * 90f + 20f;
            // Angles of 20, 110, 200 and 290 degrees; the 20 degree offset keeps the quarters from
            // lining up with the axes.
            var outward = Vector3.Transform(new Vector3(0f, 0f, 1f), Rotations.Yaw(angle));
            // The outward push of 1.6 is smaller than the shared −1.8 along x, so even the quarter
            // facing the striker still drifts away, at about −0.3.
            looks[i] = PropShapes.Debris(root, "Wall", outward * 0.22f + new Vector3(0f, 0.5f, 0f), new Vector3(0.42f, 0.8f, 0.05f),
                new Vector3(8f * i - 10f, angle, 12f - 6f * i), Paint, outward * 1.6f + new Vector3(-1.8f, 2.6f + 0.3f * i, 0f));
        }
        looks[4] = PropShapes.Debris(root, "Lid", new Vector3(0f, 0.95f, 0f), new Vector3(0.6f, 0.03f, 0.6f), new Vector3(25f, 0f, 15f), Lid,
            new Vector3(-1f, 5f, 0.4f), Primitive.Cylinder);
        looks[5] = PropShapes.Debris(root, "Band", new Vector3(0f, 0.3f, 0f), new Vector3(0.7f, 0.04f, 0.5f), new Vector3(0f, 0f, 30f), Band,
            new Vector3(-2.2f, 2f, -0.5f), Primitive.Cylinder);
        looks[6] = PropShapes.Debris(root, "Hazard", new Vector3(0f, 0.5f, 0.3f), new Vector3(0.2f, 0.2f, 0.02f), new Vector3(0f, 0f, 45f), Hazard,
            new Vector3(-1.2f, 3.5f, 1f));
        PropShapes.Emitter(root, "Oil", new Vector3(0f, 0.5f, 0f), Oil);
        // Only the solid pieces are listed; the oil emitter is left out of the flicker.
        PropShapes.FlickerOut(root, looks);
        return root;
    }
}
