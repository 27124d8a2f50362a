namespace Gravelock.Engine.Storage;

/// <summary>
/// Changes not yet on disk, shared by the game thread (which adds them) and the background
/// writer (which lands them). One entry per key, in the order the keys were first changed; a
/// newer value replaces an older one that has not landed yet, so the last value per key wins.
/// </summary>
internal sealed class PendingWrites
{
    public readonly record struct Entry(string Key, StoredValue Value, long Version);

    private readonly object _gate = new();
    private readonly List<string> _order = [];
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private long _nextVersion;

    public int Count
    {
        get { lock (_gate) return _entries.Count; }
    }

    public void Put(string key, in StoredValue value)
    {
        lock (_gate)
        {
            if (!_entries.ContainsKey(key))
                _order.Add(key);
            _entries[key] = new Entry(key, value, ++_nextVersion);
        }
    }

    /// <summary>Fills <paramref name="into"/> with the entries in order.</summary>
    public void CopyTo(List<Entry> into)
    {
        into.Clear();
        lock (_gate)
        {
            foreach (string key in _order)
                into.Add(_entries[key]);
        }
    }

    /// <summary>Drops the entry once written, unless the key has changed again since it was copied.</summary>
    public void Landed(in Entry entry)
    {
        lock (_gate)
        {
            if (!_entries.TryGetValue(entry.Key, out var current) || current.Version != entry.Version)
                return;
            _entries.Remove(entry.Key);
            _order.Remove(entry.Key);
            if (_entries.Count == 0)
                Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every entry has landed; false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitUntilEmpty(TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (_entries.Count > 0)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0)
                    return false;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }
}
