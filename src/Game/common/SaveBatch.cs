namespace Lantern.Game.Common;

/// <summary>
/// One action of the player often makes several changes in a row (the charge, the next sub-quest, its resources,
/// its items), and each change asks for its file to be written. Inside a batch those writes are held and each one is
/// done once when the outermost batch ends, still in the same call and on the main thread, so the files are on disk
/// before the action returns and a kill can only cut short the action it interrupts. Outside a batch a write is done
/// at once, as always.
/// </summary>
public static class SaveBatch
{
    private static int _depth;
    private static readonly List<Action> Held = new();

    /// <summary>Whether a batch is open: writes asked for now are done when it ends.</summary>
    public static bool IsOpen => _depth > 0;

    /// <summary>Opens a batch; disposing the scope ends it (an exception thrown inside still writes what was held).</summary>
    public static Scope Begin()
    {
        _depth++;
        return new Scope();
    }

    /// <summary>
    /// Does <paramref name="write"/> now, or, inside a batch, once when the batch ends: asking again for the same
    /// write (the same method on the same object) does not add another.
    /// </summary>
    public static void Write(Action write)
    {
        if (_depth == 0)
        {
            write();
            return;
        }

        if (!Held.Contains(write))
            Held.Add(write);
    }

    /// <summary>Forgets an open batch and the writes it held (tests, and a restart of the whole game).</summary>
    public static void Reset()
    {
        _depth = 0;
        Held.Clear();
    }

    private static void End()
    {
        if (_depth == 0 || --_depth > 0)
            return;
        // A held write that changes something again is written at once: the batch is closed by now. One write that
        // throws does not keep the others from being done.
        Exception? first = null;
        while (Held.Count > 0)
        {
            var write = Held[0];
            Held.RemoveAt(0);
            try
            {
                write();
            }
            catch (Exception e)
            {
                first ??= e;
            }
        }

        if (first is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
    }

    /// <summary>An open batch; ends it once when disposed.</summary>
    public sealed class Scope : IDisposable
    {
        private bool _ended;

        internal Scope()
        {
        }

        public void Dispose()
        {
            if (_ended)
                return;
            _ended = true;
            End();
        }
    }
}
