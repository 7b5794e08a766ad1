namespace Lantern.Game.Sheets;

/// <summary>
/// Watches a sheets folder for edited worksheets (the CSV files of its document folders, the document list and the
/// connector's settings) and reports the edit once the folder has been quiet for a moment: an editor's save is often
/// several writes and a rename, and a rebuild should read the finished file. The file system reports on threads of
/// its own; <see cref="TakeChange"/> is asked from the main thread, once a frame.
/// </summary>
public sealed class SheetsFolderWatcher : IDisposable
{
    /// <summary>How long the folder must be quiet after an edit before it is reported.</summary>
    public static readonly TimeSpan DefaultQuiet = TimeSpan.FromMilliseconds(300);

    private readonly FileSystemWatcher _watcher;
    private readonly Timer _quietTimer;
    private readonly TimeSpan _quiet;
    private readonly Lock _lock = new();
    private readonly SortedSet<string> _changed = new(StringComparer.Ordinal);
    private bool _settled;
    private bool _disposed;
    private long _lastSeenAt;

    /// <summary>Starts watching; throws when the folder cannot be watched (it is missing, the system's watches are used up).</summary>
    public SheetsFolderWatcher(string folder, TimeSpan? quiet = null)
    {
        Folder = Path.GetFullPath(folder);
        _quiet = quiet ?? DefaultQuiet;
        _quietTimer = new Timer(_ => Settle());
        _watcher = new FileSystemWatcher(Folder)
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size,
        };
        _watcher.Changed += (_, e) => Seen(e.FullPath);
        _watcher.Created += (_, e) => Seen(e.FullPath);
        _watcher.Deleted += (_, e) => Seen(e.FullPath);
        _watcher.Renamed += (_, e) => Seen(e.FullPath);
        // Too many events at once: something changed, though no one knows what.
        _watcher.Error += (_, _) => Seen(Path.Combine(Folder, Settings.DocumentsFileName));
        _watcher.EnableRaisingEvents = true;
    }

    public string Folder { get; }

    /// <summary>Whether a file of that name is one the sheets are read from (an editor's lock and backup files are not).</summary>
    public static bool IsSheetFile(string path)
    {
        string name = Path.GetFileName(path);
        return (name.EndsWith(".csv", StringComparison.OrdinalIgnoreCase) && !name.StartsWith('.'))
            || name == Settings.DocumentsFileName
            || name == Settings.GDAssetName + Settings.GDAssetExtension;
    }

    /// <summary>True once the folder has been quiet since an edit, with the files edited (relative to the folder).</summary>
    public bool TakeChange(out IReadOnlyList<string> files)
    {
        lock (_lock)
        {
            if (!_settled || _changed.Count == 0)
            {
                files = [];
                return false;
            }

            files = _changed.ToList();
            _changed.Clear();
            _settled = false;
            return true;
        }
    }

    public void Dispose()
    {
        _watcher.Dispose();
        // A timer that fires while it is disposed must find it so, never a disposed timer to restart.
        lock (_lock)
        {
            _disposed = true;
            _quietTimer.Dispose();
        }
    }

    private void Seen(string path)
    {
        if (!IsSheetFile(path))
            return;
        lock (_lock)
        {
            if (_disposed)
                return;
            _changed.Add(Path.GetRelativePath(Folder, path));
            _settled = false;
            // Every edit starts the quiet time again.
            _lastSeenAt = Environment.TickCount64;
            _quietTimer.Change(_quiet, Timeout.InfiniteTimeSpan);
        }
    }

    // The timer may fire just as another edit comes in: the folder has settled only when the quiet time has passed
    // since the last one, else the timer waits for the rest of it.
    private void Settle()
    {
        lock (_lock)
        {
            if (_disposed)
                return;
            long quietFor = Environment.TickCount64 - _lastSeenAt;
            if (quietFor >= (long)_quiet.TotalMilliseconds)
                _settled = true;
            else
                _quietTimer.Change(TimeSpan.FromMilliseconds(_quiet.TotalMilliseconds - quietFor), Timeout.InfiniteTimeSpan);
        }
    }
}
