using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Menu;

/// <summary>
/// Keeps a dragged list from resting past its first or last button: when let go beyond either,
/// the list eases back until that button sits where the list's origin is. Inside the range the
/// list stays where it was released.
/// </summary>
public abstract class EdgePullBack : Component
{
    /// <summary>The content moved.</summary>
    public RectTransform? panel;

    /// <summary>The buttons in the content, first to last.</summary>
    public List<RectTransform?> bttn = new();

    public RectTransform? center;

    /// <summary>The player is dragging the list: no pull-back meanwhile.</summary>
    public bool dragging;

    private int _count;

    public void StartDrag() => dragging = true;

    public void EndDrag() => dragging = false;

    /// <summary>Eases the content's coordinate on the list's axis towards <paramref name="position"/>.</summary>
    public void LerpToBttn(float position)
    {
        if (panel == null) return;
        var at = panel.AnchoredPosition;
        float f = Share();
        if (Vertical) at.Y += (position - at.Y) * f;
        else at.X += (position - at.X) * f;
        panel.AnchoredPosition = at;
    }

    protected override void Start() => _count = bttn.Count;

    protected override void Update()
    {
        if (dragging || panel == null || _count == 0 || bttn[0] == null || bttn[_count - 1] == null) return;
        float p = Vertical ? panel.AnchoredPosition.Y : panel.AnchoredPosition.X;
        float first = Coordinate(bttn[0]!), last = Coordinate(bttn[_count - 1]!);
        // The content's coordinate runs from -first (first button at the origin) to -last.
        float lo = MathF.Min(-first, -last), hi = MathF.Max(-first, -last);
        if (p > hi) LerpToBttn(hi);
        else if (p < lo) LerpToBttn(lo);
    }

    protected abstract bool Vertical { get; }

    /// <summary>Share of the way to close this frame.</summary>
    protected abstract float Share();

    private float Coordinate(RectTransform button) => Vertical ? button.AnchoredPosition.Y : button.AnchoredPosition.X;
}
