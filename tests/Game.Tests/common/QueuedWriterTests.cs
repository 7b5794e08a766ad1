/*
 * Checks QueuedWriter by posting small actions that append to a list and comparing that list with
 * the order of posting. The actions run on the writer's worker, so a test reads the list only
 * after Flush or Dispose has returned, which is what makes the unlocked list usable from two
 * threads. One test holds a write on an event to see who has to wait behind it, and another lets a
 * write throw and reads the captured log.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Common;

namespace Lantern.Game.Tests.Common;

/// <summary>Writes of one file done in order on a worker: nothing lost, nothing reordered, failures said.</summary>
public sealed class QueuedWriterTests
{
    // A write held in progress until the test lets it go, so what waits behind it can be looked at.
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(100);
    /// <summary>
    /// Bounds the waits of the held-write test, so a deadlock there ends in a failure and not in a
    /// hung run.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    // Columns: the queue's capacity, how many writes are posted.
    public static TheoryData<int, int> Loads => new()
    {
        { 1, 200 },
        { 4, 2000 },
        { QueuedWriter.DefaultCapacity, 5000 },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void Every_write_is_done_once_in_the_order_posted_by_a_flush_and_by_the_end(int capacity, int count)
    {
        var done = new List<int>();
        var writer = new QueuedWriter("numbers", capacity);
        for (int i = 0; i < count / 2; i++)
        {
            // A for loop has one i for all its rounds, and the action may run rounds later, so
            // each action needs its own copy of the number.
            int n = i;
            writer.Post(() => done.Add(n));
        }

        writer.Flush();
        Assert.Equal(Enumerable.Range(0, count / 2), done);

        for (int i = count / 2; i < count; i++)
        {
            int n = i;
            writer.Post(() => done.Add(n));
        }

        // No flush comes before this, so Dispose itself has to finish the second half of the
        // writes.
        writer.Dispose();
        Assert.Equal(Enumerable.Range(0, count), done);

        // Once ended, a write is done on the caller at once.
        int caller = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        writer.Post(() => ranOn = Environment.CurrentManagedThreadId);
        Assert.Equal(caller, ranOn);
    }

    [Fact]
    public async Task A_flush_waits_for_the_write_in_progress_and_a_full_queue_holds_the_poster_back()
    {
        using var release = new ManualResetEventSlim();
        var done = new List<string>();
        var writer = new QueuedWriter("held", capacity: 1);
        writer.Post(() =>
        {
            release.Wait(Limit);
            done.Add("held");
        });
        // With room for one, this post returns only once the worker has taken the held write out.
        // It then fills the only place, which leaves the third post waiting.
        writer.Post(() => done.Add("queued"));

        var flush = Task.Run(writer.Flush);
        var third = Task.Run(() => writer.Post(() => done.Add("third")));
        await Task.Delay(Settle);
        Assert.False(flush.IsCompleted, "the flush returned while a write was still held");
        Assert.False(third.IsCompleted, "a post went into a full queue");

        release.Set();
        await flush.WaitAsync(Limit);
        await third.WaitAsync(Limit);
        writer.Dispose();
        Assert.Equal(["held", "queued", "third"], done);
    }

    [Fact]
    public void A_write_that_throws_is_logged_and_the_next_still_run_and_one_may_flush_from_inside_a_write()
    {
        using var log = Log.Capture();
        var done = new List<string>();
        var writer = new QueuedWriter("Analytics/builtin.jsonl");
        writer.Post(() => throw new IOException("the disk is full"));
        writer.Post(() =>
        {
            // This runs on the worker itself, where waiting for the write in progress would mean
            // waiting for itself forever, so the flush has to return at once.
            writer.Flush();
            done.Add("after");
        });
        writer.Dispose();

        Assert.Equal(["after"], done);
        Assert.True(log.Contains("[Writes] a write of Analytics/builtin.jsonl failed: IOException: the disk is full"));
    }
}
