using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Art;

/// <summary>
/// Backgrounds: the rounded panel (dark, translucent, with a faint light rim) and the opaque card
/// of the same shape, the rounded button
/// and the round button (white with shading, to be tinted), a white rounded outline for the focus, and a white
/// square for plain images.
/// Panels and buttons are drawn at twice the size they show at and nine-sliced.
/// </summary>
internal static class PanelSprites
{
    private const float Density = 2f;

    public static Sprite Panel() => RoundedPanel(GameSprites.Panel, 214, 224);

    /// <summary>The panel with an opaque body: a screen's card, which nothing behind shows through.</summary>
    public static Sprite Card() => RoundedPanel(GameSprites.Card, 255, 255);

    private static Sprite RoundedPanel(string name, byte topAlpha, byte bottomAlpha)
    {
        const int size = 96;
        const float radius = 28f;
        var r = new SpriteRaster(size, size);
        var center = new Vector2(size / 2f);
        var half = new Vector2(size / 2f - 1f);
        Func<Vector2, float> body = p => Sdf.RoundedBox(p, center, half, radius);
        r.Fill(body, SpriteRaster.Vertical(Color.FromBytes(30, 26, 50, topAlpha), Color.FromBytes(12, 10, 24, bottomAlpha), 0f, size));
        r.Fill(p => Sdf.Stroke(Sdf.RoundedBox(p, center, half - new Vector2(1.5f), radius - 1.5f), 1f),
            SpriteRaster.Vertical(Color.FromBytes(255, 255, 255, 46), Color.FromBytes(255, 255, 255, 14), 0f, size));
        return r.ToSprite(name, new SpriteBorder(34, 34, 34, 34), Density);
    }

    public static Sprite Button()
    {
        const int size = 96;
        const float radius = 24f;
        var r = new SpriteRaster(size, size);
        var center = new Vector2(size / 2f);
        var half = new Vector2(size / 2f - 1f);
        Func<Vector2, float> body = p => Sdf.RoundedBox(p, center, half, radius);
        // A darker lip along the bottom gives the button its depth; the face sits above it.
        r.Fill(body, Color.FromBytes(150, 150, 158));
        var faceCenter = center - new Vector2(0f, 3f);
        var faceHalf = half - new Vector2(0f, 3f);
        r.Fill(p => Sdf.RoundedBox(p, faceCenter, faceHalf, radius - 1f), SpriteRaster.Vertical(Color.White, Color.FromBytes(214, 214, 220), 4f, size - 8f));
        r.Fill(p => Sdf.Intersect(Sdf.Stroke(Sdf.RoundedBox(p, faceCenter, faceHalf - new Vector2(2f), radius - 3f), 1f), p.Y - size * 0.5f),
            Color.FromBytes(255, 255, 255, 150));
        return r.ToSprite(GameSprites.Button, new SpriteBorder(32, 32, 32, 32), Density);
    }

    public static Sprite RoundButton()
    {
        const int size = 128;
        var r = new SpriteRaster(size, size);
        var center = new Vector2(size / 2f);
        r.Fill(p => Sdf.Circle(p, center, 62f), SpriteRaster.Vertical(Color.FromBytes(236, 236, 242), Color.FromBytes(168, 168, 178), 0f, size));
        r.Fill(p => Sdf.Circle(p, center, 56f), SpriteRaster.Vertical(Color.White, Color.FromBytes(208, 208, 216), 8f, size - 8f));
        r.Fill(p => Sdf.Intersect(Sdf.Stroke(Sdf.Circle(p, center, 53f), 1.2f), p.Y - 58f), Color.FromBytes(255, 255, 255, 170));
        return r.ToSprite(GameSprites.RoundButton);
    }

    /// <summary>A white rounded outline (a focus ring), nine-sliced so it fits any button.</summary>
    public static Sprite Ring()
    {
        const int size = 96;
        const float radius = 28f;
        var r = new SpriteRaster(size, size);
        var center = new Vector2(size / 2f);
        r.Fill(p => Sdf.Stroke(Sdf.RoundedBox(p, center, new Vector2(size / 2f - 5f), radius), 3.5f), Color.White);
        return r.ToSprite(GameSprites.Ring, new SpriteBorder(34, 34, 34, 34), Density);
    }

    public static Sprite White()
    {
        var r = new SpriteRaster(8, 8);
        r.Fill(_ => -8f, Color.White);
        return r.ToSprite(GameSprites.White);
    }
}
