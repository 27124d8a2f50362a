using System.Numerics;
using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Which of the screen's rows solid boxes hide from one side of the window to the other, so the
/// sky is drawn only over the rest (a street's back wall usually hides all of it). A box counts
/// only when it lies wholly between the near clip and the sky, where every pixel inside the outline
/// of its corners is one of its faces.
/// </summary>
internal sealed class SkyCover
{
    private readonly Vector2[] _corners = new Vector2[8];
    private readonly List<Vector2> _hidden = new(16); // row ranges, top and bottom
    private Camera3D _view;
    private Vector3 _forward;
    private float _near, _far;
    private int _width, _height;

    public void Begin(Camera3D view, Vector2 clipRange, int width, int height)
    {
        _view = view;
        _forward = Vector3.Normalize(view.Target - view.Position);
        _near = clipRange.X;
        _far = clipRange.Y * DuskSky.Distance;
        _width = width;
        _height = height;
        _hidden.Clear();
    }

    /// <summary>Adds a solid unit box centred on its origin, placed by the engine's <paramref name="world"/> matrix.</summary>
    public void AddBox(in Matrix4x4 world)
    {
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            var corner = RaylibSpace.Point(Vector3.Transform(local, world));
            float depth = Vector3.Dot(corner - _view.Position, _forward);
            if (depth < _near || depth > _far) return;
            _corners[i] = Raylib.GetWorldToScreenEx(corner, _view, _width, _height);
        }
        if (!Span(0f, out float leftTop, out float leftBottom) || !Span(_width, out float rightTop, out float rightBottom)) return;
        float top = MathF.Max(leftTop, rightTop), bottom = MathF.Min(leftBottom, rightBottom);
        if (bottom > top) _hidden.Add(new Vector2(top, bottom));
    }

    /// <summary>
    /// The band of rows between <paramref name="top"/> and <paramref name="bottom"/> that holds
    /// every row left to show there; false when the boxes hide them all.
    /// </summary>
    public bool Shown(ref float top, ref float bottom)
    {
        // Raise the bottom past hidden ranges it lies in, then lower the top likewise.
        for (bool moved = true; moved && bottom > top;)
        {
            moved = false;
            foreach (var range in _hidden)
            {
                if (range.X <= top && range.Y > top) { top = range.Y; moved = true; }
                if (range.Y >= bottom && range.X < bottom) { bottom = range.X; moved = true; }
            }
        }
        return bottom > top;
    }

    /// <summary>Where the outline of the box's corners crosses the column at <paramref name="x"/>: its top and bottom rows.</summary>
    private bool Span(float x, out float top, out float bottom)
    {
        top = float.MaxValue;
        bottom = float.MinValue;
        // The outline's edges are among the segments between corners; all of those crossing the
        // column give its top and bottom there.
        for (int i = 0; i < 8; i++)
        for (int j = i + 1; j < 8; j++)
        {
            Vector2 a = _corners[i], b = _corners[j];
            if ((a.X - x) * (b.X - x) > 0f) continue;
            float y = a.X == b.X ? MathF.Min(a.Y, b.Y) : a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            float y2 = a.X == b.X ? MathF.Max(a.Y, b.Y) : y;
            top = MathF.Min(top, y);
            bottom = MathF.Max(bottom, y2);
        }
        return bottom >= top;
    }
}
