/*
 * Checks how an image is partly filled, as a strip or as a sector turning about the centre. Apart
 * from the clamping test, which goes through Image, the tests call the ImageFill geometry directly
 * on one fixed Box. Radial results arrive as a triangle fan in a buffer the caller owns, and
 * FanArea and Inside measure that fan independently of the code that built it.
 */
using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Spans x 10 to 210 and y 20 to 120 with y pointing up, so its top edge is at 120 and its
    /// centre at (110, 70). The unequal sides show up mistakes that a square would hide.
    /// </summary>
    private static readonly Rect Box = new(10f, 20f, 200f, 100f);

    /// <summary>
    /// NaN needs its own case because it compares false with both limits and would slip through a
    /// plain clamp.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_fill_amount_stays_between_0_and_1(float set, float expected)
    {
        using var t = new TestWorld();
        var canvas = Canvas.Create("canvas");
        var image = Image.Create("bar", canvas.Rect, null, Color.White);
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The amount is 0.25, so a horizontal strip is 50 wide and a vertical one 25 high. From the
    /// right it starts at 210 - 50 = 160, from the top at 120 - 25 = 95.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Default, 10f, 20f, 50f, 100f)]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Right, 160f, 20f, 50f, 100f)]
    [InlineData(ImageFillMethod.Vertical, FillOrigin.Default, 10f, 20f, 200f, 25f)]
    [InlineData(ImageFillMethod.Vertical, FillOrigin.Top, 10f, 95f, 200f, 25f)]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Top, 10f, 20f, 50f, 100f)] // an edge that does not suit counts as the default
    public void A_linear_fill_shows_the_strip_from_its_origin(ImageFillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        Assert.Equal(new Rect(x, y, w, h), ImageFill.LinearPart(Box, method, origin, 0.25f));
    }

    /// <summary>
    /// The turn is measured as if the rectangle were square, so an eighth ends exactly at a corner.
    /// For 0.125 the triangle from centre to top middle to corner has area 100 × 50 / 2 = 2500,
    /// which is 0.125 × 20000; a true 45 degree angle would give just 1250. Share and area agree at
    /// multiples of an eighth but not in between, so new amounts must be chosen to suit.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void A_radial_fill_covers_its_share_of_the_rectangle_at_corner_and_edge_angles(float amount)
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        int n = ImageFill.RadialPolygon(Box, FillOrigin.Top, amount, clockwise: true, points);
        Assert.Equal(amount * Box.Width * Box.Height, FanArea(points[..n]), 1);
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 160f, 110f)]      // first quarter clockwise from the top: upper right
    [InlineData(FillOrigin.Top, false, 60f, 110f)]      // anticlockwise: upper left
    [InlineData(FillOrigin.Right, true, 160f, 30f)]     // from the right edge clockwise: lower right
    [InlineData(FillOrigin.Bottom, true, 60f, 30f)]
    [InlineData(FillOrigin.Left, true, 60f, 110f)]
    public void A_quarter_radial_fill_starts_at_its_origin_and_turns_its_way(FillOrigin origin, bool clockwise, float x, float y)
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        int n = ImageFill.RadialPolygon(Box, origin, 0.25f, clockwise, points);
        Assert.True(Inside(points[..n], new Vector2(x, y)), $"({x}, {y}) should be filled");
        // Mirrors the point through the centre: (160, 110) becomes (60, 30).
        Assert.False(Inside(points[..n], Box.Center * 2f - new Vector2(x, y)), "the opposite quarter should be empty");
    }

    [Fact]
    public void An_empty_radial_fill_draws_nothing()
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        Assert.Equal(0, ImageFill.RadialPolygon(Box, FillOrigin.Top, 0f, true, points));
    }

    /// <summary>
    /// Sums the triangles that share point 0. Taking each area as positive makes the winding
    /// irrelevant, but overlapping triangles would count twice. Fewer than three points give 0.
    /// </summary>
    private static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        float area = 0f;
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// A point is in a triangle when the three cross products do not differ in sign, whichever way
    /// the triangle winds. Points on an edge give a zero and count as inside; an empty fan contains
    /// nothing.
    /// </summary>
    private static bool Inside(ReadOnlySpan<Vector2> fan, Vector2 p)
    {
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            var a = fan[0];
            var b = fan[i];
            var c = fan[i + 1];
            float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
            bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(negative && positive)) return true;
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
