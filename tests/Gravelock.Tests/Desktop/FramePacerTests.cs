using System.Text.RegularExpressions;
using Gravelock.Desktop.Hosts;

namespace Gravelock.Tests.Desktop;

/// <summary>What the frame-pacing line counts: the frames measured, not what the run does after them.</summary>
public sealed class FramePacerTests
{
    [Fact]
    public void Allocations_after_the_last_frame_are_not_counted_against_the_frames()
    {
        var pacer = new FramePacer();
        for (int i = 0; i < 200; i++)
        {
            pacer.BeginFrame();
            pacer.EndFrame(0, 1, 1);
        }
        // What a run's close does (closing the window, writing the log) comes after its last frame.
        var closing = new byte[1 << 20];
        GC.KeepAlive(closing);

        var report = pacer.Report()!;
        var perFrame = Regex.Match(report, @"(\d+) bytes allocated per frame on this thread \((\d+) over");
        Assert.True(perFrame.Success, report);
        Assert.True(int.Parse(perFrame.Groups[1].Value) < 100, report);
        Assert.True(int.Parse(perFrame.Groups[2].Value) < 100, report);
    }
}
