using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Menu;

/// <summary>The lists' edge pull-back on both axes, with the game running and held still.</summary>
public class EdgePullBackTests
{
    /// <summary>A row of five buttons 100 apart along the axis, the first at <paramref name="first"/>.</summary>
    private static EdgePullBack List<T>(bool vertical, float first, out RectTransform content) where T : EdgePullBack, new()
    {
        var canvas = Canvas.Create("Screens");
        content = RectTransform.Create("Content", canvas.Rect);
        var buttons = new List<RectTransform?>();
        for (int i = 0; i < 5; i++)
        {
            var at = first + (vertical ? -100f : 100f) * i;
            buttons.Add(RectTransform.Create("Button " + i, content).Place(Anchor.Center, vertical ? new Vector2(0f, at) : new Vector2(at, 0f), new Vector2(80f, 80f)));
        }
        var row = content;
        return canvas.Owner.AddComponent<T>(p =>
        {
            p.panel = row;
            p.bttn = buttons;
        });
    }

    [Theory]
    // axis, first button's place, where the list is let go, time scale -> where it rests
    [InlineData(false, 0f, 150f, 1f, 0f)]
    [InlineData(false, 0f, -250f, 1f, -250f)]
    [InlineData(false, 0f, -700f, 1f, -400f)]
    [InlineData(false, 50f, 20f, 0f, -50f)]   // held still: eased by a fixed share each frame
    [InlineData(true, 0f, -80f, 1f, 0f)]
    [InlineData(true, 0f, 250f, 1f, 250f)]
    [InlineData(true, 0f, 900f, 1f, 400f)]
    [InlineData(true, -50f, 20f, 1f, 50f)]    // a first button below the origin still bounds the list at its own place
    public void A_list_let_go_past_an_end_eases_back_to_it_and_inside_stays(bool vertical, float first, float releasedAt, float timeScale, float restsAt)
    {
        using var t = new TestWorld();
        Clock.TimeScale = timeScale;
        var pull = vertical ? List<ScrollRectSnap_vertical>(true, first, out var content) : List<ScrollRectSnap_CS>(false, first, out content);
        t.Step();
        pull.StartDrag();
        content.AnchoredPosition = vertical ? new Vector2(0f, releasedAt) : new Vector2(releasedAt, 0f);
        t.Step(5);
        pull.EndDrag();
        t.Step(90);
        float at = vertical ? content.AnchoredPosition.Y : content.AnchoredPosition.X;
        Assert.InRange(at, restsAt - 0.5f, restsAt + 0.5f);
    }
}
