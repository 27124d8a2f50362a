/*
 * Times the fader by stepping in frames of 0.05 s and reading the alpha and the enabled state of
 * its cover image. Cover builds the image at a given alpha with a UIFader on the same object. Each
 * test then calls Fade with a direction, a duration and a delay. A finished fade-in leaves the
 * image disabled at alpha 0, a finished fade-out leaves it enabled at alpha 1.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.App;

/// <summary>The full-screen fader's timing, in game time, and where each fade leaves the image.</summary>
public class UIFaderTests
{
    // Frames of a twentieth of a second keep game time on round values.
    private const float Frame = 0.05f;

    private static Image Cover(out UIFader fader, float alpha)
    {
        var canvas = Canvas.Create("Fade");
        var cover = Image.Create("Cover", canvas.Rect, null, Color.Black.WithAlpha(alpha));
        fader = cover.Owner.AddComponent<UIFader>(f => f.img = cover);
        return cover;
    }

    [Fact]
    public void A_fade_in_keeps_the_view_covered_through_its_delay_then_clears_it_and_switches_the_image_off()
    {
        using var t = new TestWorld();
        var cover = Cover(out var fader, alpha: 1f);

        fader.Fade(FADE.FadeIn, 1f, 0.3f);
        t.Step(5, Frame); // 0.25 s
        Assert.Equal((true, 1f), (cover.Enabled, cover.Color.A));

        // Sixteen frames make 0.8 s; less the delay of 0.3 s that is 0.5 of the 1 s fade, so the
        // alpha should be near a half.
        t.Step(11, Frame); // 0.8 s: half-way
        Assert.InRange(cover.Color.A, 0.4f, 0.6f);

        t.Step(11, Frame); // 1.35 s
        Assert.Equal((false, 0f), (cover.Enabled, cover.Color.A));
        Assert.Equal(Color.Black.WithAlpha(0f), cover.Color);
    }

    [Fact]
    public void A_fade_out_covers_the_view_and_leaves_the_image_on()
    {
        using var t = new TestWorld();
        var cover = Cover(out var fader, alpha: 0f);
        // The image starts switched off, as a fade-in leaves it, so the fade-out has to switch it
        // on itself or the cover would stay unseen.
        cover.Enabled = false;

        fader.Fade(FADE.FadeOut, 0.7f, 0f);
        t.Step(16, Frame);

        Assert.Equal((true, 1f), (cover.Enabled, cover.Color.A));
    }

    [Fact]
    public void The_fade_runs_on_real_time_also_while_the_game_is_held_still()
    {
        using var t = new TestWorld();
        var cover = Cover(out var fader, alpha: 1f);
        Clock.TimeScale = 0f;

        fader.Fade(FADE.FadeIn, 0.5f, 0.2f);
        // 0.15 s is still within the delay of 0.2 s; sixteen frames in all make 0.8 s, past the
        // end at 0.7 s.
        t.Step(3, Frame);
        Assert.Equal(1f, cover.Color.A);
        t.Step(13, Frame);
        Assert.False(cover.Enabled);
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_fade_without_a_positive_duration_ends_at_once(float duration)
    {
        using var t = new TestWorld();
        var cover = Cover(out var fader, alpha: 1f);

        // Zero and negative durations share one rule: the fade goes straight to its end state, the
        // disabled image included.
        fader.Fade(FADE.FadeIn, duration, 0f);
        t.Step(2, Frame);

        Assert.Equal((false, 0f), (cover.Enabled, cover.Color.A));
    }

    [Fact]
    public void A_new_fade_replaces_one_still_running()
    {
        using var t = new TestWorld();
        var cover = Cover(out var fader, alpha: 1f);

        fader.Fade(FADE.FadeIn, 1f, 0f);
        t.Step(4, Frame);
        fader.Fade(FADE.FadeOut, 0.5f, 0f);
        // 1.5 s is past the end of both fades. Had the first gone on beside the second, its finish
        // would have disabled the image and cleared the alpha.
        t.Step(30, Frame);

        Assert.Equal((true, 1f), (cover.Enabled, cover.Color.A));
    }
}
