/*
 * Builds the arena from an ArenaLayout: Build makes the sun, the street, the lane marks, the
 * backdrop with its shops and lamps, then the fences. Every piece but the sun goes through Shape,
 * which gives a visible object without a collider; wrapping that call in Solid adds the collider
 * and the environment layer. StreetShops calls Shape too, for its own pieces. A pit is simply the
 * gap left between two street boxes. PitZone only computes the box for the kill zone; Build adds
 * no object for it.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// A fighting street at dusk seen from its +z side (the level camera looks back along −z): the
/// asphalt with lane marks where units walk (z from <see cref="NearZ"/> to <see cref="FarZ"/>),
/// the far kerb and sidewalk, a brick front with lit shops, signs and lamps, fences closing both
/// ends, and an optional pit. Solid pieces are on the environment layer; the pit's bottom is not.
/// </summary>
public static class StreetArena
{
    public const float NearZ = 2f, FarZ = -2.6f;
    /// <summary>
    /// PitZone takes 0.6 of this as its height, centred at half depth: 2.1 m around y -1.75, so
    /// from -2.8 to -0.7. It therefore starts below the street surface, clear of anyone standing at
    /// the lip.
    /// </summary>
    public const float PitDepth = 3.5f;
    /// <summary>
    /// The asphalt spans z -5.6 to 8.4, well past the walking band on both sides, so it also runs
    /// on under the kerb.
    /// </summary>
    private const float StreetDepth = 14f, StreetCentreZ = 1.4f;
    private const float WallZ = -6.6f;

    public static void Build(ArenaLayout layout)
    {
        DuskLight.Create();
        float margin = 14f, left = layout.Left - margin, right = layout.Right + margin;
        var asphalt = new Material(Color.FromBytes(150, 150, 162)) { Texture = StreetTextures.Asphalt() };
        if (layout.HasPit)
        {
            Street(left, layout.PitFrom, asphalt);
            Street(layout.PitTo, right, asphalt);
            Pit(layout.PitFrom, layout.PitTo);
        }
        else
        {
            Street(left, right, asphalt);
        }

        for (float x = layout.Left + 1.5f; x < layout.Right; x += 4f)
        {
            // A mark is 1.8 m long, so its end lies 0.9 m from its centre; skipping centres within
            // 1.2 m of the pit keeps paint at least 0.3 m from the edge.
            if (layout.HasPit && x > layout.PitFrom - 1.2f && x < layout.PitTo + 1.2f) continue;
            Shape("Lane Mark", Primitive.Box, new Vector3(x, 0.005f, 0.2f), new Vector3(1.8f, 0.01f, 0.14f), new Material(Color.FromBytes(232, 196, 84)), shadow: false);
        }

        // The backdrop uses the full length even with a pit, so kerb and wall run unbroken behind
        // the hole.
        float length = right - left, centre = (left + right) * 0.5f;
        var kerb = new Material(Color.FromBytes(150, 144, 140));
        Solid(Shape("Kerb", Primitive.Box, new Vector3(centre, 0.08f, FarZ - 0.35f), new Vector3(length, 0.16f, 0.3f), kerb, shadow: false));
        Solid(Shape("Sidewalk", Primitive.Box, new Vector3(centre, 0.07f, (FarZ - 0.5f + WallZ) * 0.5f), new Vector3(length, 0.14f, WallZ - FarZ + 0.5f), new Material(Color.FromBytes(112, 106, 112)), shadow: false));
        var brick = new Material(Color.White) { Texture = StreetTextures.Bricks(), TextureTiling = new Vector2(length / 2.8f, 3f) };
        // The box is 0.6 m thick and centred 0.3 m behind WallZ, which puts its front face exactly
        // at WallZ, where ShopFront measures from.
        Solid(Shape("Wall", Primitive.Box, new Vector3(centre, 3f, WallZ - 0.3f), new Vector3(length, 6f, 0.6f), brick, shadow: false));
        Shape("Wall Cap", Primitive.Box, new Vector3(centre, 6.05f, WallZ - 0.2f), new Vector3(length, 0.2f, 0.8f), new Material(Color.FromBytes(70, 50, 60)), shadow: false);

        // The shop's place in the list picks its colours and width, so reordering the layout
        // changes how the shops look.
        for (int i = 0; i < layout.Shops.Length; i++) StreetShops.ShopFront(layout.Shops[i], WallZ, i);
        foreach (float x in layout.Lamps) StreetShops.Lamp(new Vector3(x, 0f, FarZ - 0.9f));

        Fence(layout.FenceLeft);
        Fence(layout.FenceRight);
    }

    private static void Street(float from, float to, Material asphalt)
    {
        float length = to - from;
        // Each piece needs its own material because the tiling depends on its length: one repeat
        // per 2.5 m, so a 25 m piece gets 10. The material passed in supplies only colour and
        // texture.
        var material = new Material(asphalt.Color) { Texture = asphalt.Texture, TextureTiling = new Vector2(length / 2.5f, StreetDepth / 2.5f) };
        // One metre thick and centred at y -0.5, so the walking surface is at y 0, the level the
        // other heights here are measured from.
        Solid(Shape("Street", Primitive.Box, new Vector3((from + to) * 0.5f, -0.5f, StreetCentreZ), new Vector3(length, 1f, StreetDepth), material, shadow: false));
    }

    /// <summary>A hole across the street: dark walls, hazard stripes on both lips, and a kill zone low inside.</summary>
    private static void Pit(float from, float to)
    {
        float width = to - from, centre = (from + to) * 0.5f;
        var dark = new Material(Color.FromBytes(18, 14, 22));
        // None of the pit's pieces goes through Solid, so they give a falling unit nothing to land
        // on.
        Shape("Pit Bottom", Primitive.Box, new Vector3(centre, -PitDepth, StreetCentreZ), new Vector3(width, 0.2f, StreetDepth), dark, shadow: false);
        Shape("Pit Back", Primitive.Box, new Vector3(centre, -PitDepth * 0.5f, FarZ - 0.3f), new Vector3(width, PitDepth, 0.2f), dark, shadow: false);
        Shape("Pit Front", Primitive.Box, new Vector3(centre, -PitDepth * 0.5f, StreetCentreZ + StreetDepth * 0.5f), new Vector3(width, PitDepth, 0.2f), dark, shadow: false);
        var stripe = new Material(Color.FromBytes(240, 190, 40));
        var black = new Material(Color.FromBytes(24, 22, 26));
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? from + 0.06f : to - 0.06f;
            for (int i = 0; i < 9; i++)
            {
                // Nine stripes run from z -2.35 to 2.45, each 0.3 m deep with a gap of the same
                // size, starting and ending in yellow.
                float z = FarZ + 0.25f + i * 0.6f;
                Shape("Hazard", Primitive.Box, new Vector3(x, 0.01f, z), new Vector3(0.12f, 0.02f, 0.3f), i % 2 == 0 ? stripe : black, shadow: false);
            }
        }
    }

    /// <summary>The box inside the pit that removes whatever falls in: its centre and size.</summary>
    public static (Vector3 Centre, Vector3 Size) PitZone(ArenaLayout layout) =>
        (new Vector3((layout.PitFrom + layout.PitTo) * 0.5f, -PitDepth * 0.5f, StreetCentreZ),
         new Vector3(layout.PitTo - layout.PitFrom, PitDepth * 0.6f, StreetDepth));

    private static void Fence(float x)
    {
        var metal = new Material(Color.FromBytes(70, 66, 80));
        // Covers z -4.1 to 2.9, beyond both edges of the walking band, so there is no way round
        // its ends. It is also the one shape that keeps Shape's default shadow.
        Solid(Shape("Fence", Primitive.Box, new Vector3(x, 1.3f, -0.6f), new Vector3(0.25f, 2.6f, 7f), metal));
        var bar = new Material(Color.FromBytes(200, 60, 50));
        // The bars are 0.05 m wider and longer than the fence, so they stand out 0.025 m on each
        // side instead of sharing its faces.
        Shape("Fence Bar", Primitive.Box, new Vector3(x, 2.2f, -0.6f), new Vector3(0.3f, 0.16f, 7.05f), bar, shadow: false);
        Shape("Fence Bar", Primitive.Box, new Vector3(x, 0.8f, -0.6f), new Vector3(0.3f, 0.16f, 7.05f), bar, shadow: false);
    }

    internal static SceneObject Solid(SceneObject shape)
    {
        shape.Layer = Layers.NameToLayer(GameLayers.Environment);
        // The object's scale already carries the dimensions, so a collider of size one matches the
        // box; putting real sizes here would apply them twice.
        shape.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        return shape;
    }

    internal static SceneObject Shape(string name, Primitive mesh, Vector3 position, Vector3 scale, Material material, bool shadow = true)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.CastsShadow = shadow;
            r.Static = true;
        });
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        return obj;
    }
}
