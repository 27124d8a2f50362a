/*
 * Checks that anchors, pivot, offset, size, scale and rotation put a RectTransform at the right
 * place in the window. Layout values use reference units with y pointing up, while ScreenRect is
 * in window pixels with y pointing down from the top. A TestWorld starts at 1280 × 720, where one
 * unit is one pixel, so expected numbers can be worked out by hand.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// Size is added to the span between the anchors, so it is the full size when they coincide and
    /// usually negative when stretched: 1280 - 40 = 1240. For the bottom-left corner the taller
    /// window gives a top of 800 - 20 - 50 = 730 units, times 1.5 = 1095 pixels.
    /// </summary>
    private sealed record Layout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, Rect At1280x720, Rect At1920x1200);

    // At 1920 × 1200 the scale is 1.5 (the height would allow 1.67) and the canvas 1280 × 800 reference pixels.
    private static readonly Dictionary<string, Layout> Layouts = new()
    {
        ["top-right corner"] = new(Anchor.TopRight, Anchor.TopRight, Anchor.TopRight, new(-20f, -20f), new(64f, 64f),
            new Rect(1196f, 20f, 64f, 64f), new Rect(1794f, 30f, 96f, 96f)),
        ["bottom-left corner"] = new(Anchor.BottomLeft, Anchor.BottomLeft, Anchor.BottomLeft, new(20f, 20f), new(100f, 50f),
            new Rect(20f, 650f, 100f, 50f), new Rect(30f, 1095f, 150f, 75f)),
        ["centre"] = new(Anchor.Center, Anchor.Center, Anchor.Center, Vector2.Zero, new(200f, 100f),
            new Rect(540f, 310f, 200f, 100f), new Rect(810f, 525f, 300f, 150f)),
        ["centre anchor, top-left pivot"] = new(Anchor.Center, Anchor.Center, Anchor.TopLeft, new(10f, -10f), new(100f, 50f),
            new Rect(650f, 370f, 100f, 50f), new Rect(975f, 615f, 150f, 75f)),
        ["stretched with margins 10, 20, 30, 40"] = new(Anchor.BottomLeft, Anchor.TopRight, Anchor.Center, new(-10f, -10f), new(-40f, -60f),
            new Rect(10f, 40f, 1240f, 660f), new Rect(15f, 60f, 1860f, 1110f)),
        ["bar across the top"] = new(Anchor.TopLeft, Anchor.TopRight, Anchor.Top, Vector2.Zero, new(-40f, 60f),
            new Rect(20f, 0f, 1240f, 60f), new Rect(30f, 0f, 1860f, 90f)),
    };

    /// <summary>
    /// Passes names because the Layout type is private and cannot appear in a public test's
    /// signature; the test looks the case up again.
    /// </summary>
    public static TheoryData<string> LayoutNames => new(Layouts.Keys);

    [Theory]
    [MemberData(nameof(LayoutNames))]
    public void Anchors_and_pivot_place_the_rectangle_at_both_window_shapes(string name)
    {
        using var t = new TestWorld();
        var c = Layouts[name];
        var canvas = Canvas.Create("canvas");
        var rect = RectTransform.Create("r", canvas.Rect);
        rect.AnchorMin = c.AnchorMin;
        rect.AnchorMax = c.AnchorMax;
        rect.Pivot = c.Pivot;
        rect.AnchoredPosition = c.Position;
        rect.SizeDelta = c.Size;

        // This read also fills the cache, without which the check after the resize could not
        // reveal a stale layout.
        AssertRect(c.At1280x720, rect.ScreenRect);
        UiScreen.Resize(1920, 1200); // the cached layout must follow the window
        AssertRect(c.At1920x1200, rect.ScreenRect);
    }

    [Fact]
    public void The_stretch_helper_matches_margins_on_every_side()
    {
        using var t = new TestWorld();
        var canvas = Canvas.Create("canvas");
        // The margins run left, bottom, right, top. Those on the right and top become negative in
        // OffsetMax, and the top margin of 40 is the screen y.
        var rect = RectTransform.Create("r", canvas.Rect).Stretch(10f, 20f, 30f, 40f);
        AssertRect(new Rect(10f, 40f, 1240f, 660f), rect.ScreenRect);
        Assert.Equal(new Vector2(10f, 20f), rect.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rect.OffsetMax);
    }

    [Fact]
    public void Children_follow_their_parent_when_it_moves_and_scale_with_it_about_its_pivot()
    {
        using var t = new TestWorld();
        var canvas = Canvas.Create("canvas");
        var panel = RectTransform.Create("panel", canvas.Rect).Place(Anchor.Center, Vector2.Zero, new Vector2(200f, 100f));
        var child = RectTransform.Create("child", panel).Stretch(10f, 10f, 10f, 10f);
        AssertRect(new Rect(550f, 320f, 180f, 80f), child.ScreenRect);

        panel.AnchoredPosition = new Vector2(100f, 0f);
        AssertRect(new Rect(650f, 320f, 180f, 80f), child.ScreenRect);

        // The panel's pivot is now at (740, 360) on screen. Halving about it turns the child's
        // half size of 90 by 40 into 45 by 20, so its left edge is 740 - 45 = 695 and its top 360
        // - 20 = 340.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f); // a pop-up half way in
        AssertRect(new Rect(695f, 340f, 90f, 40f), child.ScreenRect);
        Assert.True(child.ContainsScreenPoint(new Vector2(700f, 350f)));
        // This point was inside the child before the panel moved, so a stale layout would still
        // report a hit.
        Assert.False(child.ContainsScreenPoint(new Vector2(560f, 330f)));
    }

    [Fact]
    public void A_turned_rectangle_is_hit_where_it_is_drawn()
    {
        using var t = new TestWorld();
        var canvas = Canvas.Create("canvas");
        var bar = RectTransform.Create("bar", canvas.Rect).Place(Anchor.Center, Vector2.Zero, new Vector2(200f, 20f));
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Assert.True(bar.ContainsScreenPoint(new Vector2(640f, 280f)));  // along the turned length, above the centre
        Assert.False(bar.ContainsScreenPoint(new Vector2(720f, 360f))); // where it lay before turning
        // For a turned rectangle this is the upright box around it: 200 by 20 about (640, 360)
        // becomes 20 by 200.
        AssertRect(new Rect(630f, 260f, 20f, 200f), bar.ScreenRect);
    }

    [Fact]
    public void Setting_the_position_in_canvas_space_moves_the_pivot_there_under_a_scaled_parent()
    {
        using var t = new TestWorld();
        var canvas = Canvas.Create("canvas");
        var panel = RectTransform.Create("panel", canvas.Rect).Place(Anchor.BottomLeft, new Vector2(100f, 100f), new Vector2(400f, 400f));
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var knob = RectTransform.Create("knob", panel).Place(Anchor.Center, Vector2.Zero, new Vector2(20f, 20f));

        // Two canvas units are one unit inside the doubled panel, so the setter has to undo the
        // parent's scale. The hit test below confirms that the rectangle itself moved, not just
        // the value read back.
        knob.Position = new Vector2(700f, 300f);

        Assert.Equal(700f, knob.Position.X, 3);
        Assert.Equal(300f, knob.Position.Y, 3);
        Assert.True(knob.ContainsScreenPoint(UiScreen.CanvasToScreenPoint(new Vector2(700f, 300f))));
    }

    /// <summary>
    /// Compares field by field to two decimals, because scaling leaves small float errors that
    /// exact Rect equality would reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
