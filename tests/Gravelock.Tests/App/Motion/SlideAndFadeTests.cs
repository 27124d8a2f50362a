/*
 * Runs the sliding and fading components over whole showings and checks positions, alpha and
 * active state at chosen moments. Card supplies a panel resting at Rest, and the slides are
 * measured as offsets from that point. The time scale is set before the component is added, so its
 * first frame already runs under it. Switching the owner off and on stands for a second showing.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.App.Motion;

/// <summary>The movers and faders: where a showing starts, where it ends, and that held-still and slow-motion screens still move.</summary>
public class SlideAndFadeTests
{
    private static readonly Vector2 Rest = new(120f, -40f);

    private static RectTransform Card()
    {
        var canvas = Canvas.Create("Screens");
        return RectTransform.Create("Card", canvas.Rect).Place(Anchor.Center, Rest, new Vector2(300f, 200f));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // held still: the fixed stepping carries it
    public void A_panel_slides_in_from_200_to_the_left_each_time_it_is_shown(float timeScale)
    {
        using var t = new TestWorld();
        Clock.TimeScale = timeScale;
        var card = Card();
        var next = new SceneObject("Back Button");
        var mover = card.Owner.AddComponent<curveMove>(m => m.next_obj = new SceneObject?[] { next });
        for (int showing = 0; showing < 2; showing++)
        {
            // The first showing begins with a step because the component has to start; the second
            // is checked straight after activation, before a frame has run, and must already stand
            // at X 120 - 200 = -80.
            if (showing == 0) t.Step(); // the start, then its first frame of easing
            else
            {
                card.Owner.SetActive(false);
                card.Owner.SetActive(true);
                Assert.Equal(Rest + new Vector2(-200f, 0f), card.AnchoredPosition);
            }
            // One frame of easing may have moved the card, so the check only asks for X below -30,
            // within 50 of the starting -80.
            Assert.True(card.AnchoredPosition.X < Rest.X - 150f);
            Assert.False(next.ActiveSelf);
            t.Step(70);
            Assert.True(Vector2.Distance(Rest, card.AnchoredPosition) < 1f, $"showing {showing}: {card.AnchoredPosition}");
            Assert.True(next.ActiveSelf);
        }
        Assert.True(mover.incrementStep >= 1f);
    }

    [Fact]
    public void A_sliding_notice_hides_itself_once_it_arrives()
    {
        using var t = new TestWorld();
        var card = Card();
        card.Owner.AddComponent<curve_move_disable>(m => m.quickSlideDistance = new Vector3(0f, 80f, 0f));
        t.Step();
        // After its first step this mover still stands exactly at the offset, here Y -40 + 80 =
        // 40, so the step that starts it does not ease it yet.
        Assert.Equal(Rest + new Vector2(0f, 80f), card.AnchoredPosition);
        t.StepSeconds(1.1f);
        Assert.False(card.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(0.9f, true)]  // slow motion: the fixed stepping still runs
    [InlineData(1f, false)]
    public void A_fading_image_keeps_fading_in_slow_motion(float timeScale, bool fixedStepping)
    {
        using var t = new TestWorld();
        Clock.TimeScale = timeScale;
        var image = Image.Create("Flash", Card(), null, Color.White);
        var next = new SceneObject("Next");
        image.Owner.AddComponent<curve_fadeout_image>(f =>
        {
            f.initial_offset = 1f;
            f.final_offset = 0f;
            f.should_disable = true;
            f.speed = 0.5f;
            f.next_obj = new SceneObject?[] { next };
        });
        t.Step();
        Assert.True(image.Color.A > 0.9f);
        // At speed 0.5 alone the fade takes two seconds; with 0.03 more a frame it ends in about half a second.
        t.StepSeconds(0.6f);
        // Without the fixed stepping, 0.6 s at speed 0.5 gives a progress of only about 0.3, so
        // the image is still on and the next object still hidden.
        Assert.Equal(fixedStepping, !image.Owner.ActiveSelf);
        Assert.Equal(fixedStepping, next.ActiveSelf);
        // About 2.6 s have now passed, which at speed 0.5 is more than a full fade, so both cases
        // must end alike.
        t.StepSeconds(2f);
        Assert.Equal((false, true), (image.Owner.ActiveSelf, next.ActiveSelf));
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void A_raw_image_fades_from_half_to_whole_at_its_start_and_shows_whole_at_once_when_shown_again()
    {
        using var t = new TestWorld();
        // The alpha of 0.8 differs from both ends of the fade, so the value near 0.5 after the
        // first step shows that the fader sets its own start.
        var image = Image.Create("Glow", Card(), null, Color.White.WithAlpha(0.8f));
        image.Owner.AddComponent<curve_fadeout>();
        t.Step();
        Assert.InRange(image.Color.A, 0.5f, 0.55f);
        t.StepSeconds(1.1f);
        Assert.Equal(1f, image.Color.A);

        image.Owner.SetActive(false);
        image.Owner.SetActive(true);
        // Reactivation puts the alpha at 0 before a frame runs, and two frames then bring it to 1.
        // The half-to-whole fade belongs to the first start alone.
        Assert.Equal(0f, image.Color.A);
        t.Step(2);
        Assert.Equal(1f, image.Color.A); // never above 1
    }
}
