/*
 * Pins down the life of a background set-up: Begin starts it, Join hands over its result, and
 * Dispose ends it and disposes what it made. Services counts its disposals, so a second one would
 * show. The failure test covers both places where an error can surface.
 */
using Lantern.Desktop.Hosting;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>The services set up on a worker while the window opens, joined before the first frame.</summary>
public sealed class PlatformStartTests
{
    [Fact]
    public void The_join_gives_what_the_set_up_made_which_runs_once_and_is_disposed_once_at_the_end()
    {
        int runs = 0;
        var made = new Services();
        var start = PlatformStart<Services>.Begin(() =>
        {
            Interlocked.Increment(ref runs);
            return made;
        });

        Assert.Same(made, start.Join());
        Assert.Same(made, start.Join());
        Assert.False(made.Disposed > 0);
        start.Dispose();

        Assert.Equal(1, runs);
        Assert.Equal(1, made.Disposed);
    }

    // joined before the end → where the failure surfaces
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failing_set_up_throws_its_own_error_once_at_the_join_or_else_at_the_end(bool joined)
    {
        var failure = new IOException("the schedule cannot be read");
        var start = PlatformStart<Services>.Begin(() => throw failure);

        if (joined)
        {
            // The very same exception object must come out, not one wrapped in an
            // AggregateException. The Dispose after it must then stay quiet, as a second throw
            // would fail the test.
            Assert.Same(failure, Assert.Throws<IOException>(start.Join));
            start.Dispose();
        }
        else
        {
            Assert.Same(failure, Assert.Throws<IOException>(start.Dispose));
        }
    }

    [Fact]
    public async Task The_end_waits_for_a_set_up_still_running_and_disposes_what_it_made()
    {
        using var mayFinish = new ManualResetEventSlim();
        var made = new Services();
        var start = PlatformStart<Services>.Begin(() =>
        {
            mayFinish.Wait();
            return made;
        });

        // Dispose blocks until the set-up returns, so it runs on another thread while this one
        // still holds the gate shut. The delay gives a Dispose that does not wait time to finish
        // and be noticed.
        var ending = Task.Run(start.Dispose);
        await Task.Delay(100);
        Assert.False(ending.IsCompleted);
        mayFinish.Set();
        await ending;

        Assert.Equal(1, made.Disposed);
    }

    private sealed class Services : IDisposable
    {
        public int Disposed;

        public void Dispose() => Interlocked.Increment(ref Disposed);
    }
}
