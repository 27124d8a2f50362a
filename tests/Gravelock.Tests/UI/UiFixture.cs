using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.UI;

/// <summary>Small interface scenes for the tests: boxes placed by their window rectangle at 1280 × 720, and pointer gestures.</summary>
public static class UiFixture
{
    /// <summary>An image whose rectangle is <paramref name="screen"/> in window pixels while the window is 1280 × 720 (top-left anchored).</summary>
    public static Image Box(string name, RectTransform parent, Rect screen, bool target = true)
    {
        var image = Image.Create(name, parent, null, Color.White);
        image.RaycastTarget = target;
        var parentTopLeft = parent.ScreenRect.Min;
        image.Rect.Place(Anchor.TopLeft, new Vector2(screen.X - parentTopLeft.X, -(screen.Y - parentTopLeft.Y)), screen.Size);
        return image;
    }

    public static void Tap(TestWorld t, Vector2 at) => Drag(t, at, at, 0);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="moves"/> frames and releases there, a frame each.</summary>
    public static void Drag(TestWorld t, Vector2 from, Vector2 to, int moves, int holdFrames = 0)
    {
        t.Input.PressPointer(from);
        t.Step();
        for (int i = 1; i <= moves; i++)
        {
            t.Input.MovePointer(Vector2.Lerp(from, to, i / (float)moves));
            t.Step();
        }
        if (holdFrames > 0) t.Step(holdFrames);
        t.Input.ReleasePointer(to);
        t.Step();
    }
}

/// <summary>Writes every pointer event it gets into a shared journal, as "name.Event".</summary>
public sealed class PointerJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerDragHandler, IPointerBeginDragHandler, IPointerEndDragHandler
{
    public List<string> Journal { get; set; } = new();
    public List<PointerEventData> Copies { get; } = new();

    public void OnPointerDown(PointerEventData e) => Note("Down", e);
    public void OnPointerUp(PointerEventData e) => Note("Up", e);
    public void OnPointerClick(PointerEventData e) => Note("Click", e);
    public void OnDrag(PointerEventData e) => Note("Drag", e);
    public void OnBeginDrag(PointerEventData e) => Note("BeginDrag", e);
    public void OnEndDrag(PointerEventData e) => Note("EndDrag", e);

    private void Note(string what, PointerEventData e)
    {
        Journal.Add(Owner.Name + "." + what);
        Copies.Add(new PointerEventData { Position = e.Position, Delta = e.Delta, PressCamera = e.PressCamera, PressTarget = e.PressTarget });
    }
}

/// <summary>Like <see cref="PointerJournal"/>, for presses only: it is no drag handler.</summary>
public sealed class PressJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Journal { get; set; } = new();

    public void OnPointerDown(PointerEventData e) => Journal.Add(Owner.Name + ".Down");
    public void OnPointerUp(PointerEventData e) => Journal.Add(Owner.Name + ".Up");
    public void OnPointerClick(PointerEventData e) => Journal.Add(Owner.Name + ".Click");
}
