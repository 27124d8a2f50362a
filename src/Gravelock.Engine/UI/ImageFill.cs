using System.Numerics;

namespace Gravelock.Engine.UI;

/// <summary>The part of a rectangle a filled image shows. Rectangles are in the image's own space (y up).</summary>
public static class ImageFill
{
    /// <summary>Points a radial fill polygon can have: the centre, the start, four corners and the end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The strip a horizontal or vertical fill of <paramref name="amount"/> (0 to 1) shows.</summary>
    public static Rect LinearPart(Rect rect, ImageFillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == ImageFillMethod.Horizontal)
        {
            float w = rect.Width * amount;
            return origin == FillOrigin.Right ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
        }
        if (method == ImageFillMethod.Vertical)
        {
            float h = rect.Height * amount;
            return origin == FillOrigin.Top ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
        }
        return rect;
    }

    /// <summary>
    /// The polygon a radial fill of <paramref name="amount"/> (0 to 1) shows, as a fan around
    /// <c>points[0]</c>, the centre. The sweep's angle is measured as on a square stretched to the
    /// rectangle, so a quarter fill is exactly one quadrant. Returns the number of points written
    /// (0 for an empty fill); <paramref name="points"/> needs room for <see cref="MaxRadialPoints"/>.
    /// </summary>
    public static int RadialPolygon(Rect rect, FillOrigin origin, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || points.Length < MaxRadialPoints) return 0;
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => -MathF.PI / 2f,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI / 2f,
        };
        float direction = clockwise ? -1f : 1f;
        float sweep = amount * MathF.Tau;
        var center = rect.Center;
        var half = rect.Size * 0.5f;

        int n = 0;
        points[n++] = center;
        points[n++] = center + OnSquare(start) * half;
        // The corners the sweep passes, in the order it passes them.
        Span<float> passed = stackalloc float[4];
        int count = 0;
        for (int k = 0; k < 4; k++)
        {
            float corner = MathF.PI / 4f + k * MathF.PI / 2f;
            float along = (direction * (corner - start)) % MathF.Tau;
            if (along < 0f) along += MathF.Tau;
            if (along >= sweep) continue;
            int at = count++;
            while (at > 0 && passed[at - 1] > along)
            {
                passed[at] = passed[at - 1];
                at--;
            }
            passed[at] = along;
        }
        for (int k = 0; k < count; k++) points[n++] = center + OnSquare(start + direction * passed[k]) * half;
        points[n++] = center + OnSquare(start + direction * sweep) * half;
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (radians) leaves the square from −1 to 1.</summary>
    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }
}
