using System.Diagnostics;

namespace Gravelock.Desktop.Hosts;

/// <summary>
/// Paces a window run and measures it. Each frame is timed from its start to the end of
/// <c>EndDrawing</c>, which is where a software rasteriser finishes the frame and the buffers are
/// swapped; the pacer then waits out the rest of the frame itself, so what it reports as work is
/// the whole frame's cost and not a part of it. It also counts the process's CPU time (every
/// thread, the rasteriser's included), the draws the renderer reports and the bytes the calling
/// thread allocates, over the whole run and over its later half apart (a level's first minutes
/// build what its fight then reuses), up to the end of the last frame. The first frames, which
/// load fonts and shaders, are left out.
/// </summary>
public sealed class FramePacer
{
    private const int WarmUpFrames = 30;
    private const int SnapshotEvery = 64; // frames between the allocation counts the report looks back on

    // The thread's allocation count every SnapshotEvery measured frames (the first hour at 60 fps),
    // so the report can tell a run's later, steady half from its first minutes.
    private readonly long[] _allocatedAtSnapshot = new long[4096];
    private int _snapshots;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frameStart = -1;
    private int _frames;
    private double _frameSum, _frameWorst, _workSum, _workWorst;
    private long _draws, _triangles;
    private TimeSpan _cpuAtWarmUp, _cpuAtLastFrame;
    private long _allocatedAtWarmUp, _allocatedAtLastFrame;
    private double _firstFrameAfterStart;

    /// <summary>Call first thing in a frame; returns the real seconds since the previous frame began (0 for the first).</summary>
    public float BeginFrame()
    {
        long now = _clock.ElapsedTicks;
        float since = _frameStart < 0 ? 0f : (float)((now - _frameStart) / (double)Stopwatch.Frequency);
        _frameStart = now;
        if (_frames > WarmUpFrames)
        {
            _frameSum += since;
            _frameWorst = Math.Max(_frameWorst, since);
        }
        return since;
    }

    /// <summary>
    /// Call after <c>EndDrawing</c> with what the frame drew; waits until
    /// <paramref name="targetFps"/> would start the next frame (no wait for 0 or less).
    /// </summary>
    public void EndFrame(int targetFps, int draws, int triangles)
    {
        double work = (_clock.ElapsedTicks - _frameStart) / (double)Stopwatch.Frequency;
        _frames++;
        if (_frames == 1 && _firstFrameAfterStart == 0) FirstFrameShown();
        else if (_frames == WarmUpFrames)
        {
            _cpuAtWarmUp = Environment.CpuUsage.TotalTime;
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (_frames > WarmUpFrames)
        {
            // Counted at every frame's end, so the report leaves out what the run's close costs.
            _cpuAtLastFrame = Environment.CpuUsage.TotalTime;
            _allocatedAtLastFrame = GC.GetAllocatedBytesForCurrentThread();
            if ((_frames - WarmUpFrames) % SnapshotEvery == 0 && _snapshots < _allocatedAtSnapshot.Length)
                _allocatedAtSnapshot[_snapshots++] = _allocatedAtLastFrame;
            _workSum += work;
            _workWorst = Math.Max(_workWorst, work);
            _draws += draws;
            _triangles += triangles;
        }
        if (targetFps <= 0) return;
        double left = 1.0 / targetFps - work;
        if (left > 0) Raylib_cs.Raylib.WaitTime(left);
    }

    /// <summary>Notes that the first frame (a splash, or the first frame paced) is on screen now.</summary>
    public void FirstFrameShown() => _firstFrameAfterStart = SinceProcessStart();

    /// <summary>When the first frame was shown and how much memory the process held at most.</summary>
    public string StartReport()
    {
        using var process = Process.GetCurrentProcess();
        return $"first frame shown {_firstFrameAfterStart:F3} s after the process started; peak memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB";
    }

    /// <summary>One line for the log, or null when the run was too short to say.</summary>
    public string? Report()
    {
        int measured = _frames - WarmUpFrames;
        if (measured <= 1) return null;
        // Frame times are counted from the frame after warm-up, work from the one before it.
        int intervals = measured - 1;
        double frame = _frameSum / intervals, work = _workSum / measured;
        double cpu = (_cpuAtLastFrame - _cpuAtWarmUp).TotalSeconds / measured;
        long allocatedNow = _allocatedAtLastFrame;
        double allocated = (allocatedNow - _allocatedAtWarmUp) / (double)measured;
        // The second half: from the snapshot nearest past the middle of the measured frames.
        int middle = Math.Min(measured / 2 / SnapshotEvery, _snapshots) - 1;
        long halfFrom = middle >= 0 ? _allocatedAtSnapshot[middle] : _allocatedAtWarmUp;
        int halfFrames = measured - (middle + 1) * SnapshotEvery;
        double allocatedLater = (allocatedNow - halfFrom) / (double)Math.Max(halfFrames, 1);
        return $"frame time over {intervals} frames: mean {frame * 1000:F2} ms ({1.0 / frame:F1} fps), worst {_frameWorst * 1000:F2} ms; " +
               $"whole frame's work {work * 1000:F2} ms mean, {_workWorst * 1000:F2} ms worst; " +
               $"process CPU {cpu * 1000:F2} ms per frame; {_draws / (double)measured:F0} draws and {_triangles / (double)measured:F0} triangles per frame; " +
               $"{allocated:F0} bytes allocated per frame on this thread ({allocatedLater:F0} over the last {halfFrames} frames)";
    }

    private static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }
}
