/*
 * Drives a ScrollView by simulated pointer gestures and through its properties, then checks where
 * its content lies. Each test builds the same sideways list with Scene inside its own TestWorld
 * and steps frames to let input, springing and gliding take effect. Content X is 0 at the start of
 * the list and -800 at its end, and the normalised position maps that range to 0 to 1.
 */
using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.UI.UiFixture;

namespace Gravelock.Tests.UI;

public class ScrollViewTests
{
    private const float Room = 800f; // content 1200 wide in a 400 wide view

    /// <summary>A sideways list: the view spans x 100 to 500 on screen, the content starts at its left edge.</summary>
    private static ScrollView Scene(out RectTransform content)
    {
        var canvas = Canvas.Create("canvas");
        var viewport = Box("viewport", canvas.Rect, new Rect(100f, 300f, 400f, 100f));
        viewport.Owner.AddComponent<RectMask>();
        content = RectTransform.Create("content", viewport.Rect);
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(1200f, 0f);
        // A lambda cannot capture an out parameter, so the content goes in through a local.
        var list = content;
        return viewport.Owner.AddComponent<ScrollView>(s =>
        {
            s.Content = list;
            s.Vertical = false;
        });
    }

    [Fact]
    public void Pulled_past_its_start_the_list_stretches_less_than_the_finger_and_springs_back_on_release()
    {
        using var t = new TestWorld();
        var scroll = Scene(out var content);
        var events = new List<string>();
        scroll.DragStarted.Add(() => events.Add("started"));
        scroll.DragEnded.Add(() => events.Add("ended"));

        t.Input.PressPointer(new Vector2(300f, 350f));
        t.Step();
        for (int i = 1; i <= 4; i++)
        {
            // The pointer also drifts down by 80 in all, which must leave Y at 0 because vertical
            // scrolling is off.
            t.Input.MovePointer(new Vector2(300f + 50f * i, 350f + 20f * i));
            t.Step();
        }
        float stretched = content.AnchoredPosition.X;
        // The finger has gone 200 to the right with the list already at its start, so anything
        // below 200 shows resistance and at least 20 shows that it still gives.
        Assert.InRange(stretched, 20f, 199f);
        Assert.Equal(0f, content.AnchoredPosition.Y);

        t.Input.ReleasePointer(new Vector2(500f, 430f));
        t.Step();
        t.StepSeconds(1f);

        Assert.Equal(0f, content.AnchoredPosition.X, 1);
        Assert.Equal(new[] { "started", "ended" }, events);
    }

    [Fact]
    public void Pulled_past_its_end_the_list_springs_back_to_its_last_item()
    {
        using var t = new TestWorld();
        var scroll = Scene(out var content);
        // One drag covers 370, so it takes three, 1110 in all, to get past the 800 there is to
        // scroll.
        Drag(t, new Vector2(480f, 350f), new Vector2(110f, 350f), moves: 4);
        Drag(t, new Vector2(480f, 350f), new Vector2(110f, 350f), moves: 4);
        Drag(t, new Vector2(480f, 350f), new Vector2(110f, 350f), moves: 4);
        // Without this check the test could pass on a list that never went beyond its end and had
        // nothing to spring back from.
        Assert.True(content.AnchoredPosition.X < -Room);

        t.StepSeconds(2f);

        Assert.Equal(-Room, content.AnchoredPosition.X, 1);
        Assert.Equal(1f, scroll.NormalizedPosition.X, 3);
    }

    [Fact]
    public void A_flick_glides_on_after_release_slows_down_and_stops_inside_the_list()
    {
        using var t = new TestWorld();
        var scroll = Scene(out var content);
        // The pointer moves 50 a frame and is released without a pause, so the list still has
        // speed when it is let go.
        Drag(t, new Vector2(450f, 350f), new Vector2(250f, 350f), moves: 4);
        float atRelease = content.AnchoredPosition.X;
        float speedAtRelease = MathF.Abs(scroll.Velocity.X);

        t.Step(10);
        Assert.True(content.AnchoredPosition.X < atRelease - 10f);
        Assert.True(MathF.Abs(scroll.Velocity.X) < speedAtRelease);

        t.StepSeconds(6f);
        Assert.Equal(0f, scroll.Velocity.X);
        // The half unit of slack allows for rounding at the far end.
        Assert.InRange(content.AnchoredPosition.X, -Room - 0.5f, 0f);
    }

    [Fact]
    public void The_normalised_position_reads_and_moves_the_content()
    {
        using var t = new TestWorld();
        var scroll = Scene(out var content);
        var seen = new List<float>();
        scroll.PositionChanged.Add(p => seen.Add(p.X));
        t.Step();

        scroll.NormalizedPosition = new Vector2(0.5f, 0f);
        // Half of the 800 range, read back before another frame is stepped: the setter moves the
        // content at once.
        Assert.Equal(-400f, content.AnchoredPosition.X, 2);
        Assert.Equal(0.5f, scroll.NormalizedPosition.X, 3);

        scroll.ContentPosition = new Vector2(-200f, 0f);
        Assert.Equal(0.25f, scroll.NormalizedPosition.X, 3);
        t.Step();
        // 200 of 800 is 0.25. Only the last notification is compared, after a step, so the number
        // of earlier ones does not matter.
        Assert.Equal(0.25f, seen[^1], 3);
    }

    [Fact]
    public void Items_outside_the_view_are_clipped_from_pointer_presses()
    {
        using var t = new TestWorld();
        var scroll = Scene(out var content);
        var journal = new List<string>();
        // Box works from where the content is now, so the item has to be placed before scrolling.
        // It spans x 700 to 780, beyond the view's right edge at 500.
        var farItem = Box("far item", content, new Rect(700f, 310f, 80f, 80f));
        farItem.Owner.AddComponent<PressJournal>(j => j.Journal = journal);

        Tap(t, new Vector2(740f, 350f));
        Assert.Empty(journal);

        scroll.NormalizedPosition = new Vector2(0.75f, 0f); // 600 to the left: the item now spans x 100 to 180
        Tap(t, new Vector2(140f, 350f));
        Assert.Equal(new[] { "far item.Down", "far item.Up", "far item.Click" }, journal);
    }
}
