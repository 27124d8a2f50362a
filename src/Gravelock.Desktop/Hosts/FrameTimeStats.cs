using System.Diagnostics;

namespace Gravelock.Desktop.Hosts;

/// <summary>
/// Frame pacing of a window run: the real time between frames and the time the game and the
/// drawing took within each frame (what is left is waiting for the display). The first frames,
/// which load fonts and shaders, are left out.
/// </summary>
internal sealed class FrameTimeStats
{
    private const int WarmUpFrames = 30;

    private int _frames;
    private double _frameSum, _frameWorst, _workSum, _workWorst;
    private long _workStart;

    public void BeginWork() => _workStart = Stopwatch.GetTimestamp();

    /// <param name="frameSeconds">Real time since the previous frame.</param>
    public void EndWork(float frameSeconds)
    {
        double work = Stopwatch.GetElapsedTime(_workStart).TotalSeconds;
        if (++_frames <= WarmUpFrames) return;
        _frameSum += frameSeconds;
        _frameWorst = Math.Max(_frameWorst, frameSeconds);
        _workSum += work;
        _workWorst = Math.Max(_workWorst, work);
    }

    /// <summary>One line for the log, or null when the run was too short to say.</summary>
    public string? Report()
    {
        int measured = _frames - WarmUpFrames;
        if (measured <= 0) return null;
        double frame = _frameSum / measured, work = _workSum / measured;
        return $"frame time over {measured} frames: mean {frame * 1000:F2} ms ({1.0 / frame:F1} fps), worst {_frameWorst * 1000:F2} ms; " +
               $"game and drawing {work * 1000:F2} ms mean, {_workWorst * 1000:F2} ms worst";
    }
}
