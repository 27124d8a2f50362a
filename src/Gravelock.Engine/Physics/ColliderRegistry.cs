using System.Numerics;

namespace Gravelock.Engine.Physics;

/// <summary>
/// The registered colliders in registration order, with their world bounds packed side by side
/// so queries can scan them quickly. Removal keeps the order of the rest.
/// </summary>
internal sealed class ColliderRegistry
{
    private Collider[] _items = new Collider[64];
    private struct Box
    {
        public Vector3 Min, Max;
    }

    private Box[] _bounds = new Box[64];
    private int _count;
    private int _lastSerial;

    public int Count => _count;
    public Collider this[int slot] => _items[slot];

    public void Add(Collider c)
    {
        if (_count == _items.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _items, size);
            Array.Resize(ref _bounds, size);
        }
        c.Slot = _count;
        c.Serial = ++_lastSerial;
        _items[_count++] = c;
        UpdateBounds(c);
    }

    public void Remove(Collider c)
    {
        int slot = c.Slot;
        if (slot < 0) return;
        int tail = _count - slot - 1;
        Array.Copy(_items, slot + 1, _items, slot, tail);
        Array.Copy(_bounds, slot + 1, _bounds, slot, tail);
        _count--;
        _items[_count] = null!;
        for (int i = slot; i < _count; i++) _items[i].Slot = i;
        c.Slot = -1;
    }

    public void UpdateBounds(Collider c)
    {
        ref var box = ref _bounds[c.Slot];
        box.Min = c.Shape.Min;
        box.Max = c.Shape.Max;
    }

    /// <summary>True when the bounds in <paramref name="slot"/> overlap or touch the box min–max.</summary>
    public bool Touches(int slot, Vector3 min, Vector3 max)
    {
        ref var box = ref _bounds[slot];
        return box.Min.X <= max.X && min.X <= box.Max.X && box.Min.Y <= max.Y && min.Y <= box.Max.Y && box.Min.Z <= max.Z && min.Z <= box.Max.Z;
    }
}
