/*
 * Checks that Log.Hold keeps back the lines of the work that opened it, and of work started under
 * it, until the hold is disposed. The constructor points the static Log at a memory sink, and
 * Written reads that sink afresh at each use. Semaphores fix the order between tasks, so no test
 * depends on timing.
 */
using Lantern.Engine.Logging;
using Lantern.TestKit;

namespace Lantern.Engine.Tests.Logging;

public sealed class LogHoldTests : FreshGameState
{
    private readonly MemoryLogSink _sink = new();

    public LogHoldTests() => Log.Sink = _sink;

    private IEnumerable<string> Written => _sink.Lines.Select(l => l.Message);

    [Fact]
    public async Task Held_lines_come_after_the_lines_other_work_logged_meanwhile_in_their_own_order()
    {
        using var workerMayLog = new SemaphoreSlim(0);
        // Started before the hold, as the start's worker is: its lines are not held.
        var worker = Task.Run(async () =>
        {
            await workerMayLog.WaitAsync();
            Log.Warning("worker 1");
            Log.Info("worker 2");
        });

        using (Log.Hold())
        {
            Log.Info("main 1");
            Log.Error("main 2");
            // Released only after both main lines were logged, so the worker's lines are later in
            // time yet reach the sink first.
            workerMayLog.Release();
            await worker;
            Assert.Equal(["worker 1", "worker 2"], Written);
        }

        Log.Info("main 3");
        Assert.Equal(["worker 1", "worker 2", "main 1", "main 2", "main 3"], Written);
        Assert.Equal(LogLevel.Error, _sink.Lines[3].Level);
    }

    [Fact]
    public async Task Work_started_under_a_hold_is_held_with_it_and_logs_straight_once_it_is_released()
    {
        using var loggedFirst = new SemaphoreSlim(0);
        using var mayLogAgain = new SemaphoreSlim(0);
        Task started;
        using (Log.Hold())
        {
            started = Task.Run(async () =>
            {
                Log.Info("started 1");
                loggedFirst.Release();
                await mayLogAgain.WaitAsync();
                Log.Info("started 2");
            });
            // Without this wait the sink could be empty just because the task had not logged yet.
            await loggedFirst.WaitAsync();
            Assert.Empty(Written);
        }

        Assert.Equal(["started 1"], Written);
        mayLogAgain.Release();
        await started;
        Assert.Equal(["started 1", "started 2"], Written);
    }

    [Fact]
    public void Lines_below_the_minimum_level_are_not_held_and_not_written_at_release()
    {
        // Debug lies under Info, so the line is dropped when logged and disposing the hold has
        // nothing to write.
        Log.MinimumLevel = LogLevel.Info;
        using (Log.Hold())
            Log.Debug("quiet");
        Assert.Empty(Written);
    }
}
