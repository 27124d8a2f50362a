/*
 * Sets up a street stage from primitive meshes, which UiDemoScene builds first and then covers
 * with its HUD. Build makes each prop with Shape, which gives it a mesh and a material but no
 * collider, and passes the ones that must block movement through Solid. Solid also puts them on
 * the environment layer, the one StreetDemoMover probes for ground, so a prop that skips Solid can
 * neither stop the fighter nor be landed on. Fighter adds the one moving body, whose physics
 * components the mover looks up when it wakes.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// A lit street corner with a few props and a title line, the stage of the interface sample
/// scene. A capsule drops onto the street, lands in a puff of dust and walks under the arrow keys
/// until the barrier or the edge stops it.
/// </summary>
public static class StreetCorner
{
    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.Background = Color.FromBytes(52, 36, 72));
        camera.Transform.Position = new Vector3(0f, 3.2f, -9f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));

        // Seen from the street's near side: the sun turned to light the faces the camera sees.
        DuskLight.Create().Transform.EulerAngles = new Vector3(40f, -35f, 0f);

        // The collider is given in local units and scaled with the plane: 10 by 4 and 10 by 1.2
        // make a slab 40 long and 12 deep. Its centre lies half a unit down so that the top is
        // level with y = 0; the default unit box would cover a small patch and stick up above the
        // road.
        Solid(Shape("Street", Primitive.Plane, new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 1.2f), Color.FromBytes(58, 58, 66)),
            center: new Vector3(0f, -0.5f, 0f), size: new Vector3(10f, 1f, 10f));
        Solid(Shape("Sidewalk", Primitive.Box, new Vector3(0f, 0.1f, 5.5f), new Vector3(40f, 0.2f, 3f), Color.FromBytes(120, 116, 110)));
        Solid(Shape("Wall", Primitive.Box, new Vector3(0f, 3f, 7.5f), new Vector3(40f, 6f, 1f), Color.FromBytes(140, 70, 56)));
        for (int i = -2; i <= 2; i++)
            Shape("Lane Mark", Primitive.Box, new Vector3(i * 4f, 0.01f, 0f), new Vector3(2f, 0.02f, 0.15f), Color.FromBytes(230, 200, 90));
        Solid(Shape("Crate", Primitive.Box, new Vector3(-3f, 0.5f, 2.5f), Vector3.One, Color.FromBytes(170, 120, 60)));
        Shape("Barrel", Primitive.Cylinder, new Vector3(3.2f, 0.6f, 2.8f), new Vector3(0.8f, 0.6f, 0.8f), Color.FromBytes(60, 120, 170));
        Solid(Shape("Barrier", Primitive.Box, new Vector3(4.6f, 0.6f, 0f), new Vector3(0.6f, 1.2f, 2.4f), Color.FromBytes(176, 170, 160)));
        // The barrier's near face is at 4.6 - 0.3 = 4.3 and the stripe reaches 4.28, so the
        // fighter, 0.35 in radius, is stopped with its centre near x = 3.93.
        Solid(Shape("Barrier Stripe", Primitive.Box, new Vector3(4.29f, 0.75f, 0f), new Vector3(0.02f, 0.25f, 2.4f), Color.FromBytes(235, 120, 40)));
        Solid(Shape("Edge", Primitive.Box, new Vector3(-9f, 1.5f, 0f), new Vector3(0.5f, 3f, 6f), Color.FromBytes(90, 84, 96)));
        Shape("Ball", Primitive.Sphere, new Vector3(1.6f, 0.4f, -1.6f), new Vector3(0.8f, 0.8f, 0.8f), Color.FromBytes(250, 210, 60));
        var sign = Shape("Sign", Primitive.Box, new Vector3(-5.5f, 4.2f, 6.9f), new Vector3(4f, 1f, 0.2f), Color.FromBytes(40, 20, 50));
        // Shape gives every object its own Material, so the glow stays on the sign.
        sign.GetComponent<MeshRenderer>()!.Material.Emission = Color.FromBytes(255, 60, 160);
        Fighter(new Vector3(0f, 6f, 0f));

        var canvas = Canvas.Create("Title Canvas");
        var title = Text.Create("Title", canvas.Rect, "Gravelock", 56f);
        title.Rect.Place(Anchor.Top, new Vector2(0f, -30f), new Vector2(900f, 72f));
    }

    private static void Fighter(Vector3 position)
    {
        var fighter = Shape("Fighter", Primitive.Capsule, position, new Vector3(0.7f, 1f, 0.7f), Color.FromBytes(230, 60, 60));
        // Frozen rotation keeps the capsule upright, and frozen z keeps it on the line z = 0,
        // where the barrier and the edge stand in its way.
        fighter.AddComponent<Rigidbody>(b => b.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionZ);
        fighter.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 2f;
        });

        // The capsule's feet are 1 below its centre, so the dust starts just above the ground.
        var puff = DustEffects.LandingPuff(fighter, new Vector3(0f, -0.95f, 0f));
        fighter.AddComponent<StreetDemoMover>(m => m.LandingDust = puff);
    }

    /// <summary>Makes a shape solid street furniture on the environment layer (a box around its mesh unless given).</summary>
    private static void Solid(SceneObject shape, Vector3? center = null, Vector3? size = null)
    {
        shape.Layer = Layers.NameToLayer(GameLayers.Environment);
        shape.AddComponent<BoxCollider>(c =>
        {
            // A unit box fits a Box shape exactly once its scale applies.
            c.Center = center ?? Vector3.Zero;
            c.Size = size ?? Vector3.One;
        });
    }

    private static SceneObject Shape(string name, Primitive mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color);
        });
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        return obj;
    }
}
