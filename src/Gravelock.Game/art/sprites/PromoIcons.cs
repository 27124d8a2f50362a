/*
 * Paints four square pictures that share one rounded tile as their outline. Coloured draws the
 * tile's shadow, then each callback fills the tile with a gradient and stacks its shapes from back
 * to front, so reordering fills changes what hides what. Shapes that run past the tile go through
 * OnTile, which clips them to its rounded edge; the others are placed to fit inside and are filled
 * directly.
 */
using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using static Gravelock.Game.Art.IconPainter;

namespace Gravelock.Game.Art;

/// <summary>The pictures of the maker's other games that the game's own adverts promote.</summary>
internal static class PromoIcons
{
    /// <summary>
    /// The tile spans 64 - 58 = 6 to 64 + 58 = 122 on both axes, which is why the background
    /// gradients run from 6 to 122.
    /// </summary>
    private static readonly Vector2 Center = P(64f, 64f), Half = P(58f, 58f);
    private const float Corner = 18f;

    private static float Tile(Vector2 p) => Sdf.RoundedBox(p, Center, Half, Corner);

    /// <summary>Only what lies on the tile.</summary>
    private static Func<Vector2, float> OnTile(Func<Vector2, float> shape) => p => Sdf.Intersect(shape(p), Tile(p));

    /// <summary>A night skyline under a big moon.</summary>
    public static Sprite Rooftops() => Coloured(GameSprites.PromoRooftops, Tile, r =>
    {
        r.Fill(Tile, SpriteRaster.Vertical(Color.FromBytes(44, 28, 96), Color.FromBytes(150, 58, 120), 6f, 122f));
        r.Fill(OnTile(p => Sdf.Circle(p, P(84f, 42f), 20f)), Color.FromBytes(255, 226, 150));
        // The towers reach down to y = 134 or 136, past the tile's bottom at 122, so they need the
        // clip. Painted after the moon, the right one, whose top is at 92 - 44 = 48, hides the
        // moon's lower part.
        Func<Vector2, float> towers = p => Sdf.Union(Sdf.Union(
            Sdf.RoundedBox(p, P(28f, 96f), P(16f, 40f), 2f), Sdf.RoundedBox(p, P(62f, 104f), P(14f, 30f), 2f)),
            Sdf.RoundedBox(p, P(98f, 92f), P(20f, 44f), 2f));
        r.Fill(OnTile(towers), Color.FromBytes(18, 12, 36));
        for (int i = 0; i < 3; i++)
        {
            // One lit window per tower, at (24, 84), (60, 90) and (96, 84); the remainder lowers
            // just the middle one.
            var at = P(24f + 36f * i, 84f + 6f * (i % 2));
            r.Fill(p => Sdf.RoundedBox(p, at, P(3f, 4f), 1f), UiPalette.Amber);
        }
    });

    /// <summary>A heavy truck on an amber road sign.</summary>
    public static Sprite Haul() => Coloured(GameSprites.PromoHaul, Tile, r =>
    {
        r.Fill(Tile, SpriteRaster.Vertical(Color.FromBytes(255, 190, 60), Color.FromBytes(226, 120, 20), 6f, 122f));
        // The road's box is 128 wide, so the clip trims it to the tile's sides; it covers y from
        // 100 to 116.
        r.Fill(OnTile(p => Sdf.RoundedBox(p, P(64f, 108f), P(64f, 8f), 0f)), Color.FromBytes(60, 40, 30));
        r.Fill(p => Sdf.RoundedBox(p, P(50f, 70f), P(32f, 22f), 4f), Color.FromBytes(200, 40, 40));
        r.Fill(p => Sdf.RoundedBox(p, P(96f, 78f), P(14f, 14f), 4f), Color.FromBytes(150, 26, 30));
        r.Fill(p => Sdf.RoundedBox(p, P(100f, 72f), P(7f, 6f), 2f), Color.FromBytes(190, 230, 255));
        // Wheels come last to cover the truck's lower edge at y = 92. Their bottoms, at 96 + 11 =
        // 107, rest within the road band.
        foreach (float x in new[] { 34f, 62f, 96f })
        {
            r.Fill(p => Sdf.Circle(p, P(x, 96f), 11f), Color.FromBytes(28, 24, 30));
            r.Fill(p => Sdf.Circle(p, P(x, 96f), 4f), Color.FromBytes(180, 180, 190));
        }
    });

    /// <summary>A car sliding across a neon road.</summary>
    public static Sprite Drift() => Coloured(GameSprites.PromoDrift, Tile, r =>
    {
        r.Fill(Tile, SpriteRaster.Vertical(Color.FromBytes(16, 40, 70), Color.FromBytes(10, 120, 140), 6f, 122f));
        for (int i = 0; i < 4; i++)
        {
            // Each streak climbs 40 units from left to right. The last has y = 108 and starts at
            // 128, below the tile, so the clip matters here.
            float y = 30f + 26f * i;
            r.Fill(OnTile(p => Sdf.Segment(p, P(4f, y + 20f), P(124f, y - 20f), 1.6f)), Color.FromBytes(60, 240, 230, 150));
        }
        // The corners are joined in order and closed, so they must follow the car's outline. The
        // right wheel sits 8 units higher than the left to match the tilt.
        var body = new[] { P(26f, 86f), P(40f, 62f), P(82f, 54f), P(104f, 66f), P(106f, 82f), P(30f, 96f) };
        r.Fill(p => Sdf.Polygon(p, body), Color.FromBytes(255, 70, 140));
        var glass = new[] { P(46f, 66f), P(78f, 60f), P(88f, 68f), P(50f, 74f) };
        r.Fill(p => Sdf.Polygon(p, glass), Color.FromBytes(20, 20, 40));
        r.Fill(p => Sdf.Circle(p, P(44f, 92f), 9f), Color.FromBytes(20, 16, 24));
        r.Fill(p => Sdf.Circle(p, P(92f, 84f), 9f), Color.FromBytes(20, 16, 24));
    });

    /// <summary>Two crossed wrenches over a dockside crate.</summary>
    public static Sprite Dockside() => Coloured(GameSprites.PromoDockside, Tile, r =>
    {
        r.Fill(Tile, SpriteRaster.Vertical(Color.FromBytes(40, 90, 60), Color.FromBytes(20, 44, 32), 6f, 122f));
        r.Fill(p => Sdf.RoundedBox(p, P(64f, 86f), P(36f, 28f), 3f), Color.FromBytes(168, 112, 60));
        r.Fill(p => Sdf.Stroke(Sdf.RoundedBox(p, P(64f, 86f), P(30f, 22f), 2f), 2f), Color.FromBytes(110, 70, 34));
        // The bars cross at (64, 56), just above the crate's top at 58, and their lower ends lie
        // over it because the crate is painted first.
        r.Fill(p => Sdf.Union(Sdf.Segment(p, P(30f, 22f), P(98f, 90f), 6f), Sdf.Segment(p, P(98f, 22f), P(30f, 90f), 6f)),
            Color.FromBytes(210, 214, 226));
        // Same colour as the bars, so the round heads merge with their upper ends.
        r.Fill(p => Sdf.Union(Sdf.Circle(p, P(30f, 22f), 11f), Sdf.Circle(p, P(98f, 22f), 11f)), Color.FromBytes(210, 214, 226));
    });
}
