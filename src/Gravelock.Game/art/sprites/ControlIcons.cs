using System.Numerics;
using Gravelock.Engine.UI;
using static Gravelock.Game.Art.IconPainter;

namespace Gravelock.Game.Art;

/// <summary>White silhouettes for the buttons: lock, pause, gun, fist, boot, shield, jump, and the hint's pointing hand. Tint them through the image colour.</summary>
internal static class ControlIcons
{
    public static Sprite Lock() => White(GameSprites.Lock, p =>
    {
        float shackle = Sdf.Union(
            Sdf.Intersect(Sdf.Stroke(Sdf.Circle(p, P(64f, 50f), 24f), 6.5f), p.Y - 50f),
            Sdf.Union(Sdf.Segment(p, P(40f, 50f), P(40f, 66f), 6.5f), Sdf.Segment(p, P(88f, 50f), P(88f, 66f), 6.5f)));
        float body = Sdf.RoundedBox(p, P(64f, 88f), P(42f, 32f), 10f);
        float keyhole = Sdf.Union(Sdf.Circle(p, P(64f, 82f), 8.5f), Sdf.Segment(p, P(64f, 84f), P(64f, 100f), 4f));
        return Sdf.Subtract(Sdf.Union(shackle, body), keyhole);
    });

    public static Sprite Pause() => White(GameSprites.Pause, p =>
        Sdf.Union(Sdf.RoundedBox(p, P(45f, 64f), P(13f, 42f), 6f), Sdf.RoundedBox(p, P(83f, 64f), P(13f, 42f), 6f)));

    /// <summary>A pistol facing right.</summary>
    public static Sprite Gun()
    {
        var grip = new[] { P(30f, 58f), P(62f, 58f), P(56f, 112f), P(24f, 112f) };
        return White(GameSprites.Gun, p =>
        {
            float slide = Sdf.RoundedBox(p, P(64f, 44f), P(50f, 13f), 4f);
            float sight = Sdf.RoundedBox(p, P(104f, 30f), P(4f, 3f), 1f);
            float frame = Sdf.RoundedBox(p, P(72f, 60f), P(38f, 6f), 3f);
            float handle = Sdf.Polygon(p, grip) - 3f;
            float guard = Sdf.Intersect(Sdf.Stroke(Sdf.Circle(p, P(74f, 64f), 13f), 3.5f), p.Y - 62f);
            float trigger = Sdf.Segment(p, P(72f, 64f), P(68f, 74f), 3f);
            float gun = Sdf.Union(Sdf.Union(Sdf.Union(slide, sight), Sdf.Union(frame, handle)), Sdf.Union(guard, trigger));
            // Grip lines at the back of the slide and a seam between slide and frame.
            float serrations = float.MaxValue;
            for (int i = 0; i < 4; i++) serrations = Sdf.Union(serrations, Sdf.Segment(p, P(22f + i * 6f, 36f), P(22f + i * 6f, 50f), 1.2f));
            float seam = Sdf.Segment(p, P(64f, 57f), P(110f, 57f), 1.1f);
            return Sdf.Subtract(gun, Sdf.Union(serrations, seam));
        });
    }

    /// <summary>A clenched fist seen from the front: four knuckles, the thumb across them, the wrist below.</summary>
    public static Sprite Fist() => White(GameSprites.Fist, p =>
    {
        float fingers = float.MaxValue;
        for (int i = 0; i < 4; i++) fingers = Sdf.Union(fingers, Sdf.RoundedBox(p, P(33f + i * 21f, 40f), P(10.5f, 20f), 10f));
        float back = Sdf.RoundedBox(p, P(64f, 70f), P(42f, 28f), 16f);
        float thumb = Sdf.Segment(p, P(32f, 74f), P(76f, 66f), 11f);
        float wrist = Sdf.RoundedBox(p, P(66f, 110f), P(26f, 14f), 5f);
        float hand = Sdf.Union(Sdf.Union(fingers, back), Sdf.Union(thumb, wrist));
        float gaps = float.MaxValue;
        for (int i = 1; i < 4; i++) gaps = Sdf.Union(gaps, Sdf.Segment(p, P(22.5f + i * 21f, 26f), P(22.5f + i * 21f, 54f), 1.3f));
        // The thumb's outline where it lies over the fingers and the back of the hand, not on the silhouette.
        float thumbEdge = Sdf.Intersect(Sdf.Stroke(thumb, 1.4f), Sdf.Union(fingers, back) + 2.5f);
        float cuff = Sdf.Segment(p, P(40f, 97f), P(92f, 97f), 1.5f);
        return Sdf.Subtract(hand, Sdf.Union(Sdf.Union(gaps, thumbEdge), cuff));
    });

    /// <summary>A boot seen from the side, toe to the right.</summary>
    public static Sprite Boot()
    {
        var foot = new[] { P(26f, 64f), P(72f, 60f), P(102f, 76f), P(116f, 88f), P(116f, 112f), P(26f, 112f) };
        return White(GameSprites.Boot, p =>
        {
            float shaft = Sdf.RoundedBox(p, P(49f, 40f), P(23f, 34f), 6f);
            float boot = Sdf.Union(shaft, Sdf.Polygon(p, foot) - 4f);
            float sole = Sdf.Segment(p, P(18f, 102f), P(124f, 102f), 1.5f);
            float top = Sdf.Segment(p, P(22f, 18f), P(76f, 18f), 1.4f);
            float laces = float.MaxValue;
            for (int i = 0; i < 3; i++) laces = Sdf.Union(laces, Sdf.Segment(p, P(58f, 30f + i * 13f), P(74f, 26f + i * 13f), 1.4f));
            return Sdf.Subtract(boot, Sdf.Union(Sdf.Union(sole, top), laces));
        });
    }

    /// <summary>A heater shield with a raised rim.</summary>
    public static Sprite Shield()
    {
        var outline = ShieldOutline(P(64f, 10f), 50f, 112f);
        var inner = ShieldOutline(P(64f, 22f), 38f, 92f);
        return White(GameSprites.Shield, p =>
        {
            float shield = Sdf.Polygon(p, outline) - 2f;
            float groove = Sdf.Stroke(Sdf.Polygon(p, inner), 1.6f);
            float bar = Sdf.Segment(p, P(64f, 34f), P(64f, 94f), 1.6f);
            return Sdf.Subtract(shield, Sdf.Union(groove, bar));
        });
    }

    /// <summary>An arrow pointing up over a line: the ground left behind.</summary>
    public static Sprite Jump()
    {
        var head = new[] { P(64f, 10f), P(106f, 56f), P(22f, 56f) };
        return White(GameSprites.Jump, p =>
        {
            float arrow = Sdf.Union(Sdf.Polygon(p, head) - 3f, Sdf.RoundedBox(p, P(64f, 72f), P(13f, 22f), 3f));
            float ground = Sdf.Segment(p, P(24f, 112f), P(104f, 112f), 6f);
            return Sdf.Union(arrow, ground);
        });
    }

    /// <summary>A hand pointing up with its index finger, the other fingers curled under the thumb: the hint that taps a button.</summary>
    public static Sprite Hand() => White(GameSprites.Hand, p =>
    {
        float index = Sdf.RoundedBox(p, P(50f, 38f), P(10f, 30f), 10f);
        float palm = Sdf.RoundedBox(p, P(66f, 84f), P(30f, 26f), 14f);
        float curled = float.MaxValue;
        for (int i = 0; i < 3; i++) curled = Sdf.Union(curled, Sdf.RoundedBox(p, P(70f + i * 15f, 66f), P(8.5f, 12f), 8f));
        float thumb = Sdf.Segment(p, P(40f, 92f), P(30f, 70f), 9f);
        float wrist = Sdf.RoundedBox(p, P(68f, 114f), P(22f, 10f), 4f);
        float hand = Sdf.Union(Sdf.Union(Sdf.Union(index, palm), curled), Sdf.Union(thumb, wrist));
        float gaps = Sdf.Union(Sdf.Segment(p, P(77.5f, 58f), P(77.5f, 74f), 1.3f), Sdf.Segment(p, P(92.5f, 58f), P(92.5f, 74f), 1.3f));
        float cuff = Sdf.Segment(p, P(48f, 104f), P(88f, 104f), 1.5f);
        return Sdf.Subtract(hand, Sdf.Union(gaps, cuff));
    });

    /// <summary>A straight top with rounded corners, straight sides, then curves down to the point.</summary>
    private static Vector2[] ShieldOutline(Vector2 top, float halfWidth, float bottom)
    {
        var points = new List<Vector2>();
        float shoulder = top.Y + (bottom - top.Y) * 0.42f;
        points.Add(P(top.X - halfWidth, top.Y + 6f));
        points.Add(P(top.X - halfWidth + 6f, top.Y));
        points.Add(P(top.X + halfWidth - 6f, top.Y));
        points.Add(P(top.X + halfWidth, top.Y + 6f));
        points.AddRange(Sdf.Curve(P(top.X + halfWidth, shoulder), P(top.X + halfWidth, bottom - 16f), P(top.X, bottom), 8));
        points.AddRange(Sdf.Curve(P(top.X, bottom), P(top.X - halfWidth, bottom - 16f), P(top.X - halfWidth, shoulder), 8).Skip(1));
        return points.ToArray();
    }
}
