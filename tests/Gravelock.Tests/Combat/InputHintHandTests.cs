/*
 * Activates a HandPointer and follows its image and sound through the delay and the blinks. Hand
 * builds the pointer on a canvas with a straight alpha curve, and the tests step fixed 0.05 s
 * frames so that each check falls at a known point of a blink.
 */
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.Level.AudioScene;

namespace Gravelock.Tests.Combat;

/// <summary>The hint hand: hidden until activated and its delay has passed, then one blink (with its sound) per 1 / speed seconds.</summary>
public class InputHintHandTests
{
    private const float Frame = 0.05f;

    private static HandPointer Hand(out Image image)
    {
        var canvas = Canvas.Create("Hints");
        var sprite = Image.Create("Hand", canvas.Rect, null, Color.White);
        image = sprite;
        return sprite.Owner.AddComponent<HandPointer>(h =>
        {
            h.sprite = sprite;
            h.sfx = "Blink";
            // Alpha rises evenly from 0 to 1, so it equals the share of the blink that has passed.
            h.alphaCurve = Curve.Linear(0f, 0f, 1f, 1f);
        });
    }

    [Fact]
    public void The_hand_blinks_with_its_sound_every_one_and_a_quarter_seconds_after_its_delay()
    {
        using var t = new TestWorld();
        Player(t.World, Item("Blink", Clip("blink")));
        var hand = Hand(out var image);
        Assert.False(image.Enabled);

        hand.ActivateHandPointer();
        t.Step(19, Frame); // 0.95 s: the delay has not passed yet
        Assert.False(image.Enabled);
        Assert.Empty(t.Sounds.Played);

        t.Step(13, Frame); // 1.6 s: half-way through the first blink
        Assert.True(image.Enabled);
        // The blink began at 1.0 s, so 0.6 s of its 1.25 s have gone and alpha should be near
        // 0.48.
        Assert.InRange(image.Color.A, 0.3f, 0.7f);

        t.Step(68, Frame); // 5.0 s: blinks began at 1.0, 2.25, 3.5 and 4.75
        Assert.Equal(4, t.Sounds.CountOf("blink"));
    }

    [Fact]
    public void A_blink_under_way_finishes_after_deactivation_and_no_new_one_starts()
    {
        using var t = new TestWorld();
        var hand = Hand(out var image);
        // Without a delay the first blink starts at once and runs until about 1.25 s.
        hand.delayBeforeStart = 0f;
        hand.ActivateHandPointer();
        t.Step(4, Frame);
        Assert.True(image.Enabled);

        hand.DeActivateHandPointer();
        t.Step(10, Frame);
        Assert.True(image.Enabled);
        // At 0.7 s the first blink was still showing. This leads to 2.2 s, where a second blink
        // would be visible had one begun.
        t.Step(30, Frame);

        Assert.False(image.Enabled);
        Assert.True(hand.t <= 0f);
    }
}
