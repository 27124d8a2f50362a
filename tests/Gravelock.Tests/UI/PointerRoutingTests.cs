/*
 * Checks which object the PointerRouter gives a press to and which events follow until the
 * release. The tests place boxes on canvases, attach handlers that write "name.Event" into one
 * shared list, feed the pointer and compare the whole sequence. Because the handlers of a test
 * share that list, it proves the order between objects as well as what each one heard. Input is
 * queued on t.Input and handled when the world steps.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.UI.UiFixture;

namespace Gravelock.Tests.UI;

public class PointerRoutingTests
{
    private static readonly Rect Left = new(100f, 100f, 200f, 200f);
    private static readonly Rect Overlap = new(200f, 150f, 200f, 200f); // covers Left's right half from x 200
    /// <summary>
    /// Inside both rectangles: Left ends at (300, 300) and Overlap starts at (200, 150).
    /// </summary>
    private static readonly Vector2 InBoth = new(250f, 200f);

    /// <summary>
    /// The journal is assigned in the initialiser passed to AddComponent, so a test's listeners
    /// write to the caller's list. This listener also hears drags.
    /// </summary>
    private static PointerJournal Listen(Component c, List<string> journal) => c.Owner.AddComponent<PointerJournal>(j => j.Journal = journal);

    /// <summary>
    /// For objects that should hear down, up and click but leave drags to others, so that moving
    /// the pointer adds no drag entries.
    /// </summary>
    private static PressJournal ListenToPresses(Component c, List<string> journal) => c.Owner.AddComponent<PressJournal>(j => j.Journal = journal);

    /// <summary>
    /// The first tap lies in under and over, the second in over and its child, the third in under
    /// alone. Each tap must reach one object, with nothing passed on to the one beneath or to the
    /// parent.
    /// </summary>
    [Fact]
    public void The_topmost_target_takes_the_press_later_siblings_over_earlier_and_children_over_parents()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var canvas = Canvas.Create("canvas");
        var under = Box("under", canvas.Rect, Left);
        var over = Box("over", canvas.Rect, Overlap);
        var child = Box("child", over.Rect, new Rect(300f, 250f, 50f, 50f));
        foreach (var c in new Component[] { under, over, child }) Listen(c, journal);

        Tap(t, InBoth);
        Tap(t, new Vector2(320f, 270f));
        Tap(t, new Vector2(150f, 200f));

        Assert.Equal(new[]
        {
            "over.Down", "over.Up", "over.Click",
            "child.Down", "child.Up", "child.Click",
            "under.Down", "under.Up", "under.Click",
        }, journal);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter, which the compiler refuses for
    /// a less accessible type.
    /// </summary>
    public enum Blocker { NotATarget, Inactive, DisabledImage, HiddenCanvas, MaskedAway }

    [Theory]
    [InlineData(Blocker.NotATarget)]
    [InlineData(Blocker.Inactive)]
    [InlineData(Blocker.DisabledImage)]
    [InlineData(Blocker.HiddenCanvas)]
    [InlineData(Blocker.MaskedAway)]
    public void What_cannot_be_a_target_lets_the_press_through_to_the_image_below(Blocker blocker)
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var canvas = Canvas.Create("canvas");
        var below = Box("below", canvas.Rect, Left);
        Listen(below, journal);

        var top = Canvas.Create("top", sortOrder: 5);
        // The mask box ends at (150, 150) while Overlap starts at (200, 150), so a child of it is
        // clipped away entirely once the RectMask is added. It is made a non-target so that its
        // own image cannot take a press.
        var maskParent = Box("mask", top.Rect, new Rect(0f, 0f, 150f, 150f), target: false);
        // Changing the parent moves nothing on screen, so the mask is the one thing that differs
        // in the MaskedAway case.
        var blocking = Box("blocking", blocker == Blocker.MaskedAway ? maskParent.Rect : top.Rect, Overlap);
        Listen(blocking, journal);
        switch (blocker)
        {
            case Blocker.NotATarget: blocking.RaycastTarget = false; break;
            case Blocker.Inactive: blocking.Owner.SetActive(false); break;
            case Blocker.DisabledImage: blocking.Enabled = false; break;
            case Blocker.HiddenCanvas: top.Enabled = false; break;
            case Blocker.MaskedAway: maskParent.Owner.AddComponent<RectMask>(); break;
        }

        Tap(t, InBoth);

        Assert.Equal(new[] { "below.Down", "below.Up", "below.Click" }, journal);
    }

    [Fact]
    public void Canvases_take_presses_by_sort_order_and_overlays_before_camera_canvases()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var overlayLow = Canvas.Create("overlay low", sortOrder: 1);
        var cameraHigh = Canvas.Create("camera high", sortOrder: 9);
        cameraHigh.Mode = CanvasMode.Camera;
        var overlayHigh = Canvas.Create("overlay high", sortOrder: 2);
        foreach (var canvas in new[] { overlayLow, cameraHigh, overlayHigh }) Listen(Box(canvas.Owner.Name + " box", canvas.Rect, Left), journal);

        // The list runs from back to front. The camera canvas comes first in spite of its sort
        // order of 9, since sort order counts just among canvases of the same kind here.
        Assert.Equal(new[] { cameraHigh, overlayLow, overlayHigh }, Canvas.DrawOrder);
        t.Input.PressPointer(InBoth);
        t.Step();
        // Hidden while it holds the press: it must still hear Up, but no Click, as it is no longer
        // under the pointer. The release and the new press are then handled in order within one
        // frame, and the press goes to the lower overlay, not to the camera canvas with its higher
        // number.
        overlayHigh.Enabled = false;
        t.Input.ReleasePointer(InBoth);
        t.Input.PressPointer(InBoth);
        t.Step();

        // Whatever follows the third entry is left open, since the second press is still held.
        Assert.Equal(new[] { "overlay high box.Down", "overlay high box.Up", "overlay low box.Down" }, journal.Take(3));
    }

    [Fact]
    public void A_press_on_a_camera_canvas_carries_its_camera_and_an_overlay_press_none()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var cameraObject = new SceneObject("cam");
        var camera = cameraObject.AddComponent<Camera>();
        var worldCanvas = Canvas.Create("world");
        worldCanvas.Mode = CanvasMode.Camera;
        worldCanvas.Camera = camera;
        var overlay = Canvas.Create("overlay");
        var onCamera = Listen(Box("on camera", worldCanvas.Rect, Left), journal);
        // Placed clear of the other box, so the first tap is not caught by the overlay in front.
        var onOverlay = Listen(Box("on overlay", overlay.Rect, new Rect(600f, 100f, 100f, 100f)), journal);

        Tap(t, new Vector2(150f, 150f));
        Tap(t, new Vector2(650f, 150f));

        // The first copy is the Down event, the first one each listener hears.
        Assert.Same(camera, onCamera.Copies[0].PressCamera);
        Assert.Null(onOverlay.Copies[0].PressCamera);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_object_that_took_the_press()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var canvas = Canvas.Create("canvas");
        ListenToPresses(Box("a", canvas.Rect, new Rect(100f, 100f, 100f, 100f)), journal);
        ListenToPresses(Box("b", canvas.Rect, new Rect(300f, 100f, 100f, 100f)), journal);

        // The press moves from a to b before the release. The first object still gets its Up, and
        // b hears nothing because it never had the press.
        t.Input.PressPointer(new Vector2(150f, 150f));
        t.Step();
        t.Input.ReleasePointer(new Vector2(350f, 150f));
        t.Step();
        // A plain tap afterwards shows that the failed click left no state behind.
        Tap(t, new Vector2(150f, 150f));

        Assert.Equal(new[] { "a.Down", "a.Up", "a.Down", "a.Up", "a.Click" }, journal);
    }

    /// <summary>
    /// Press and release both arrive before the step, so a router that merely compared the button
    /// state from frame to frame would see no change and miss the tap.
    /// </summary>
    [Fact]
    public void A_tap_between_two_frames_is_a_click()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var canvas = Canvas.Create("canvas");
        Listen(Box("a", canvas.Rect, Left), journal);

        t.Input.PressPointer(new Vector2(150f, 150f));
        t.Input.ReleasePointer(new Vector2(150f, 150f));
        t.Step();

        Assert.Equal(new[] { "a.Down", "a.Up", "a.Click" }, journal);
    }

    /// <summary>
    /// The second press closes the first one: a gets an Up without a Click, then a fresh Down.
    /// Without that, a lost release would leave two Downs in a row.
    /// </summary>
    [Fact]
    public void A_press_whose_release_was_never_seen_ends_without_a_click_when_the_next_press_comes()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var canvas = Canvas.Create("canvas");
        ListenToPresses(Box("a", canvas.Rect, Left), journal);

        t.Input.PressPointer(new Vector2(150f, 150f));
        t.Step();
        t.Input.PressPointer(new Vector2(160f, 150f));
        t.Step();
        t.Input.ReleasePointer(new Vector2(160f, 150f));
        t.Step();

        Assert.Equal(new[] { "a.Down", "a.Up", "a.Down", "a.Up", "a.Click" }, journal);
    }

    [Fact]
    public void Drags_keep_going_to_the_pressed_object_after_the_pointer_leaves_it()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var canvas = Canvas.Create("canvas");
        var knob = Listen(Box("knob", canvas.Rect, new Rect(100f, 500f, 100f, 100f)), journal);

        // Three equal moves of (100, -100). The first already takes the pointer to (250, 450),
        // outside the knob, so the later events arrive because of the press and not because of
        // what lies below.
        Drag(t, new Vector2(150f, 550f), new Vector2(450f, 250f), moves: 3);

        Assert.Equal(new[] { "knob.Down", "knob.BeginDrag", "knob.Drag", "knob.Drag", "knob.Drag", "knob.Up", "knob.EndDrag" }, journal);
        // Skips Down and BeginDrag to leave the three Drag events. The delta is the step since the
        // previous event, not the distance from the press.
        var drags = knob.Copies.Skip(2).Take(3).ToList();
        Assert.Equal(new Vector2(450f, 250f), drags[2].Position);
        Assert.Equal(100f, drags[1].Delta.X, 3);
        Assert.Equal(-100f, drags[1].Delta.Y, 3);
        Assert.All(knob.Copies, e => Assert.Equal(knob.Owner, e.PressTarget));
    }

    /// <summary>
    /// The pointer moves by (5, 3), about 5.8 pixels in total, which stays below the drag
    /// threshold. The listener hears drags too, so a drag begun by mistake would appear in the
    /// journal.
    /// </summary>
    [Fact]
    public void A_small_move_is_no_drag_and_still_clicks()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var canvas = Canvas.Create("canvas");
        Listen(Box("a", canvas.Rect, Left), journal);

        Drag(t, new Vector2(150f, 150f), new Vector2(155f, 153f), moves: 2);

        Assert.Equal(new[] { "a.Down", "a.Up", "a.Click" }, journal);
    }

    /// <summary>
    /// The item has no drag handler, so the drag goes to its parent. The first 50 pixel move is
    /// enough to start it: the list begins its drag, the item is sent Up at once, and the later
    /// release brings it neither a second Up nor a Click.
    /// </summary>
    [Fact]
    public void A_drag_handler_above_the_pressed_object_takes_the_press_over_and_cancels_its_click()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var canvas = Canvas.Create("canvas");
        var list = Box("list", canvas.Rect, new Rect(100f, 100f, 600f, 200f));
        list.Owner.AddComponent<DragOnly>(d => d.Journal = journal);
        var item = Box("item", list.Rect, new Rect(120f, 120f, 100f, 100f));
        ListenToPresses(item, journal);

        Drag(t, new Vector2(150f, 150f), new Vector2(300f, 150f), moves: 3);

        Assert.Equal(new[] { "item.Down", "list.BeginDrag", "item.Up", "list.Drag", "list.Drag", "list.Drag" }, journal);
    }

    /// <summary>
    /// The failing component shares its object with the journal and throws on Down alone, so one
    /// error is expected although the tap also sends Up and Click.
    /// </summary>
    [Fact]
    public void A_handler_that_throws_is_logged_and_the_other_handlers_still_hear_the_event()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var canvas = Canvas.Create("canvas");
        var box = Box("box", canvas.Rect, Left);
        box.Owner.AddComponent<Throws>();
        Listen(box, journal);

        t.ExpectError("Exception in box/Throws OnPointerDown");
        Tap(t, new Vector2(150f, 150f));

        Assert.Equal(new[] { "box.Down", "box.Up", "box.Click" }, journal);
        Assert.True(t.LogContains("Exception in box/Throws OnPointerDown: InvalidOperationException"));
    }

    /// <summary>
    /// The target is settled when the pointer goes down, so dragging onto the box with the button
    /// held does not hand it the press. IsOverInterface asks about a point by itself, whether or
    /// not anything is pressed.
    /// </summary>
    [Fact]
    public void Presses_outside_every_target_reach_nobody_and_leave_no_press_behind()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var canvas = Canvas.Create("canvas");
        Listen(Box("a", canvas.Rect, Left), journal);

        Drag(t, new Vector2(900f, 600f), new Vector2(150f, 150f), moves: 2);

        Assert.Empty(journal);
        Assert.Null(PointerRouter.Current.PressedObject);
        Assert.False(PointerRouter.Current.IsOverInterface(new Vector2(900f, 600f)));
        Assert.True(PointerRouter.Current.IsOverInterface(new Vector2(150f, 150f)));
    }

    /// <summary>
    /// Has no handler for down, up or the end of a drag, so the press stays with the child and the
    /// journal shows no list entry for the release.
    /// </summary>
    private sealed class DragOnly : Component, IPointerDragHandler, IPointerBeginDragHandler
    {
        public List<string> Journal { get; set; } = new();
        public void OnDrag(PointerEventData e) => Journal.Add(Owner.Name + ".Drag");
        public void OnBeginDrag(PointerEventData e) => Journal.Add(Owner.Name + ".BeginDrag");
    }

    private sealed class Throws : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("broken handler");
    }
}
