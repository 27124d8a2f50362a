/*
 * Paints three coloured icons on the shared 128-unit design square. Each method builds distance
 * functions and passes the outermost to Coloured, which draws its shadow and then runs the
 * callback. The callback's fills land one over another, so their order is the layering, and
 * anything painted outside the outline would have no shadow of its own.
 */
using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using static Gravelock.Game.Art.IconPainter;

namespace Gravelock.Game.Art;

/// <summary>The icons of things the player owns and spends: coin, medic kit, power (the air strike).</summary>
internal static class ItemIcons
{
    public static Sprite Coin()
    {
        var c = P(64f, 64f);
        Func<Vector2, float> rim = p => Sdf.Circle(p, c, 56f);
        var star = Star(c + P(0f, 1f), 24f, 10f);
        return Coloured(GameSprites.Coin, rim, r =>
        {
            r.Fill(rim, SpriteRaster.Vertical(Color.FromBytes(226, 150, 24), Color.FromBytes(150, 84, 10), 8f, 120f));
            // Radius 47 inside the 56 rim leaves a 9-unit band, and the gradient spans the face
            // exactly, from 64 - 47 = 17 to 64 + 47 = 111.
            r.Fill(p => Sdf.Circle(p, c, 47f), SpriteRaster.Vertical(Color.FromBytes(255, 226, 110), Color.FromBytes(242, 168, 32), 17f, 111f));
            r.Fill(p => Sdf.Stroke(Sdf.Circle(p, c, 40f), 1.6f), Color.FromBytes(196, 120, 14, 200));
            // The mark: a star pressed into the face, its lit lower edge a pixel below.
            r.Fill(p => Sdf.Polygon(p - P(0f, 1.5f), star), Color.FromBytes(255, 236, 150));
            r.Fill(p => Sdf.Polygon(p, star), SpriteRaster.Vertical(Color.FromBytes(206, 128, 14), Color.FromBytes(228, 150, 24), 38f, 90f));
            // Shine across the upper left.
            r.Fill(p => Sdf.Intersect(Sdf.Stroke(Sdf.Circle(p, c, 51f), 2.2f), Vector2.Dot(p - c, Vector2.Normalize(P(1f, 1f))) + 14f),
                Color.FromBytes(255, 250, 220, 200));
        });
    }

    public static Sprite Medic()
    {
        var caseCenter = P(64f, 74f);
        var caseHalf = P(52f, 38f);
        // The clip keeps the stroke above y = 40. The case starts at 74 - 38 = 36, so the handle's
        // legs run 4 units into it and no gap shows.
        Func<Vector2, float> handle = p => Sdf.Intersect(Sdf.Stroke(Sdf.RoundedBox(p, P(64f, 36f), P(22f, 14f), 10f), 5f), p.Y - 40f);
        Func<Vector2, float> outline = p => Sdf.Union(Sdf.RoundedBox(p, caseCenter, caseHalf, 14f), handle(p));
        return Coloured(GameSprites.Medic, outline, r =>
        {
            r.Fill(handle, Color.FromBytes(150, 152, 166));
            r.Fill(p => Sdf.RoundedBox(p, caseCenter, caseHalf, 14f), Color.FromBytes(150, 152, 166));
            // Grey stays visible for 3 units at the top and sides but 6 at the bottom, where the
            // face ends at 72.5 + 33.5 = 106 and the case at 112.
            r.Fill(p => Sdf.RoundedBox(p, caseCenter - P(0f, 1.5f), caseHalf - P(3f, 4.5f), 11f),
                SpriteRaster.Vertical(Color.White, Color.FromBytes(222, 224, 232), 38f, 110f));
            Func<Vector2, float> cross = p => Sdf.Union(
                Sdf.RoundedBox(p, caseCenter, P(9f, 24f), 3f),
                Sdf.RoundedBox(p, caseCenter, P(24f, 9f), 3f));
            r.Fill(cross, SpriteRaster.Vertical(Color.FromBytes(240, 62, 62), Color.FromBytes(196, 30, 40), 50f, 98f));
        });
    }

    public static Sprite Power()
    {
        var bolt = new[] { P(74f, 6f), P(28f, 72f), P(58f, 72f), P(44f, 122f), P(102f, 48f), P(70f, 48f), P(94f, 6f) };
        // Subtracting 2 pushes the edge outward and rounds the corners; the inner fill adds 1.5,
        // so a 3.5-unit border remains.
        Func<Vector2, float> shape = p => Sdf.Polygon(p, bolt) - 2f;
        return Coloured(GameSprites.Power, shape, r =>
        {
            r.Fill(shape, Color.FromBytes(196, 92, 0));
            r.Fill(p => Sdf.Polygon(p, bolt) + 1.5f, SpriteRaster.Vertical(Color.FromBytes(255, 240, 120), Color.FromBytes(255, 150, 20), 8f, 120f));
        });
    }

    private static Vector2[] Star(Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from straight up, since y points down: i = 0 gives the top tip,
            // and odd points are the notches.
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? outer : inner;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }
}
