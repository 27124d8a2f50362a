namespace Gravelock.Engine.Core;

/// <summary>
/// The components that receive one per-frame hook. Removal only clears the slot; the holes are
/// closed after the walk, so the list may change while it is being walked.
/// </summary>
internal sealed class TickList
{
    public delegate ref int SlotOf(Component c);

    private Component?[] _items = new Component?[64];
    private readonly SlotOf _slot;
    private int _holes;

    public int Count { get; private set; }

    public TickList(SlotOf slot) => _slot = slot;

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        ref int slot = ref _slot(c);
        if (slot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        slot = Count;
        _items[Count++] = c;
    }

    public void Remove(Component c)
    {
        ref int slot = ref _slot(c);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    /// <summary>Closes the holes left by removals; call only when no walk is in progress.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            var c = _items[read];
            if (c == null) continue;
            _slot(c) = write;
            _items[write++] = c;
        }
        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }
}
