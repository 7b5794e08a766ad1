/*
 * Feeds FrameProfiler made-up update times and reads the text of its report, with no real clock
 * involved. Frames are numbered from 0 in the order of the Add calls, and a Mark belongs to the
 * next frame added.
 */
using Lantern.Engine.Hosting;

namespace Lantern.Engine.Tests.Hosting;

/// <summary>The profile's list of updates over the frame budget, which tells whether a screen opens smoothly.</summary>
public sealed class FrameProfilerTests
{
    [Fact]
    public void Updates_over_the_budget_are_listed_by_frame_with_the_view_shown_before_them()
    {
        // Two warm-up frames cover numbers 0 and 1, so the 30 ms frame is listed but labelled. The
        // first mark falls before frame 2, which puts frame 4 two frames after it; 16.6 ms stays
        // under the limit.
        var profiler = new FrameProfiler { WarmUpFrames = 2 };
        profiler.Add(30, 1, 1);
        profiler.Add(1, 1, 1);
        profiler.Mark("shown MiniGame/PAQ");
        profiler.Add(2, 1, 1);
        profiler.Add(16.6, 1, 1);
        profiler.Add(16.8, 1, 1);
        profiler.Mark("shown PopUps/Result");
        profiler.Add(25, 1, 1);

        var lines = profiler.Report().Split('\n').Select(l => l.TrimEnd()).ToList();

        int at = lines.IndexOf("update over 16.7 ms: 3 frames");
        Assert.True(at >= 0, string.Join('\n', lines));
        Assert.Equal(
            ["  frame 0 (warm-up): 30.0 ms", "  frame 4: 16.8 ms, 2 frames after shown MiniGame/PAQ", "  frame 5: 25.0 ms, 0 frames after shown PopUps/Result"],
            lines.Skip(at + 1).Take(3));
    }

    [Fact]
    public void A_run_within_the_budget_says_so()
    {
        var profiler = new FrameProfiler();
        for (int i = 0; i < 30; i++)
            profiler.Add(16.6, 1, 1);

        Assert.EndsWith("update over 16.7 ms: 0 frames", profiler.Report());
    }
}
