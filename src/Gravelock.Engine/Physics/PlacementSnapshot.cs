using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>
/// The local placement of a transform and each of its parents, as last read. Comparing it with
/// the live chain tells whether a cached world shape is still valid without recomputing it.
/// </summary>
internal sealed class PlacementSnapshot
{
    private struct Level
    {
        public Transform Transform;
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
    }

    private Level[] _levels = new Level[2];
    private int _count;

    public PlacementChange Compare(Transform transform)
    {
        if (_count == 1 && transform.Parent == null) // most colliders sit on root objects
        {
            ref var only = ref _levels[0];
            if (!ReferenceEquals(only.Transform, transform)) return PlacementChange.Reparented;
            return Same(ref only, transform) ? PlacementChange.None : PlacementChange.Moved;
        }
        var change = PlacementChange.None;
        int i = 0;
        for (var t = transform; t != null; t = t.Parent, i++)
        {
            if (i >= _count) return PlacementChange.Reparented;
            ref var level = ref _levels[i];
            if (!ReferenceEquals(level.Transform, t)) return PlacementChange.Reparented;
            if (change == PlacementChange.None && !Same(ref level, t)) change = PlacementChange.Moved;
        }
        return i == _count ? change : PlacementChange.Reparented;
    }

    private static bool Same(ref Level level, Transform t) =>
        level.Position == t.LocalPosition && level.Scale == t.LocalScale && level.Rotation == t.LocalRotation;

    public void Capture(Transform transform)
    {
        int i = 0;
        for (var t = transform; t != null; t = t.Parent, i++)
        {
            if (i == _levels.Length) Array.Resize(ref _levels, i * 2);
            ref var level = ref _levels[i];
            level.Transform = t;
            level.Position = t.LocalPosition;
            level.Rotation = t.LocalRotation;
            level.Scale = t.LocalScale;
        }
        for (int j = i; j < _count; j++) _levels[j].Transform = null!;
        _count = i;
    }
}
