using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Player;
using Lantern.Game.Sheets;

namespace Lantern.Game.Shell;

/// <summary>
/// Live reload of the authoring sheets: while the game runs, an edited worksheet of the watched folder rebuilds the
/// configuration from the folder and applies it at once, the player staying where they are. A broken edit is told
/// (its worksheet and cell) and the configuration before stays in use, until an edit mends it.
/// </summary>
public sealed class LiveReload : Component
{
    private SheetsFolderWatcher? _watcher;

    public required string Folder { get; init; }

    /// <summary>How long the folder must be quiet after an edit before it is read.</summary>
    public TimeSpan Quiet { get; init; } = SheetsFolderWatcher.DefaultQuiet;

    /// <summary>Raised with the outcome of every reload, applied or not.</summary>
    public event Action<RebuildResult>? Reloaded;

    /// <summary>Whether the folder is being watched; false when it could not be.</summary>
    public bool IsWatching => _watcher is not null;

    /// <summary>One line saying what live reload does now.</summary>
    public string State { get; private set; } = "";

    protected override void Start()
    {
        try
        {
            _watcher = new SheetsFolderWatcher(Folder, Quiet);
            State = "live reload: watching " + _watcher.Folder;
            Log.Info("[LiveReload] watching " + _watcher.Folder);
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            State = $"live reload: off, {Folder} cannot be watched ({e.Message})";
            Log.Warning("[LiveReload] " + State);
        }
    }

    protected override void Update()
    {
        if (_watcher is not null && _watcher.TakeChange(out var files))
            Reload(files);
    }

    protected override void OnDestroy() => _watcher?.Dispose();

    private void Reload(IReadOnlyList<string> files)
    {
        Log.Info("[LiveReload] edited: " + string.Join(", ", files));
        var result = ConfigRebuild.FromFolder(Folder);
        State = $"live reload: watching {Folder}; last edit ({string.Join(", ", files.Take(3))}) " + (result.Succeeded ? "applied" : "not applied");
        if (result.Succeeded)
            PlayerManager.OnUpdateQuest.Invoke();
        Reloaded?.Invoke(result);
    }
}
