using System.Collections.Concurrent;

namespace Gravelock.Engine.Storage;

/// <summary>
/// Lands the pending changes in prefs.db on a thread of its own, so a lock or a slow disk never
/// holds up a frame. A change that cannot be written is kept and tried again, with growing
/// pauses, until it lands or the store closes; one log line when saving stops working and one
/// when it works again. Its log lines wait in <see cref="Messages"/> for the game thread.
/// </summary>
internal sealed class BackgroundWriter : IDisposable
{
    private const int FirstRetryMs = 100;
    private const int LongestRetryMs = 2000;

    private readonly string _path;
    private readonly string _unsavedPath;
    private readonly PendingWrites _pending;
    private readonly AutoResetEvent _work = new(false);
    private readonly ManualResetEventSlim _stop = new(false);
    private readonly Thread _thread;
    private PreferenceDatabase? _database;
    private long _stopDeadline;
    private volatile bool _unsavedFileApplied;
    private volatile string? _notice;

    // Tries that failed since saving last worked; 0 while it works.
    private int _failures;

    public ConcurrentQueue<string> Messages { get; } = new();

    /// <summary>A line for the player while saving is held up; null while it works.</summary>
    public string? Notice => _notice;

    /// <param name="database">Open for writing, or null when it is opened here once it can be (it was locked at start).</param>
    /// <param name="unsavedFileApplied">The changes of prefs.unsaved are among the pending ones: the file goes once they land.</param>
    public BackgroundWriter(string path, PreferenceDatabase? database, PendingWrites pending, bool unsavedFileApplied)
    {
        _path = path;
        _unsavedPath = UnsavedChangesFile.PathIn(Path.GetDirectoryName(path)!);
        _database = database;
        _pending = pending;
        _unsavedFileApplied = unsavedFileApplied;
        _thread = new Thread(Run) { IsBackground = true, Name = "Preferences writer" };
        _thread.Start();
    }

    /// <summary>Wakes the writer for a change just put in the pending list.</summary>
    public void Wake() => _work.Set();

    /// <summary>Keeps trying for up to <paramref name="grace"/> to land what is pending, then stops the thread.</summary>
    public void Stop(TimeSpan grace)
    {
        Volatile.Write(ref _stopDeadline, Environment.TickCount64 + (long)grace.TotalMilliseconds);
        _stop.Set();
        _work.Set();
        // A write in progress finishes within the command timeout.
        _thread.Join(grace + TimeSpan.FromSeconds(5));
    }

    private void Run()
    {
        try
        {
            WriteUntilStopped();
        }
        catch (Exception e)
        {
            // An exception would end the process from this thread; what is pending goes to prefs.unsaved at close.
            Messages.Enqueue($"Preferences: the background writer stopped ({e.Message}); changes from now on are saved when the game closes.");
        }
    }

    private void WriteUntilStopped()
    {
        var batch = new List<PendingWrites.Entry>();
        int pause = 0;
        while (true)
        {
            bool stopping = _stop.IsSet;
            if (_pending.Count == 0)
            {
                if (stopping)
                    return;
                _work.WaitOne();
                continue;
            }
            if (stopping && TimeLeft() == 0)
                return;

            if (TryWriteAll(batch))
            {
                pause = 0;
                continue;
            }
            pause = pause == 0 ? FirstRetryMs : Math.Min(pause * 2, LongestRetryMs);
            // New changes do not cut the pause short; closing does.
            _stop.Wait(_stop.IsSet ? Math.Min(pause, TimeLeft()) : pause);
        }
    }

    /// <summary>Milliseconds left before the close gives up, never below 0.</summary>
    private int TimeLeft() => (int)Math.Clamp(Volatile.Read(ref _stopDeadline) - Environment.TickCount64, 0, int.MaxValue);

    private bool TryWriteAll(List<PendingWrites.Entry> batch)
    {
        string error = "";
        if (_database is null && (_database = PreferenceDatabase.OpenForWriting(_path, out error)) is null)
        {
            Failed(null, error);
            return false;
        }
        _pending.CopyTo(batch);
        int written = 0;
        while (written < batch.Count && _database.Write(batch[written].Key, batch[written].Value, out error))
            written++;
        bool all = written == batch.Count;
        if (all)
            Recovered(written);
        else
            Failed(batch[written].Key, error);
        // Only now: whoever waits for the list to empty then also sees the log lines and the
        // unsaved-changes file gone.
        for (int i = 0; i < written; i++)
            _pending.Landed(batch[i]);
        return all;
    }

    private void Failed(string? key, string error)
    {
        if (_failures++ > 0)
            return;
        string what = key is null ? "changes" : $"'{key}'";
        Messages.Enqueue($"Preferences: could not save {what} to {_path} ({error}); the changes are kept and saving is tried again in the background.");
        _notice = "Progress is not saved yet: the save file is busy. It is kept and saved as soon as it can be.";
    }

    private void Recovered(int written)
    {
        if (_unsavedFileApplied)
        {
            _unsavedFileApplied = false;
            if (!UnsavedChangesFile.TryDelete(_unsavedPath, out string error))
                Messages.Enqueue($"Preferences: could not remove {_unsavedPath}, whose changes are saved now ({error}); the next start applies them once more.");
        }
        if (_failures == 0)
            return;
        Messages.Enqueue($"Preferences: saving to {_path} works again; {written} change(s) that had waited are saved.");
        _failures = 0;
        _notice = null;
    }

    public void Dispose()
    {
        if (_thread.IsAlive)
            return; // stuck in a write: leave it what it uses
        _database?.Dispose();
        _database = null;
        _work.Dispose();
        _stop.Dispose();
    }
}
