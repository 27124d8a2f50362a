using System.Numerics;

namespace Gravelock.Engine.Physics;

/// <summary>
/// The registered colliders in registration order, with their world bounds packed side by side
/// so queries can scan them quickly. Removal keeps the order of the rest.
/// </summary>
internal sealed class ColliderRegistry
{
    private Collider[] _items = new Collider[64];
    private Vector3[] _min = new Vector3[64];
    private Vector3[] _max = new Vector3[64];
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
            Array.Resize(ref _min, size);
            Array.Resize(ref _max, size);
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
        Array.Copy(_min, slot + 1, _min, slot, tail);
        Array.Copy(_max, slot + 1, _max, slot, tail);
        _count--;
        _items[_count] = null!;
        for (int i = slot; i < _count; i++) _items[i].Slot = i;
        c.Slot = -1;
    }

    public void UpdateBounds(Collider c)
    {
        _min[c.Slot] = c.Shape.Min;
        _max[c.Slot] = c.Shape.Max;
    }

    /// <summary>True when the bounds in <paramref name="slot"/> overlap or touch the box min–max.</summary>
    public bool Touches(int slot, Vector3 min, Vector3 max)
    {
        Vector3 a = _min[slot], b = _max[slot];
        return a.X <= max.X && min.X <= b.X && a.Y <= max.Y && min.Y <= b.Y && a.Z <= max.Z && min.Z <= b.Z;
    }
}
