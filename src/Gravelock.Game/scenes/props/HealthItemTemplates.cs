/*
 * Registers the health pickups and builds them by one shared recipe. Install supplies the name,
 * hit points, body size and model method of each item; Build puts the pickup component, body and
 * glow on the root, then passes a bobbing group to the model method to fill. The pickup effect is
 * handed in as a template, so it has to be registered before Install is called.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// Health on the street: a can of soda that gives a little and a medkit that gives a lot. Both
/// bob over a green glow, are taken by walking into them and can drop from a prop.
/// </summary>
internal static class HealthItemTemplates
{
    public const int SodaHP = 75;
    public const int MedkitHP = 200;
    /// <summary>
    /// Reach comes from this number and not from the body, which collides with the street only.
    /// </summary>
    public const float PickupRange = 1.3f;

    private static readonly Material Can = new(Color.FromBytes(220, 36, 48));
    private static readonly Material Label = new(Color.FromBytes(250, 250, 245));
    private static readonly Material Tin = new(Color.FromBytes(200, 204, 214), Color.FromBytes(30, 30, 36));
    private static readonly Material Kit = new(Color.FromBytes(244, 244, 238));
    private static readonly Material Cross = new(Color.FromBytes(230, 30, 40), Color.FromBytes(60, 6, 10));
    private static readonly Material Strap = new(Color.FromBytes(60, 60, 70));
    private static readonly Material Glow = new(Color.FromBytes(20, 64, 32), Color.FromBytes(8, 40, 18)) { Additive = true };

    public static void Install(World world, Template pickupEffect)
    {
        // The size is that of the collision box, not of the model: the can is 0.13 metres wide
        // inside a box of 0.2.
        world.Templates.Register(PropTemplates.PickupSoda, () => Build(PropTemplates.PickupSoda, SodaHP, Soda, new Vector3(0.2f, 0.3f, 0.2f), pickupEffect)).Pooled = true;
        world.Templates.Register(PropTemplates.PickupMedkit, () => Build(PropTemplates.PickupMedkit, MedkitHP, Medkit, new Vector3(0.46f, 0.3f, 0.34f), pickupEffect)).Pooled = true;
    }

    private static SceneObject Build(string name, int hitPoints, Action<SceneObject> model, Vector3 size, Template pickupEffect)
    {
        var root = new SceneObject(name);
        root.AddComponent<HealthPickup>(p =>
        {
            p.RestoreHP = hitPoints;
            p.pickupSFX = SoundNames.Pickup;
            p.pickupEffect = pickupEffect;
            p.pickUpRange = PickupRange;
        });
        PropShapes.DropBody(root, size);
        // Hangs on the root and not on the bob, so it stays on the street while the item moves.
        // The margin of 0.35 makes it 0.55 metres across for the soda and 0.81 by 0.69 for the
        // medkit.
        PropShapes.Part(root, "Glow", Primitive.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(size.X + 0.35f, 0.01f, size.Z + 0.35f), Glow, shadow: false);
        // PickupBob swings 0.06 either way by default, so the group moves between 0 and 0.12. Both
        // models start 0.01 above the group's origin and just clear the street; a larger swing
        // needs a higher rest.
        var bob = PropShapes.Group(root, "Bob", new Vector3(0f, 0.06f, 0f));
        bob.AddComponent<PickupBob>(b => b.Spin = 45f);
        model(bob);
        return root;
    }

    private static void Soda(SceneObject m)
    {
        PropShapes.Part(m, "Can", Primitive.Cylinder, new Vector3(0f, 0.11f, 0f), new Vector3(0.13f, 0.2f, 0.13f), Can);
        // Wider than the can by 0.004, so it stands 2 mm proud all round and the two surfaces do
        // not fight for the same pixels.
        PropShapes.Part(m, "Label", Primitive.Cylinder, new Vector3(0f, 0.11f, 0f), new Vector3(0.134f, 0.05f, 0.134f), Label);
        PropShapes.Part(m, "Top", Primitive.Cylinder, new Vector3(0f, 0.215f, 0f), new Vector3(0.11f, 0.012f, 0.11f), Tin);
        PropShapes.Part(m, "Tab", Primitive.Box, new Vector3(0.02f, 0.224f, 0f), new Vector3(0.035f, 0.006f, 0.02f), Tin);
    }

    private static void Medkit(SceneObject m)
    {
        PropShapes.Part(m, "Case", Primitive.Box, new Vector3(0f, 0.13f, 0f), new Vector3(0.42f, 0.24f, 0.3f), Kit);
        PropShapes.Part(m, "Lid Seam", Primitive.Box, new Vector3(0f, 0.19f, 0f), new Vector3(0.43f, 0.02f, 0.31f), Strap);
        // A red cross on each broad face, so it reads from either side of the street.
        for (int side = -1; side <= 1; side += 2)
        {
            // The case's face lies at 0.15 and this bar spans 0.149 to 0.155, so it is sunk 1 mm
            // into the case and shows 5 mm outside it.
            PropShapes.Part(m, "Cross", Primitive.Box, new Vector3(0f, 0.12f, 0.152f * side), new Vector3(0.14f, 0.045f, 0.006f), Cross);
            PropShapes.Part(m, "Cross", Primitive.Box, new Vector3(0f, 0.12f, 0.152f * side), new Vector3(0.045f, 0.14f, 0.006f), Cross);
        }
        PropShapes.Part(m, "Handle", Primitive.Box, new Vector3(0f, 0.27f, 0f), new Vector3(0.16f, 0.03f, 0.04f), Strap);
    }
}
