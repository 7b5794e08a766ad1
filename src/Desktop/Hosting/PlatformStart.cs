using System.Runtime.ExceptionServices;

namespace Lantern.Desktop.Hosting;

/// <summary>
/// The desktop's platform services being set up on a worker while the main thread opens the window (which must be
/// opened there). The main thread joins before the first frame; a failure of the set-up is thrown at the join as it
/// would have been thrown on the main thread. Disposing waits for a set-up still running, so nothing it makes is left
/// half done, and disposes what it made.
/// </summary>
/// <typeparam name="T">What the set-up makes.</typeparam>
public sealed class PlatformStart<T> : IDisposable
    where T : class, IDisposable
{
    private readonly Task<T> _setUp;
    private bool _joined;

    private PlatformStart(Task<T> setUp) => _setUp = setUp;

    public static PlatformStart<T> Begin(Func<T> setUp) => new(Task.Run(setUp));

    /// <summary>Waits for the set-up and gives what it made, or throws what it threw.</summary>
    public T Join()
    {
        _joined = true;
        return _setUp.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Waits for the set-up and disposes what it made. A failure nobody joined is thrown here: the run had left before
    /// it needed the services, and the failure came first in the order of the start.
    /// </summary>
    public void Dispose()
    {
        try
        {
            _setUp.Wait();
        }
        catch (AggregateException e) when (!_joined)
        {
            ExceptionDispatchInfo.Throw(e.InnerException ?? e);
        }
        catch (AggregateException)
        {
            // Already thrown at the join.
            return;
        }

        _setUp.Result.Dispose();
    }
}
