/*
 * Checks where a RowLayout puts the children of a 600 wide row. Both tests build the row inside a
 * TestWorld and step a frame before reading positions. The expected X values are child centres,
 * measured from the middle of the row.
 */
using System.Numerics;
using Gravelock.Engine.UI;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.UI;

public sealed class RowLayoutTests
{
    [Fact]
    public void Shown_children_sit_centred_side_by_side_and_close_up_when_one_goes()
    {
        using var t = new TestWorld();
        var row = RectTransform.Create("Row", null);
        row.Place(Anchor.Center, Vector2.Zero, new Vector2(600f, 60f));
        row.Owner.AddComponent<RowLayout>(r => r.Spacing = 10f);
        var widths = new[] { 100f, 200f, 100f };
        // The bottom anchor and the (55, 7) offset are deliberately off, so the checks pass only
        // if the layout overwrites both.
        var children = widths.Select((w, i) => RectTransform.Create("Child" + i, row).Place(Anchor.Bottom, new Vector2(55f, 7f), new Vector2(w, 60f))).ToArray();

        t.Step();
        // Widths of 400 and two gaps of 10 make 420, so the run starts at -210 and the first
        // centre is -160.
        Assert.Equal(new[] { -160f, 0f, 160f }, children.Select(c => c.AnchoredPosition.X));
        Assert.All(children, c => Assert.Equal((Anchor.Center, 0f), (c.AnchorMin, c.AnchoredPosition.Y)));

        children[1].Owner.SetActive(false);
        t.Step();
        // The hidden child gives up its width and one gap: 210 remain, starting at -105.
        Assert.Equal((-55f, 55f), (children[0].AnchoredPosition.X, children[2].AnchoredPosition.X));

        children[0].Owner.SetActive(false);
        t.Step();
        Assert.Equal(0f, children[2].AnchoredPosition.X);
    }

    [Fact]
    public void A_row_from_the_left_starts_at_its_left_edge()
    {
        using var t = new TestWorld();
        var row = RectTransform.Create("Row", null);
        row.Place(Anchor.Center, Vector2.Zero, new Vector2(600f, 60f));
        row.Owner.AddComponent<RowLayout>(r =>
        {
            r.Spacing = 10f;
            r.FromLeft = true;
        });
        var first = RectTransform.Create("First", row).Place(Anchor.Left, Vector2.Zero, new Vector2(100f, 60f));
        var second = RectTransform.Create("Second", row).Place(Anchor.Left, Vector2.Zero, new Vector2(200f, 60f));

        t.Step();

        // The row's left edge is -300; the second child starts at -190, after 100 and a gap of 10.
        Assert.Equal((-250f, -90f), (first.AnchoredPosition.X, second.AnchoredPosition.X));
    }
}
