using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>
/// A full-screen picture for the screens that cover the street: a dusk sky going from deep
/// indigo to an orange glow on the horizon, with a dark city skyline in front and lit windows.
/// Painted once, on first use.
/// </summary>
public static class DuskBackdrop
{
    private const int Width = 640, Height = 360;
    private const float Horizon = 250f;

    private static readonly Lazy<Sprite> Painted = new(Paint);

    public static Sprite Sprite => Painted.Value;

    /// <summary>A full-screen image of the backdrop under <paramref name="parent"/>; it takes the presses meant for what lies under it.</summary>
    public static Image Create(string name, RectTransform parent)
    {
        var image = Image.Create(name, parent, Sprite, Color.White);
        image.Sliced = false;
        image.Rect.Stretch();
        return image;
    }

    private static Sprite Paint()
    {
        var r = new SpriteRaster(Width, Height);
        Func<Vector2, float> everywhere = _ => -1f;
        r.Fill(everywhere, p => Sky(p.Y));
        // A soft sun glow low in the middle.
        var sun = new Vector2(Width * 0.5f, Horizon + 10f);
        r.Fill(p => Sdf.Circle(p, sun, 160f), p =>
        {
            float t = Math.Clamp(1f - Vector2.Distance(p, sun) / 160f, 0f, 1f);
            return Color.FromBytes(255, 150, 70).WithAlpha(t * t * 0.45f);
        });
        Skyline(r, seed: 11, baseY: Horizon + 20f, minHeight: 40f, maxHeight: 110f, Color.FromBytes(36, 24, 52), windows: 0.05f);
        Skyline(r, seed: 5, baseY: Height, minHeight: 90f, maxHeight: 190f, Color.FromBytes(14, 10, 24), windows: 0.12f);
        return r.ToSprite("dusk_backdrop");
    }

    private static Color Sky(float y)
    {
        var top = Color.FromBytes(14, 10, 34);
        var middle = Color.FromBytes(64, 30, 84);
        var glow = Color.FromBytes(214, 102, 70);
        if (y < Horizon * 0.6f) return Color.Lerp(top, middle, y / (Horizon * 0.6f));
        if (y < Horizon) return Color.Lerp(middle, glow, (y - Horizon * 0.6f) / (Horizon * 0.4f));
        return Color.Lerp(glow, Color.FromBytes(30, 16, 34), Math.Clamp((y - Horizon) / 60f, 0f, 1f));
    }

    /// <summary>A row of blocks of random widths and heights standing on <paramref name="baseY"/>, some windows lit.</summary>
    private static void Skyline(SpriteRaster r, int seed, float baseY, float minHeight, float maxHeight, Color color, float windows)
    {
        var random = new Random(seed);
        for (float x = -10f; x < Width + 10f;)
        {
            float w = 30f + (float)random.NextDouble() * 50f;
            float h = minHeight + (float)random.NextDouble() * (maxHeight - minHeight);
            var half = new Vector2(w * 0.5f, h * 0.5f + 2f);
            var centre = new Vector2(x + w * 0.5f, baseY - h * 0.5f + 2f);
            r.Fill(p => Sdf.RoundedBox(p, centre, half, 1f), color);
            for (float wy = baseY - h + 10f; wy < baseY - 8f; wy += 12f)
            for (float wx = x + 6f; wx < x + w - 8f; wx += 10f)
            {
                if (random.NextDouble() >= windows) continue;
                var lit = new Vector2(wx + 2f, wy + 3f);
                var light = random.NextDouble() < 0.7 ? Color.FromBytes(255, 196, 110, 210) : Color.FromBytes(120, 190, 255, 190);
                r.Fill(p => Sdf.RoundedBox(p, lit, new Vector2(2f, 3f), 0.5f), light);
            }
            x += w + (float)random.NextDouble() * 6f;
        }
    }
}
