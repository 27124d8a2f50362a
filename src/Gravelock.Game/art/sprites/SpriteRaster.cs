using System.Numerics;
using System.Runtime.CompilerServices;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Art;

/// <summary>
/// A picture being painted on the CPU: float RGBA with straight alpha, origin at the top-left,
/// y down, pixel centres at half coordinates. Shapes come as signed distance functions (in pixels,
/// or in design coordinates mapped onto the pixels); their edges get a one-pixel antialiased ramp.
/// </summary>
internal sealed class SpriteRaster
{
    private readonly float[] _rgba;

    private Matrix3x2 _toDesign = Matrix3x2.Identity;
    private float _designScale = 1f;

    public SpriteRaster(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    /// <summary>
    /// Shapes are given in design coordinates from here on: design point <paramref name="designCenter"/>
    /// lands on pixel <paramref name="pixelCenter"/>, and design lengths are <paramref name="scale"/> pixels.
    /// </summary>
    public void SetDesign(Vector2 designCenter, Vector2 pixelCenter, float scale)
    {
        _designScale = scale;
        _toDesign = Matrix3x2.CreateTranslation(-pixelCenter) * Matrix3x2.CreateScale(1f / scale) * Matrix3x2.CreateTranslation(designCenter);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Paints a shape in one colour over what is there.</summary>
    public void Fill(Func<Vector2, float> shape, Color color) => Fill(shape, _ => color);

    /// <summary>Paints a shape, its colour chosen per pixel (gradients).</summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> paint) => Walk(shape, Vector2.Zero, 0.5f, new FillPass(shape, paint));

    /// <summary>A soft shadow of a shape: full inside, fading to nothing <paramref name="blur"/> pixels outside.</summary>
    public void Shadow(Func<Vector2, float> shape, Vector2 offset, float blur, Color color) =>
        Walk(shape, offset, blur, new ShadowPass(shape, offset, blur, color));

    /// <summary>Cuts a shape out of what is there (a keyhole, the gap between fingers).</summary>
    public void Erase(Func<Vector2, float> shape) => Walk(shape, Vector2.Zero, 0.5f, new ErasePass(shape));

    /// <summary>
    /// The finished sprite. Fully transparent pixels take the colour of their painted neighbours
    /// (and, far from any, the picture's average colour), so filtering at the edges never pulls in
    /// black.
    /// </summary>
    public Sprite ToSprite(string name, SpriteBorder border = default, float density = 1f)
    {
        Bleed();
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < _rgba.Length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(_rgba[i], 0f, 1f) * 255f);
        return new Sprite(name, Width, Height, bytes, border, density);
    }

    /// <summary>Vertical gradient from <paramref name="top"/> at <paramref name="y0"/> to <paramref name="bottom"/> at <paramref name="y1"/>.</summary>
    public static Func<Vector2, Color> Vertical(Color top, Color bottom, float y0, float y1) =>
        p => Color.Lerp(top, bottom, Math.Clamp((p.Y - y0) / (y1 - y0), 0f, 1f));

    private const int Block = 8;

    private enum BlockReach { Outside, Edge, Inside }

    /// <summary>
    /// Whether a block of pixels lies wholly outside a shape (farther than <paramref name="reach"/>),
    /// wholly inside, or across its edge, from one distance at the block's centre: distances
    /// change no faster than positions, so pixels need their own only near the edge.
    /// </summary>
    private BlockReach Classify(Func<Vector2, float> shape, Vector2 offset, int bx, int by, float reach)
    {
        float w = Math.Min(Block, Width - bx), h = Math.Min(Block, Height - by);
        float halfDiagonal = 0.5f * MathF.Sqrt(w * w + h * h);
        float d = shape(Design(new Vector2(bx + w * 0.5f, by + h * 0.5f) - offset)) * _designScale;
        if (d > halfDiagonal + reach) return BlockReach.Outside;
        if (d < -halfDiagonal - 0.5f) return BlockReach.Inside;
        return BlockReach.Edge;
    }

    /// <summary>
    /// Hands <paramref name="pass"/> every pixel of the blocks that reach within <paramref name="reach"/>
    /// pixels of the shape (moved by <paramref name="offset"/>), saying whether the whole block is inside.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Walk<TPass>(Func<Vector2, float> shape, Vector2 offset, float reach, TPass pass) where TPass : struct, IPixelPass
    {
        for (int by = 0; by < Height; by += Block)
        for (int bx = 0; bx < Width; bx += Block)
        {
            var blockReach = Classify(shape, offset, bx, by, reach);
            if (blockReach == BlockReach.Outside) continue;
            bool inside = blockReach == BlockReach.Inside;
            int x1 = Math.Min(bx + Block, Width), y1 = Math.Min(by + Block, Height);
            for (int y = by; y < y1; y++)
            for (int x = bx; x < x1; x++)
                pass.Paint(this, x, y, inside);
        }
    }

    /// <summary>What a painting pass does at one pixel near its shape.</summary>
    private interface IPixelPass
    {
        void Paint(SpriteRaster raster, int x, int y, bool blockInside);
    }

    private readonly struct FillPass(Func<Vector2, float> shape, Func<Vector2, Color> paint) : IPixelPass
    {
        public void Paint(SpriteRaster raster, int x, int y, bool blockInside)
        {
            var p = raster.Design(new Vector2(x + 0.5f, y + 0.5f));
            float coverage = blockInside ? 1f : Coverage(shape(p) * raster._designScale);
            if (coverage > 0f) raster.Blend(x, y, paint(p), coverage);
        }
    }

    private readonly struct ShadowPass(Func<Vector2, float> shape, Vector2 offset, float blur, Color color) : IPixelPass
    {
        public void Paint(SpriteRaster raster, int x, int y, bool blockInside)
        {
            float d = shape(raster.Design(new Vector2(x + 0.5f, y + 0.5f) - offset)) * raster._designScale;
            float t = blockInside ? 1f : Math.Clamp(1f - d / blur, 0f, 1f);
            float coverage = t * t * (3f - 2f * t);
            if (coverage > 0f) raster.Blend(x, y, color, coverage);
        }
    }

    private readonly struct ErasePass(Func<Vector2, float> shape) : IPixelPass
    {
        public void Paint(SpriteRaster raster, int x, int y, bool blockInside)
        {
            float coverage = blockInside ? 1f : Coverage(shape(raster.Design(new Vector2(x + 0.5f, y + 0.5f))) * raster._designScale);
            if (coverage > 0f) raster._rgba[(y * raster.Width + x) * 4 + 3] *= 1f - coverage;
        }
    }

    private Vector2 Design(Vector2 pixel) => Vector2.Transform(pixel, _toDesign);

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int x, int y, Color color, float coverage)
    {
        int i = (y * Width + x) * 4;
        float sa = color.A * coverage;
        float da = _rgba[i + 3];
        float outA = sa + da * (1f - sa);
        if (outA <= 0f) return;
        float keep = da * (1f - sa);
        _rgba[i] = (color.R * sa + _rgba[i] * keep) / outA;
        _rgba[i + 1] = (color.G * sa + _rgba[i + 1] * keep) / outA;
        _rgba[i + 2] = (color.B * sa + _rgba[i + 2] * keep) / outA;
        _rgba[i + 3] = outA;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Bleed()
    {
        const int passes = 2;
        var filled = new bool[Width * Height];
        float sumR = 0f, sumG = 0f, sumB = 0f, weight = 0f;
        for (int i = 0; i < filled.Length; i++)
        {
            float a = _rgba[i * 4 + 3];
            filled[i] = a > 0f;
            sumR += _rgba[i * 4] * a;
            sumG += _rgba[i * 4 + 1] * a;
            sumB += _rgba[i * 4 + 2] * a;
            weight += a;
        }
        var next = new bool[filled.Length];
        for (int pass = 0; pass < passes; pass++)
        {
            Array.Copy(filled, next, filled.Length);
            for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                if (filled[i]) continue;
                float r = 0f, g = 0f, b = 0f;
                int n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= Width || ny >= Height || !filled[ny * Width + nx]) continue;
                    int j = (ny * Width + nx) * 4;
                    r += _rgba[j];
                    g += _rgba[j + 1];
                    b += _rgba[j + 2];
                    n++;
                }
                if (n == 0) continue;
                _rgba[i * 4] = r / n;
                _rgba[i * 4 + 1] = g / n;
                _rgba[i * 4 + 2] = b / n;
                next[i] = true;
            }
            Array.Copy(next, filled, filled.Length);
        }
        if (weight <= 0f) return;
        for (int i = 0; i < filled.Length; i++)
        {
            if (filled[i]) continue;
            _rgba[i * 4] = sumR / weight;
            _rgba[i * 4 + 1] = sumG / weight;
            _rgba[i * 4 + 2] = sumB / weight;
        }
    }
}
