using System.Numerics;
using Gravelock.Engine.UI;
using static Gravelock.Game.Art.IconPainter;

namespace Gravelock.Game.Art;

/// <summary>White silhouettes for the menu: music and sound, each on and struck through, and the power symbol of the exit control.</summary>
internal static class MenuIcons
{
    public static Sprite Music() => White(GameSprites.Music, Note);

    public static Sprite MusicOff() => White(GameSprites.MusicOff, p => StruckThrough(p, Note(p)));

    public static Sprite Sound() => White(GameSprites.Sound, Speaker);

    public static Sprite SoundOff() => White(GameSprites.SoundOff, p => StruckThrough(p, Speaker(p)));

    /// <summary>A ring open at the top with a bar down into it.</summary>
    public static Sprite Exit() => White(GameSprites.Exit, p =>
    {
        float ring = Sdf.Stroke(Sdf.Circle(p, P(64f, 70f), 36f), 7f);
        float gap = Sdf.RoundedBox(p, P(64f, 34f), P(17f, 22f), 2f);
        return Sdf.Union(Sdf.Subtract(ring, gap), Sdf.Segment(p, P(64f, 20f), P(64f, 66f), 7f));
    });

    /// <summary>Two beamed quavers.</summary>
    private static float Note(Vector2 p)
    {
        float heads = Sdf.Union(Sdf.Circle(p, P(38f, 96f), 15f), Sdf.Circle(p, P(92f, 86f), 15f));
        float stems = Sdf.Union(Sdf.Segment(p, P(50f, 94f), P(50f, 30f), 4.5f), Sdf.Segment(p, P(104f, 84f), P(104f, 20f), 4.5f));
        float beam = Sdf.Segment(p, P(50f, 32f), P(104f, 22f), 8f);
        return Sdf.Union(Sdf.Union(heads, stems), beam);
    }

    private static readonly Vector2[] Cone = { P(40f, 48f), P(70f, 24f), P(70f, 104f), P(40f, 80f) };

    /// <summary>A speaker cone with two sound waves.</summary>
    private static float Speaker(Vector2 p)
    {
        float box = Sdf.RoundedBox(p, P(32f, 64f), P(12f, 16f), 3f);
        float cone = Sdf.Polygon(p, Cone) - 2f;
        float waves = Sdf.Union(Sdf.Stroke(Sdf.Circle(p, P(70f, 64f), 20f), 4.5f), Sdf.Stroke(Sdf.Circle(p, P(70f, 64f), 36f), 4.5f));
        // Only the arcs' right-hand parts, in front of the cone.
        waves = Sdf.Intersect(Sdf.Intersect(waves, 80f - p.X), MathF.Abs(p.Y - 64f) - 30f);
        return Sdf.Union(Sdf.Union(box, cone), waves);
    }

    /// <summary>The shape with a diagonal bar across it, cut free of the shape by a thin gap.</summary>
    private static float StruckThrough(Vector2 p, float shape)
    {
        float bar = Sdf.Segment(p, P(22f, 22f), P(106f, 106f), 6f);
        float clearance = Sdf.Segment(p, P(22f, 22f), P(106f, 106f), 12f);
        return Sdf.Union(Sdf.Subtract(shape, clearance), bar);
    }
}
