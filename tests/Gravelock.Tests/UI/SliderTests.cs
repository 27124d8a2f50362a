/*
 * Checks how a Slider turns pointer positions and assigned values into its value, and how its fill
 * and handle follow. Scene builds a slider on a 400 wide track starting at x 100, so a pointer at
 * x stands for the fraction (x - 100) / 400 of the range. Tests using the pointer go through
 * UiFixture's gestures or the TestWorld's input, which need stepped frames; values set from code
 * are checked without any.
 */
using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.UI.UiFixture;

namespace Gravelock.Tests.UI;

public class SliderTests
{
    /// <summary>A slider whose track spans x 100 to 500 on screen, with a fill and a handle laid out along it.</summary>
    private static Slider Scene(float min = 0f, float max = 1f, bool whole = false, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var canvas = Canvas.Create("canvas");
        var root = Box("slider", canvas.Rect, new Rect(100f, 300f, 400f, 40f));
        var fillArea = RectTransform.Create("fill area", root.Rect).Stretch();
        var fill = Image.Create("fill", fillArea, null, Color.White);
        fill.Rect.Stretch(); // the slider moves its anchors; no size beyond them
        var handleArea = RectTransform.Create("handle area", root.Rect).Stretch();
        var handle = Image.Create("handle", handleArea, null, Color.White);
        // Only the width is given here, as the slider places the handle along the track through
        // HandleRect.
        handle.Rect.SizeDelta = new Vector2(30f, 0f);
        return root.Owner.AddComponent<Slider>(s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
            s.WholeNumbers = whole;
            s.Direction = direction;
            s.FillRect = fill.Rect;
            s.HandleRect = handle.Rect;
        });
    }

    [Fact]
    public void Pressing_and_dragging_along_the_track_sets_the_value_and_moves_fill_and_handle()
    {
        using var t = new TestWorld();
        var slider = Scene(0f, 10f);
        var values = new List<float>();
        slider.ValueChanged.Add(values.Add);

        t.Input.PressPointer(new Vector2(200f, 320f));
        t.Step();
        // x 200 is a quarter of the way along, and a quarter of 0 to 10 is 2.5. The press alone
        // sets it, before any move.
        Assert.Equal(2.5f, slider.Value, 3);
        Drag(t, new Vector2(200f, 320f), new Vector2(400f, 360f), moves: 2); // off the track vertically still counts

        Assert.Equal(7.5f, slider.Value, 3);
        // 7.5 is three quarters of the range: 100 + 0.75 * 400 = 400, where both the handle's
        // centre and the fill's right end must lie.
        Assert.Equal(400f, slider.HandleRect!.ScreenRect.Center.X, 2);
        Assert.Equal(400f, slider.FillRect!.ScreenRect.XMax, 2);
        Assert.Equal(7.5f, values[^1], 3);
    }

    [Theory]
    [InlineData(0f, 4f, true, 230f, 1f)]       // 1.3 rounds to 1
    [InlineData(0f, 4f, true, 260f, 2f)]       // 1.6 rounds to 2
    [InlineData(0f, 1f, false, 50f, 0f)]       // left of the track: the minimum
    [InlineData(0f, 1f, false, 700f, 1f)]      // right of it: the maximum
    [InlineData(-1f, 1f, false, 300f, 0f)]
    public void A_press_gives_the_value_under_the_pointer_within_the_ends(float min, float max, bool whole, float x, float expected)
    {
        using var t = new TestWorld();
        var slider = Scene(min, max, whole);
        // The press lands on the track at x 300 and one move takes it to x. Starting at 50 or 700
        // would miss the slider, so the ends are reached by dragging out.
        Drag(t, new Vector2(300f, 320f), new Vector2(x, 320f), moves: 1);
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void A_right_to_left_slider_reads_from_the_right()
    {
        using var t = new TestWorld();
        var slider = Scene(direction: SliderDirection.RightToLeft);
        Tap(t, new Vector2(200f, 320f));
        Assert.Equal(0.75f, slider.Value, 3);
        // The fill grows from the right end at 500, so its left edge is the one that follows the
        // pointer.
        Assert.Equal(200f, slider.FillRect!.ScreenRect.X, 2);
    }

    [Fact]
    public void Setting_a_value_from_code_clamps_it_and_notifies_only_on_a_change()
    {
        using var t = new TestWorld();
        var slider = Scene(0f, 1f);
        var values = new List<float>();
        slider.ValueChanged.Add(values.Add);

        // 1.7 is clamped to 1 and reported, and the 1 after it changes nothing. The 0.2 is stored
        // silently, and NaN then becomes 0, here the minimum, which differs from 0.2 and is
        // reported.
        slider.Value = 1.7f;
        slider.Value = 1f;
        slider.SetValueWithoutNotify(0.2f);
        slider.Value = float.NaN;

        Assert.Equal(new[] { 1f, 0f }, values);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_switched_off_slider_keeps_its_value()
    {
        using var t = new TestWorld();
        var slider = Scene();
        slider.SetValueWithoutNotify(0.5f);
        slider.Interactable = false;
        // This gesture would end at 0.875 on a slider that is switched on, so an unchanged 0.5
        // shows that the input was ignored.
        Drag(t, new Vector2(150f, 320f), new Vector2(450f, 320f), moves: 2);
        Assert.Equal(0.5f, slider.Value);
    }
}
