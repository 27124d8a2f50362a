/*
 * Dresses the back wall with shop fronts and the sidewalk with lamps, all assembled from thin
 * scaled shapes. StreetArena.Build calls ShopFront once per shop and Lamp once per lamp. Both
 * place their parts through Flat, which hands them to StreetArena.Shape without shadow or
 * collider, so fighters cannot bump into them. The glow comes from material colours alone; no
 * light component is added.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Content;

/// <summary>Shop fronts and street lamps along an arena's back wall, facing the camera at +z.</summary>
public static class StreetShops
{
    private static readonly (Color Inside, Color Neon)[] Palettes =
    {
        (Color.FromBytes(255, 180, 90), Color.FromBytes(255, 60, 150)),
        (Color.FromBytes(140, 220, 255), Color.FromBytes(60, 230, 255)),
        (Color.FromBytes(255, 220, 120), Color.FromBytes(255, 200, 60)),
        (Color.FromBytes(170, 255, 170), Color.FromBytes(90, 255, 120)),
    };

    /// <summary>A lit window with shelves of goods, an awning and a glowing sign; <paramref name="wallZ"/> is the wall's face.</summary>
    public static void ShopFront(float x, float wallZ, int index)
    {
        // Palettes repeat after four shops and widths alternate between 3.4 and 3.8 m, so shop 5
        // (index 4) looks like shop 1 in both. The index must not be negative, or the lookup
        // throws.
        var (inside, neon) = Palettes[index % Palettes.Length];
        float width = 3.4f + 0.4f * (index % 2);
        // Layers are stacked outwards from here: the lit panel at z, shelves and goods at +0.05,
        // glass at +0.1 and the frame around +0.11. Keep these gaps when moving a part, or
        // surfaces overlap and goods poke through the glass.
        float z = wallZ + 0.08f;
        Flat("Shop Light", new Vector3(x, 1.65f, z), new Vector3(width, 1.9f, 0.05f), new Material(Color.FromBytes(40, 30, 30), Dim(inside, 0.55f)));
        var shelf = new Material(Color.FromBytes(40, 30, 34));
        for (int row = 0; row < 2; row++)
        {
            float y = 1.05f + row * 0.75f;
            Flat("Shelf", new Vector3(x, y, z + 0.05f), new Vector3(width - 0.2f, 0.05f, 0.04f), shelf);
            // Whole 0.42 m slots: 3.4 m gives 8 and 3.8 m gives 9. The last item then ends 0.03 m
            // or 0.01 m inside the window's edge, so a wider item or a larger starting offset
            // would stick out.
            int count = (int)(width / 0.42f);
            for (int i = 0; i < count; i++)
            {
                // Height and colour are hashed from slot, row and shop index rather than drawn
                // from a random generator; the two calls order their inputs differently so that
                // colour does not simply follow height.
                float h = 0.18f + 0.2f * StreetTextures.Hash(i, row + index * 7);
                var goods = Dim(Color.Lerp(inside, neon, StreetTextures.Hash(row, i + index)), 0.55f);
                // Half the shelf's thickness (0.025) plus half the item's height makes the item
                // stand on the shelf whatever its height.
                Flat("Goods", new Vector3(x - width * 0.5f + 0.3f + i * 0.42f, y + 0.025f + h * 0.5f, z + 0.05f), new Vector3(0.26f, h, 0.03f), new Material(goods));
            }
        }
        Flat("Shop Glass", new Vector3(x, 1.65f, z + 0.1f), new Vector3(width, 1.9f, 0.02f), new Material(Color.FromBytes(170, 200, 230, 60)) { Transparent = true, Emission = Color.FromBytes(16, 20, 30) });
        var frame = new Material(Color.FromBytes(36, 30, 40));
        Flat("Shop Frame", new Vector3(x, 0.65f, z + 0.11f), new Vector3(width + 0.2f, 0.12f, 0.1f), frame);
        Flat("Shop Frame", new Vector3(x, 2.65f, z + 0.11f), new Vector3(width + 0.2f, 0.12f, 0.1f), frame);
        Flat("Shop Frame", new Vector3(x - width * 0.5f, 1.65f, z + 0.11f), new Vector3(0.1f, 2.1f, 0.1f), frame);
        Flat("Shop Frame", new Vector3(x + width * 0.5f, 1.65f, z + 0.11f), new Vector3(0.1f, 2.1f, 0.1f), frame);
        var awning = Flat("Awning", new Vector3(x, 3.0f, z + 0.42f), new Vector3(width + 0.4f, 0.08f, 0.9f), new Material(Dim(neon, 0.5f)));
        // Shape sets only position and scale, so the tilt is applied afterwards; over the 0.9 m
        // depth it makes a slope of about 0.22 m.
        awning.Transform.Rotation = Rotations.FromEuler(new Vector3(14f, 0f, 0f));
        Flat("Sign", new Vector3(x, 3.9f, z + 0.1f), new Vector3(width * 0.7f, 0.55f, 0.12f), new Material(Color.FromBytes(30, 16, 40), neon));
    }

    /// <summary>A lamp post on the sidewalk, its arm leaning over the street.</summary>
    public static void Lamp(Vector3 at)
    {
        var metal = new Material(Color.FromBytes(46, 44, 54));
        // Centre and scale are both 2.2, which reaches the arm at 4.3 only if the cylinder mesh is
        // two units tall before scaling. The other parts are boxes, whose scale is their full
        // size.
        Flat("Lamp Post", at + new Vector3(0f, 2.2f, 0f), new Vector3(0.12f, 2.2f, 0.12f), metal, Primitive.Cylinder);
        Flat("Lamp Arm", at + new Vector3(0f, 4.3f, 0.4f), new Vector3(0.08f, 0.08f, 0.9f), metal);
        Flat("Lamp Head", at + new Vector3(0f, 4.22f, 0.82f), new Vector3(0.3f, 0.12f, 0.42f), metal);
        // Smaller than the head and reaching 0.025 m below it, so the glowing face shows from
        // underneath.
        Flat("Lamp Light", at + new Vector3(0f, 4.15f, 0.82f), new Vector3(0.24f, 0.03f, 0.34f), new Material(Color.FromBytes(255, 230, 170), Color.FromBytes(255, 210, 140)));
    }

    private static SceneObject Flat(string name, Vector3 position, Vector3 scale, Material material, Primitive mesh = Primitive.Box) =>
        StreetArena.Shape(name, mesh, position, scale, material, shadow: false);

    /// <summary>
    /// Alpha is left alone, so a dimmed colour gets darker but not more see-through.
    /// </summary>
    private static Color Dim(Color c, float by) => new(c.R * by, c.G * by, c.B * by, c.A);
}
