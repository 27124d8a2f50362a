/*
 * Checks the immediate-mode interface, where a component asks for its button anew in each Update
 * and the call itself returns whether it was clicked. The nested Store is that component: it draws
 * one button per frame and records the frames that reported a click and whether the button looked
 * pressed. The tests feed pointer input, step the world and then read the Store or
 * DrawnInterface.Commands.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.UI.UiFixture;

namespace Gravelock.Tests.UI;

public class DrawnInterfaceTests
{
    private static readonly Sprite Plain = new("plain", 1, 1, new byte[] { 255, 255, 255, 255 });

    [Fact]
    public void A_drawn_button_reports_one_click_on_the_frame_the_pointer_comes_up_over_it()
    {
        using var t = new TestWorld();
        var store = new SceneObject("store").AddComponent<Store>();

        // This is the centre of the button, which spans x 100 to 200 and y 100 to 150. The release
        // point is a little off it but still inside.
        t.Input.PressPointer(new Vector2(150f, 125f));
        t.Step();
        Assert.Empty(store.ClickFrames);
        Assert.True(store.LastPressedLook);
        t.Input.ReleasePointer(new Vector2(160f, 130f));
        t.Step(5);

        // The release is handled in the first of the five steps. If that is frame N, the count now
        // stands at N + 4, so subtracting 4 gives N; a single entry also shows that the click did
        // not repeat.
        Assert.Equal(new[] { World.Current.Clock.FrameCount - 4 }, store.ClickFrames);
        Assert.False(store.LastPressedLook);
    }

    [Theory]
    [InlineData(900f, 600f, 150f, 125f)] // pressed elsewhere, released on the button
    [InlineData(150f, 125f, 900f, 600f)] // pressed on it, released elsewhere
    public void A_press_and_release_that_do_not_both_land_on_the_button_do_not_click(float downX, float downY, float upX, float upY)
    {
        using var t = new TestWorld();
        var store = new SceneObject("store").AddComponent<Store>();
        t.Input.PressPointer(new Vector2(downX, downY));
        t.Step();
        // The move gets a frame of its own, so the button is drawn once with the pointer already
        // at its new place and still held down.
        t.Input.MovePointer(new Vector2(upX, upY));
        t.Step();
        t.Input.ReleasePointer(new Vector2(upX, upY));
        t.Step(2);
        Assert.Empty(store.ClickFrames);
    }

    [Fact]
    public void The_matrix_scales_rectangles_to_the_window_and_is_reset_every_frame()
    {
        using var t = new TestWorld();
        var store = new SceneObject("store").AddComponent<Store>();
        store.Scale = 2f; // a layout at half the window's size

        t.Step();
        var commands = DrawnInterface.Commands;
        // The button's own units are doubled: (100, 100, 100, 50) becomes (200, 200, 200, 100),
        // and the font size goes from 24 to 48. The background comes first in the list and the
        // label second.
        Assert.Equal(new Rect(200f, 200f, 200f, 100f), commands[0].ScreenRect);
        Assert.Equal(DrawnCommandKind.Label, commands[1].Kind);
        Assert.Equal(48f, commands[1].Layout!.FontSize);

        // The centre of the scaled button lies outside the unscaled one, so this click counts only
        // if hit testing uses the matrix too.
        Tap(t, new Vector2(300f, 250f));
        Assert.Single(store.ClickFrames);
    }

    [Fact]
    public void Commands_last_one_frame_and_a_drawn_button_keeps_presses_from_the_interface_below()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var canvas = Canvas.Create("canvas");
        var below = Box("below", canvas.Rect, new Rect(0f, 0f, 1280f, 720f));
        below.Owner.AddComponent<PressJournal>(j => j.Journal = journal);
        var store = new SceneObject("store").AddComponent<Store>();
        // Lets the Store draw its button once before the press arrives.
        t.Step();

        Tap(t, new Vector2(150f, 125f));
        Assert.Empty(journal);
        Assert.Single(store.ClickFrames);

        // A disabled component gets no Update, so the next frame draws nothing and the same tap
        // falls through to the box below.
        store.Enabled = false;
        t.Step();
        Assert.Empty(DrawnInterface.Commands);
        Tap(t, new Vector2(150f, 125f));
        Assert.Equal(new[] { "below.Down", "below.Up", "below.Click" }, journal);
    }

    /// <summary>One button at (100, 100, 100, 50) in its own units, drawn every frame.</summary>
    private sealed class Store : Component
    {
        private readonly DrawnStyle _style = new() { Background = Plain, FontSize = 24f };

        public List<int> ClickFrames { get; } = new();
        public bool LastPressedLook { get; private set; }
        public float Scale { get; set; } = 1f;

        protected override void Update()
        {
            // Must be set before the Button call, which places its rectangle through it.
            DrawnInterface.Matrix = Matrix3x2.CreateScale(Scale);
            if (DrawnInterface.Button(new Rect(100f, 100f, 100f, 50f), "BUY", _style)) ClickFrames.Add(World.Current.Clock.FrameCount);
            // Must follow the Button call: the Store is the sole drawer in these tests, so entry 0
            // is its background and the list would otherwise be empty. A colour other than the
            // style's own is taken as the pressed look.
            LastPressedLook = DrawnInterface.Commands[0].Color != _style.BackgroundColor;
        }
    }
}
