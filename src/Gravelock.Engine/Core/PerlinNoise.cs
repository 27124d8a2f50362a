/*
 * Blends gradients from the four lattice corners around a point into smooth, repeatable noise.
 * Sample hashes each corner through the permutation table, turns the hash into a slope with Grad,
 * and mixes the four results with weights from Fade. The table is built once, when the type is
 * initialised, and only read after that. The pattern repeats every 256 units along each axis.
 */
namespace Gravelock.Engine.Core;

/// <summary>Two-dimensional gradient noise with values from 0 to 1 (0.5 at integer points).</summary>
public static class PerlinNoise
{
    private static readonly byte[] Perm = BuildPermutation();

    public static float Sample(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        // The mask wraps negative cells too: -1 becomes 255, so the noise runs on unbroken across
        // zero.
        int X = xi & 255, Y = yi & 255;
        float u = Fade(xf), v = Fade(yf);
        // The largest index is 255 + 255 + 1 = 511, which the doubled table still covers without
        // another wrap.
        int aa = Perm[Perm[X] + Y], ab = Perm[Perm[X] + Y + 1];
        int ba = Perm[Perm[X + 1] + Y], bb = Perm[Perm[X + 1] + Y + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        float n = Lerp(x1, x2, v); // about -1..1
        return Math.Clamp((n + 1f) * 0.5f, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        // A fixed shuffle so the noise is the same in every run.
        var p = new byte[512];
        var rng = new RandomSource(1337);
        var baseP = new byte[256];
        for (int i = 0; i < 256; i++) baseP[i] = (byte)i;
        for (int i = 255; i > 0; i--)
        {
            // The upper bound is excluded, so i + 1 lets an entry stay where it is.
            int j = rng.Range(0, i + 1);
            (baseP[i], baseP[j]) = (baseP[j], baseP[i]);
        }
        for (int i = 0; i < 512; i++) p[i] = baseP[i & 255];
        return p;
    }
}
