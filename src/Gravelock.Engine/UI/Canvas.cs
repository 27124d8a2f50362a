using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.UI;

/// <summary>
/// The root of a tree of user-interface objects, drawn over the 3D view and laid out against the
/// 1280 × 720 reference (see <see cref="UiScreen"/>). Camera canvases are drawn before overlay
/// canvases; within each mode a higher <see cref="SortOrder"/> is drawn later, on top, and takes
/// pointer events first. A canvas under another canvas is part of that one's tree: it keeps its
/// place in the drawing order of its parent, and disabling it hides its objects.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> EnabledCanvases = new();
    private static readonly List<Canvas> Sorted = new();
    private static int _nextSequence;

    static Canvas() => ClassWideState.Register(static () =>
    {
        EnabledCanvases.Clear();
        Sorted.Clear();
        _nextSequence = 0;
    });

    private RectTransform? _rect;
    private int _sequence;

    public CanvasMode Mode { get; set; } = CanvasMode.Overlay;

    /// <summary>The camera a <see cref="CanvasMode.Camera"/> canvas is drawn with.</summary>
    public Camera? Camera { get; set; }

    public int SortOrder { get; set; }

    /// <summary>The canvas's own rectangle, stretched over the whole window.</summary>
    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>().Stretch();

    /// <summary>The camera pointer events on this canvas report: null for an overlay.</summary>
    public Camera? PressCamera => Mode == CanvasMode.Camera ? Camera : null;

    /// <summary>Enabled top-level canvases on active objects, in drawing order (the last is drawn on top). Rebuilt on each read; no allocation.</summary>
    public static IReadOnlyList<Canvas> DrawOrder
    {
        get
        {
            Sorted.Clear();
            for (int i = 0; i < EnabledCanvases.Count; i++)
            {
                var canvas = EnabledCanvases[i];
                if (!canvas.IsNested()) Insert(canvas);
            }
            return Sorted;
        }
    }

    /// <summary>Makes a new object with a canvas over the whole window.</summary>
    public static Canvas Create(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>().Stretch();
        return obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    protected override void Awake() => _ = Rect;

    protected override void OnEnable()
    {
        _sequence = _nextSequence++;
        EnabledCanvases.Add(this);
        PointerRouter.Attach();
    }

    protected override void OnDisable() => EnabledCanvases.Remove(this);

    private bool IsNested()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.Owner.GetComponent<Canvas>() != null) return true;
        return false;
    }

    private static void Insert(Canvas canvas)
    {
        int at = Sorted.Count;
        while (at > 0 && DrawsAfter(Sorted[at - 1], canvas)) at--;
        Sorted.Insert(at, canvas);
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        if (a.Mode != b.Mode) return a.Mode == CanvasMode.Overlay;
        if (a.SortOrder != b.SortOrder) return a.SortOrder > b.SortOrder;
        return a._sequence > b._sequence;
    }
}
