/*
 * Lays out the street that FigureGallery uses as its backdrop, entirely from scaled primitives.
 * Build places every part through Piece, which makes the object and decides whether it casts a
 * shadow; Solid then adds a collider and the environment layer, and Sign adds a glow. Nothing is
 * kept after the build, so positions that must agree, such as the shop front's face and the
 * windows on it, are tied together only by the numbers in Build.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// A street at dusk seen from its +z side: asphalt with lane marks, the far sidewalk, a brick
/// front with lit shop windows and signs, street furniture, and walls closing both ends.
/// Solid pieces sit on the environment layer.
/// </summary>
public static class StreetSet
{
    /// <summary>
    /// Distance from the middle to each end fence. The ground and shop front are 16 * 2 + 24 = 56
    /// long, so they run 12 past each fence.
    /// </summary>
    public const float HalfLength = 16f;

    public static void Build()
    {
        DuskLight.Create();

        Solid(Piece("Asphalt", Primitive.Box, new Vector3(0f, -0.5f, 2f), new Vector3(HalfLength * 2f + 24f, 1f, 16f), Color.FromBytes(54, 54, 62)));
        Solid(Piece("Sidewalk", Primitive.Box, new Vector3(0f, 0.1f, -4.2f), new Vector3(HalfLength * 2f + 24f, 0.2f, 2.6f), Color.FromBytes(118, 112, 108)));
        Piece("Kerb", Primitive.Box, new Vector3(0f, 0.12f, -2.85f), new Vector3(HalfLength * 2f + 24f, 0.24f, 0.2f), Color.FromBytes(150, 144, 136));
        Solid(Piece("Shop Front", Primitive.Box, new Vector3(0f, 3.5f, -6f), new Vector3(HalfLength * 2f + 24f, 7f, 0.6f), Color.FromBytes(132, 64, 52)));
        // Seven shop bays, 5 apart, from x = -15 to 15.
        for (int i = -3; i <= 3; i++)
        {
            float x = i * 5f;
            Piece("Lane Mark", Primitive.Box, new Vector3(x, 0.005f, 0.6f), new Vector3(2.2f, 0.01f, 0.14f), Color.FromBytes(226, 196, 90));
            // The shop front's face is at -6 + 0.3 = -5.7 and the pane reaches -5.655, so it
            // stands slightly proud of the bricks instead of being buried in them.
            var window = Piece("Window", Primitive.Box, new Vector3(x, 1.6f, -5.68f), new Vector3(2.6f, 1.8f, 0.05f), Color.FromBytes(40, 34, 30));
            // Even bays glow warm and odd ones blue. In C# the remainder of a negative odd number
            // is -1, so comparing with 0 sorts the bays left of the middle correctly too.
            window.GetComponent<MeshRenderer>()!.Material.Emission = i % 2 == 0 ? Color.FromBytes(200, 150, 70) : Color.FromBytes(90, 130, 170);
            Piece("Awning", Primitive.Box, new Vector3(x, 2.75f, -5.3f), new Vector3(3f, 0.12f, 0.8f), i % 3 == 0 ? Color.FromBytes(40, 110, 90) : Color.FromBytes(150, 40, 48));
        }
        Sign("Sign Bar", new Vector3(-7.5f, 4.6f, -5.6f), new Vector3(3.6f, 0.9f, 0.15f), Color.FromBytes(255, 60, 160));
        Sign("Sign Noodles", new Vector3(5f, 4.9f, -5.6f), new Vector3(2.8f, 0.8f, 0.15f), Color.FromBytes(60, 220, 255));
        Sign("Sign Arcade", new Vector3(12f, 4.4f, -5.6f), new Vector3(2.2f, 1.2f, 0.15f), Color.FromBytes(255, 200, 60));

        Solid(Piece("Crate", Primitive.Box, new Vector3(-9f, 0.45f, -2.2f), new Vector3(0.9f, 0.9f, 0.9f), Color.FromBytes(168, 116, 58)));
        Solid(Piece("Crate", Primitive.Box, new Vector3(-8.1f, 0.35f, -2.4f), new Vector3(0.7f, 0.7f, 0.7f), Color.FromBytes(150, 104, 54)));
        Solid(Piece("Barrel", Primitive.Cylinder, new Vector3(8.5f, 0.55f, -2.3f), new Vector3(0.7f, 0.55f, 0.7f), Color.FromBytes(52, 112, 160)));
        Piece("Lamp Post", Primitive.Cylinder, new Vector3(2f, 2.2f, -3.3f), new Vector3(0.12f, 2.2f, 0.12f), Color.FromBytes(40, 40, 48));
        var lamp = Piece("Lamp", Primitive.Sphere, new Vector3(2f, 4.5f, -3.3f), new Vector3(0.45f, 0.45f, 0.45f), Color.FromBytes(255, 230, 180));
        lamp.GetComponent<MeshRenderer>()!.Material.Emission = Color.FromBytes(255, 210, 140);
        // Piece turned the shadow on because the lamp is narrow; a glowing globe should not cast
        // one.
        lamp.GetComponent<MeshRenderer>()!.CastsShadow = false;

        Solid(Piece("Fence", Primitive.Box, new Vector3(HalfLength, 1.2f, -1f), new Vector3(0.3f, 2.4f, 7f), Color.FromBytes(70, 66, 80)));
        Solid(Piece("Fence", Primitive.Box, new Vector3(-HalfLength, 1.2f, -1f), new Vector3(0.3f, 2.4f, 7f), Color.FromBytes(70, 66, 80)));
    }

    private static void Sign(string name, Vector3 position, Vector3 size, Color glow)
    {
        var sign = Piece(name, Primitive.Box, position, size, Color.FromBytes(30, 16, 40));
        var renderer = sign.GetComponent<MeshRenderer>()!;
        renderer.Material.Emission = glow;
        // Needed for the narrower signs: at widths 2.8 and 2.2 Piece would let them cast a shadow,
        // while the 3.6 one is already off.
        renderer.CastsShadow = false;
    }

    private static SceneObject Piece(string name, Primitive mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color);
            // Only the x size counts, and the limit is strict: an awning 3 wide casts no shadow,
            // while a fence 0.3 wide does although it is 7 deep.
            r.CastsShadow = mesh != Primitive.Plane && scale.X < 3f;
        });
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        return obj;
    }

    private static SceneObject Solid(SceneObject piece)
    {
        piece.Layer = Layers.NameToLayer(GameLayers.Environment);
        // The size is local, so the piece's scale stretches it: a fence gets a box of 0.3 by 2.4
        // by 7.
        piece.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        return piece;
    }
}
