/*
 * Checks when SaveBatch runs the writes handed to it: at once with no batch open, otherwise at the
 * end of the outermost scope. Each write appends a word to a list, so the list shows what ran, how
 * often and in what order. The open batch is reached through static calls, so a fresh game state
 * is made for each test and disposed after it.
 */
using Lantern.Game.Common;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Common;

/// <summary>Writes held by an open batch and done once at its end.</summary>
public sealed class SaveBatchTests : IDisposable
{
    private readonly FreshGameState _fresh = new();
    private readonly List<string> _done = [];

    public void Dispose() => _fresh.Dispose();

    [Fact]
    public void Outside_a_batch_every_write_is_done_at_once()
    {
        Action first = () => _done.Add("first");
        SaveBatch.Write(first);
        SaveBatch.Write(first);
        Assert.Equal(["first", "first"], _done);
        Assert.False(SaveBatch.IsOpen);
    }

    [Fact]
    public void A_batch_does_each_write_once_in_the_order_first_asked_when_the_outermost_scope_ends()
    {
        // The delegates are kept in variables because a repeated write has to be the same action
        // to be recognised; two separately written lambdas would not be equal.
        Action first = () => _done.Add("first");
        Action second = () => _done.Add("second");
        using (SaveBatch.Begin())
        {
            SaveBatch.Write(first);
            using (SaveBatch.Begin())
            {
                SaveBatch.Write(second);
                // Asking again for a write already held neither adds a second run nor moves it, so
                // first keeps its place ahead of second.
                SaveBatch.Write(first);
            }

            // The inner scope's end is not the batch's.
            Assert.Empty(_done);
            SaveBatch.Write(second);
        }

        Assert.Equal(["first", "second"], _done);
        Assert.False(SaveBatch.IsOpen);
    }

    [Fact]
    public void A_write_that_throws_keeps_neither_the_others_nor_the_error_from_coming_out()
    {
        Action failing = () => throw new IOException("disk gone");
        Action after = () => _done.Add("after");
        // The error surfaces from the batch's Dispose at the closing brace, since the writes are
        // only held until then. That is why the whole scope sits inside the asserted lambda.
        var error = Assert.Throws<IOException>(() =>
        {
            using var batch = SaveBatch.Begin();
            SaveBatch.Write(failing);
            SaveBatch.Write(after);
        });

        Assert.Equal("disk gone", error.Message);
        Assert.Equal(["after"], _done);
        // Nothing is left held for a later batch.
        using (SaveBatch.Begin())
        {
        }

        Assert.Equal(["after"], _done);
    }

    [Fact]
    public void An_exception_inside_the_batch_still_does_what_it_held()
    {
        Action write = () => _done.Add("write");
        void FailHalfWay()
        {
            // The using disposes the batch while the exception unwinds, so the held write runs
            // before the caller sees the exception.
            using var batch = SaveBatch.Begin();
            SaveBatch.Write(write);
            throw new InvalidOperationException("the action failed half way");
        }

        Assert.Throws<InvalidOperationException>(FailHalfWay);

        Assert.Equal(["write"], _done);
        Assert.False(SaveBatch.IsOpen);
    }
}
