/*
 * Steps pop-up components frame by frame and compares their scale, their progress and the object
 * they reveal. Each test first opens a TestWorld, then has Popup build a canvas, a card, the
 * object to reveal and the configured component on the card. Progress is read from incrementStep,
 * which starts at 0 and counts as complete from 1.
 */
using System.Numerics;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.App.Motion;

/// <summary>The pop-ups: scaling in while the game is held still, and when each variant shows what follows it.</summary>
public class PopupScalingTests
{
    private static T Popup<T>(out SceneObject next, bool sound = false) where T : PopupScaler, new()
    {
        var canvas = Canvas.Create("Screens");
        var card = RectTransform.Create("Card", canvas.Rect);
        next = new SceneObject("Buttons");
        // A lambda cannot capture an out parameter, so the configuration below takes this local
        // copy.
        var follow = next;
        // The audio source goes on first, so the card already has it when the pop-up component is
        // added.
        if (sound) card.Owner.AddComponent<AudioSource>();
        var clip = AudioClip.FromFloats("pop", new float[44100], 44100); // one second
        return card.Owner.AddComponent<T>(p =>
        {
            p.next_obj = new SceneObject?[] { follow };
            p.initial_scale_factor = 0.2f;
            p.final_scale_factor = 1f;
            p.speed = 2f;
            p.is_sound_depended = sound;
            p.hit_sound = clip;
        });
    }

    [Fact]
    public void A_popup_shown_while_the_game_is_held_still_completes_in_about_34_frames()
    {
        using var t = new TestWorld();
        Clock.TimeScale = 0f;
        var popup = Popup<popup_scaling>(out var next);
        t.Step(); // the start puts it at its start scale and hides what follows
        Assert.False(next.ActiveSelf);
        Assert.True(popup.Transform.LocalScale.X < 0.6f);

        // After 33 steps the follow-up is still hidden and after 35 it must show, which pins the
        // finish to a window of two frames.
        t.Step(32);
        Assert.False(next.ActiveSelf);
        t.Step(2);
        Assert.True(next.ActiveSelf);
        Assert.InRange(popup.Transform.LocalScale.X, 0.99f, 1.01f);
    }

    [Theory]
    // variant, sound, step at which the buttons show (null: never)
    [InlineData(false, false, 1.0f)]
    [InlineData(true, false, 0.5f)]
    [InlineData(true, true, null)]
    public void Each_variant_shows_what_follows_it_at_its_own_point(bool disableVariant, bool sound, float? revealAt)
    {
        using var t = new TestWorld();
        PopupScaler popup = disableVariant ? Popup<popup_scaling_disable>(out var next, sound) : Popup<popup_scaling>(out next, sound);
        t.Step();
        float? shownAt = null;
        for (int i = 0; i < 120; i++)
        {
            // Progress is read before the step because the reveal happens inside it. The kept
            // value can therefore lie a step short of the point that caused the reveal, so the
            // range below reaches further down than up.
            float before = popup.incrementStep;
            t.Step();
            if (shownAt == null && next.ActiveSelf) shownAt = before;
        }
        // A reveal that did not come counts as -1 and falls outside the range; for 0.5 the
        // accepted span is 0.45 to 0.52.
        if (revealAt is float at) Assert.InRange(shownAt ?? -1f, at - 0.05f, at + 0.02f);
        else Assert.Null(shownAt);
        // Progress must finish in each case, so a missing reveal cannot be put down to a pop-up
        // that stalled.
        Assert.True(popup.incrementStep >= 1f);
    }

    [Fact]
    public void Shown_again_it_starts_over_from_its_start_scale_and_hides_what_follows()
    {
        using var t = new TestWorld();
        var popup = Popup<popup_scaling>(out var next);
        t.StepSeconds(1f);
        Assert.True(next.ActiveSelf);

        popup.Owner.SetActive(false);
        popup.Owner.SetActive(true);

        // No step runs after the switch, so the reset has to happen during activation itself.
        Assert.Equal((0.2f, 0f, false), (popup.Transform.LocalScale.X, popup.incrementStep, next.ActiveSelf));
    }

    [Fact]
    public void With_sound_the_pop_lasts_as_long_as_the_sound_and_plays_it_again_at_the_accent()
    {
        using var t = new TestWorld();
        var popup = Popup<popup_scaling>(out _, sound: true);
        t.StepSeconds(0.25f);
        Assert.Equal((true, 1), (popup.is_sound_depended, t.Sounds.CountOf("pop")));
        Assert.InRange(popup.incrementStep, 0.2f, 0.3f); // a second's clip, not speed 2

        t.StepSeconds(0.1f); // past the accent at 0.3
        // The flag set in the configuration is cleared by the pop-up as it plays the sound the
        // second time, so it cannot be read later as a fixed setting.
        Assert.Equal((false, 2), (popup.is_sound_depended, t.Sounds.CountOf("pop")));
    }
}
