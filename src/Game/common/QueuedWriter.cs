using Lantern.Engine.Logging;

namespace Lantern.Game.Common;

/// <summary>
/// The writes of one file, done in the order they were posted on a worker of the thread pool, so the frame that
/// asks for them does not wait for the disk. At most one write runs at a time; the queue holds
/// <see cref="Capacity"/> writes, and a post to a full queue waits for room rather than dropping one.
/// <see cref="Flush"/> waits for everything posted before it; disposing waits for the rest, after which a post is
/// done at once on the caller. A write reports its own failures (each caller's writes log what they could not
/// write, as they did when they ran on the frame); one that throws all the same is logged here, and the next
/// writes still run.
/// </summary>
public sealed class QueuedWriter : IDisposable
{
    public const int DefaultCapacity = 1024;

    private readonly object _gate = new();
    private readonly Queue<Action> _queue = new();
    private readonly string _name;

    // Whether a worker is draining the queue; it is the only one that runs writes while it is.
    private bool _draining;
    private bool _closed;

    // Writes queued and writes finished since the start: a flush waits for the count it saw to be finished.
    private long _posted;
    private long _done;

    // The worker's thread while it runs a write: a flush from inside a write must not wait for itself.
    private Thread? _worker;

    /// <param name="name">What is written, for the log line of a write that throws.</param>
    public QueuedWriter(string name, int capacity = DefaultCapacity)
    {
        _name = name;
        Capacity = Math.Max(1, capacity);
    }

    /// <summary>The most writes waiting at a time.</summary>
    public int Capacity { get; }

    /// <summary>Queues the write behind those posted before it; after <see cref="Dispose"/>, does it at once.</summary>
    public void Post(Action write)
    {
        lock (_gate)
        {
            // A write that posts to its own writer is let past the limit: it cannot wait for itself.
            while (!_closed && _queue.Count >= Capacity && !OnWorker)
                Monitor.Wait(_gate);
            if (!_closed)
            {
                _queue.Enqueue(write);
                _posted++;
                if (!_draining)
                {
                    _draining = true;
                    ThreadPool.QueueUserWorkItem(static writer => writer.Drain(), this, preferLocal: false);
                }

                return;
            }
        }

        // Closed: what was queued is finished first, so this write still comes after it.
        Flush();
        Run(write);
    }

    /// <summary>Returns once every write posted before the call is done (at once when called from one of them).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            long target = _posted;
            while (_done < target && !OnWorker)
                Monitor.Wait(_gate);
        }
    }

    /// <summary>Waits for every write posted so far; later posts are done at once by their caller.</summary>
    public void Dispose()
    {
        lock (_gate)
            _closed = true;
        Flush();
    }

    private bool OnWorker => ReferenceEquals(_worker, Thread.CurrentThread);

    private void Drain()
    {
        while (true)
        {
            Action write;
            lock (_gate)
            {
                if (_queue.Count == 0)
                {
                    _draining = false;
                    _worker = null;
                    Monitor.PulseAll(_gate);
                    return;
                }

                write = _queue.Dequeue();
                _worker = Thread.CurrentThread;
                // Room in the queue for a post that waits.
                Monitor.PulseAll(_gate);
            }

            Run(write);
            lock (_gate)
            {
                _done++;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Run(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            Log.Warning($"[Writes] a write of {_name} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
