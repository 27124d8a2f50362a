using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.Effects;

/// <summary>
/// A ribbon behind a moving object: the points it passed, newest last. A point is laid when the
/// object has moved <see cref="MinDistance"/> from the last one and drops off after
/// <see cref="Lifetime"/>. Width and colour blend from the start values at a fresh point to the end
/// values at a point about to drop off. Updated in the late update, after the object has moved.
/// </summary>
public sealed class Trail : Component
{
    private TrailPoint[] _points = Array.Empty<TrailPoint>();
    private int _count;
    private int _maxPoints = 64;

    /// <summary>Seconds of game time a point lasts.</summary>
    public float Lifetime { get; set; } = 0.4f;

    /// <summary>Metres the object must move from the last point before a new one is laid.</summary>
    public float MinDistance { get; set; } = 0.1f;

    /// <summary>Most points kept, at least 2; when full the oldest gives way.</summary>
    public int MaxPoints
    {
        get => _maxPoints;
        set => _maxPoints = Math.Max(value, 2);
    }

    /// <summary>Metres across at the newest point.</summary>
    public float StartWidth { get; set; } = 0.2f;

    /// <summary>Metres across where points drop off.</summary>
    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The drawing adds the ribbon's light to what lies behind it.</summary>
    public bool Additive { get; set; }

    /// <summary>Lays new points; when off, the points already laid still age and drop off.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount => _count;

    /// <summary>The points, oldest first; valid until the trail next updates.</summary>
    public ReadOnlySpan<TrailPoint> Points => new(_points, 0, _count);

    /// <summary>Removes every point; the next one is laid where the object then is.</summary>
    public void Clear() => _count = 0;

    protected override void Awake() => _points = new TrailPoint[_maxPoints];

    // A reused copy starts where it is placed, not with a ribbon from where its last run ended.
    protected override void OnReuse() => Clear();

    protected override void LateUpdate()
    {
        if (_points.Length != _maxPoints) Resize();
        float dt = Clock.DeltaTime;
        float lifetime = Lifetime;

        // Points are oldest first, so the expired ones are a run at the front.
        int expired = 0;
        for (int i = 0; i < _count; i++)
        {
            _points[i].Age += dt;
            if (_points[i].Age >= lifetime) expired = i + 1;
        }
        DropOldest(expired);

        var position = Transform.Position;
        if (Emitting && (_count == 0 || Vector3.DistanceSquared(position, _points[_count - 1].Position) >= MinDistance * MinDistance))
        {
            if (_count == _points.Length) DropOldest(1);
            _points[_count++] = new TrailPoint { Position = position };
        }

        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _points[i];
            float t = lifetime > 0f ? Math.Clamp(p.Age / lifetime, 0f, 1f) : 0f;
            p.Width = StartWidth + (EndWidth - StartWidth) * t;
            p.Color = Color.Lerp(StartColor, EndColor, t);
        }
    }

    private void DropOldest(int n)
    {
        if (n <= 0) return;
        _count -= n;
        Array.Copy(_points, n, _points, 0, _count);
    }

    private void Resize()
    {
        var points = new TrailPoint[_maxPoints];
        int keep = Math.Min(_count, _maxPoints);
        Array.Copy(_points, _count - keep, points, 0, keep); // the newest survive
        _points = points;
        _count = keep;
    }
}
