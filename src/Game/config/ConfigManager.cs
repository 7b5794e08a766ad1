using System.Collections;
using System.Diagnostics;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.Routines;
using Lantern.Game.Common;
using Lantern.Game.Economy;
using Lantern.Game.Inventory;
using Lantern.Game.Minigames;
using Lantern.Game.Platform;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;

namespace Lantern.Game.Config;

/// <summary>
/// Owns the current configuration record: chooses and reads the copy of "Config.txt", downloads a newer copy
/// when the remote settings announce one, and hands each section to the manager that serves it, reporting
/// progress as it goes. The loading screen drives it.
/// </summary>
public static class ConfigManager
{
    public const string ConfigFileName = "Config.txt";
    public const string LoadedConfigVersionKey = "LoadedConfigVersion";
    public const string ConfigVersionKey = "ConfigVersion";
    public const string ConfigUrlKey = "ConfigURL";
    public const string DefaultVersion = "default";

    /// <summary>What a record that cannot start a game lacks.</summary>
    public const string NotWholeReason = "it has no quest \"Quest_0\" with sub-quest \"Quest_0_0\"";

    /// <summary>
    /// The downloaded copy is read only while the stored version begins with this: the build setting
    /// "LocalConfigVersionPrefix" of the game library, which follows the game's own configuration versions.
    /// </summary>
    public static string LocalCopyVersionPrefix { get; } = BuildSetting.Get("LocalConfigVersionPrefix");

    private static ConfigHolder? _configHolder;

    // The writable copy that the current record was read from; null when it came from the package.
    private static string? _readPath;

    // The chosen copy being read on a worker since the start (see Preload); null once taken.
    private static ConfigPreload? _preload;

    // The copy the last read decoded, its text with its record, until the next read or until the record is handed to
    // the managers. The update routine's re-apply reads the copy the loading screen has just read for its texts: the
    // same text is the same record, so it is not decoded a second time. A record the managers were given is never
    // served again.
    private static DecodedCopy? _lastDecoded;

    static ConfigManager() => CreateEvents();

    /// <summary>The current record; null until the first load. Never changed, only replaced.</summary>
    public static ConfigHolder? ConfigHolder => _configHolder;

    /// <summary>A configuration was read; the first listener makes it the current one.</summary>
    public static GameEvent<ConfigHolder> onUpdateConfig { get; private set; } = null!;

    /// <summary>Download progress (0 to 1) and bytes received so far.</summary>
    public static GameEvent<float, float> downloadProgress { get; private set; } = null!;

    /// <summary>Distribution progress, 0 to 1.</summary>
    public static GameEvent<float> updateConfigProgress { get; private set; } = null!;

    public static GameEvent onFailedDownload { get; private set; } = null!;

    /// <summary>Raised once at the end of every update routine: the main scene may open.</summary>
    public static GameEvent onAllowSceneActivation { get; private set; } = null!;

    /// <summary>
    /// A downloaded configuration was applied (the version-check screen sets its "new configuration" flag).
    /// Raised just before <see cref="onAllowSceneActivation"/>.
    /// </summary>
    public static GameEvent onNewConfigVersion { get; private set; } = null!;

    /// <summary>The version of a downloaded configuration was stored (analytics reports it).</summary>
    public static GameEvent<string> onConfigVersionStored { get; private set; } = null!;

    /// <summary>
    /// Receives the player's starting values at distribution (the player manager registers itself here). Kept
    /// across <see cref="Reset"/>.
    /// </summary>
    public static Action<PlayerConfig.Data>? PlayerDataReceiver { get; set; }

    /// <summary>Time limit of a configuration download; running past it counts as a failed download.</summary>
    public static TimeSpan DownloadTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Always read the packaged copy (the host's "--packaged-config" option, for development).</summary>
    public static bool ForcePackagedConfig { get; set; }

    /// <summary>The path of the copy that <see cref="GetLoadedConfig"/> would read now.</summary>
    public static string ChooseConfigPath()
    {
        string path = ChosenPath();
        if (path == PackagedPath())
            Log.Info("Dont exist local copy config. Load default");
        return path;
    }

    /// <summary>
    /// Starts reading and decoding the copy that <see cref="LoadDefault"/> will read, on a worker, so that the start
    /// does its other work (the window opening) meanwhile. The first read of that copy takes the result instead of
    /// reading it again, and a failure of the worker's read is thrown there as the read's own would be, so it meets
    /// the same fallback. A copy behind an address is left to the main thread, which reads it as before (null then).
    /// </summary>
    public static ConfigPreload? Preload()
    {
        string path = ChosenPath();
        if (IsAddress(path))
            return null;
        return _preload = ConfigPreload.Start(path, ReadText, CompressTextUtility.Decode);
    }

    // The player's desktop keeps a downloaded copy just as a phone does, so both read it under the same rule.
    private static string ChosenPath()
    {
        string path = Path.Combine(GamePlatform.Files.DataPath, ConfigFileName);
        string stored = GamePlatform.Preferences.GetString(LoadedConfigVersionKey, DefaultVersion);
        bool useLocal = !ForcePackagedConfig && File.Exists(path) && stored.StartsWith(LocalCopyVersionPrefix, StringComparison.Ordinal);
        return useLocal ? path : PackagedPath();
    }

    // The copy's record: the one read ahead when it is this copy (taken once); else the last one decoded when it is
    // this copy and its text is still the same; else decoded now.
    private static ConfigHolder Decode(string path)
    {
        var last = Interlocked.Exchange(ref _lastDecoded, null);
        var preload = Interlocked.Exchange(ref _preload, null);
        ConfigPreload.Decoded read;
        // A read ahead of another copy (the choice changed since) is dropped; what it came to does not matter.
        if (preload is not null && preload.Path == path)
        {
            read = preload.Take();
        }
        else
        {
            string text = ReadText(path);
            read = last is not null && last.Path == path && string.Equals(last.Read.Text, text, StringComparison.Ordinal)
                ? last.Read
                : new ConfigPreload.Decoded(text, CompressTextUtility.Decode(text));
        }

        _lastDecoded = new DecodedCopy(path, read);
        return read.Holder;
    }

    private sealed record DecodedCopy(string Path, ConfigPreload.Decoded Read);

    /// <summary>
    /// Reads and decodes the chosen copy into a new record; does not change the current one. A chosen copy that
    /// cannot be read is logged and the packaged copy is read instead; one that decodes but is not a whole
    /// configuration (no quest "Quest_0" with its sub-quest "Quest_0_0") is set aside as well.
    /// </summary>
    public static ConfigHolder GetLoadedConfig()
    {
        Log.Info("LoadedConfig Version: " + GamePlatform.Preferences.GetString(LoadedConfigVersionKey, ""));
        string path = ChooseConfigPath();
        if (path == PackagedPath())
            return ReadPackaged();
        try
        {
            var holder = Decode(path);
            if (IsWhole(holder))
            {
                _readPath = path;
                return holder;
            }

            Log.Error($"[ConfigManager] The configuration {path} is not whole: {NotWholeReason}; reading the packaged copy");
            SetAside(path);
        }
        catch (Exception e)
        {
            Log.Error($"[ConfigManager] The configuration {path} cannot be read: {e.Message}; reading the packaged copy");
            if (e is ConfigDecodeException)
                SetAside(path);
        }

        return ReadPackaged();
    }

    /// <summary>Makes the chosen copy current and fills the texts from it; the managers are filled later.</summary>
    public static void LoadDefault()
    {
        onUpdateConfig.Invoke(GetLoadedConfig());
        try
        {
            Localization.SetLanguage(Localization.CurrentLanguage);
        }
        catch (Exception e) when (_readPath is { } path)
        {
            Log.Error($"[ConfigManager] The texts of the configuration {path} cannot be filled: {e.Message}; it is set aside and the packaged copy read");
            SetAside(path);
            onUpdateConfig.Invoke(ReadPackaged());
            Localization.SetLanguage(Localization.CurrentLanguage);
        }
    }

    /// <summary>
    /// The update routine: downloads the configuration the remote settings announce when it is newer than the
    /// stored one and meant for this application, or re-applies the present copy; raises
    /// <see cref="onAllowSceneActivation"/> once either way.
    /// </summary>
    public static IEnumerator LoadConfig()
    {
        Log.Info("Time star load config: " + SecondsSinceStartup());
        string remote = GamePlatform.RemoteSettings.GetString(ConfigVersionKey, DefaultVersion);
        string current = GamePlatform.Preferences.GetString(LoadedConfigVersionKey, DefaultVersion);
        Log.Info("Current config version: " + current);
        Log.Info("Remote config version: " + remote);

        // A configuration older than the application is not for it. Versions that cannot be ordered count as
        // different and go on to the next test.
        if (VersionCompare.Compare(GamePlatform.Device.ApplicationVersion, remote) > 0 || current == remote || remote == DefaultVersion)
        {
            yield return LoadExistConfig();
            yield break;
        }

        Log.Info("Start download config version: " + remote);
        string url = GamePlatform.RemoteSettings.GetString(ConfigUrlKey, "");
        string? error = null;
        string text = "";
        if (url.Trim().Length == 0)
        {
            error = "no address is set in " + ConfigUrlKey;
        }
        else
        {
            var request = GamePlatform.Web.Get(url, DownloadTimeout);
            double started = World.Current.Clock.Time;
            while (!request.IsDone && string.IsNullOrWhiteSpace(request.Error))
            {
                if (World.Current.Clock.Time - started >= DownloadTimeout.TotalSeconds)
                {
                    request.Abort();
                    error = $"timed out after {DownloadTimeout.TotalSeconds:0.#} s";
                    break;
                }

                downloadProgress.Invoke(request.Progress, request.BytesReceived);
                yield return new WaitForSeconds(0.1f);
            }

            if (error is null && !string.IsNullOrWhiteSpace(request.Error))
                error = request.Error;
            if (error is null)
            {
                downloadProgress.Invoke(request.Progress, request.BytesReceived);
                text = request.Text;
                Log.Info("Download finished! Size: " + text.Length);
                error = StoreDownload(text);
            }
        }

        if (error is not null)
        {
            yield return LoadExistConfig();
            onFailedDownload.Invoke();
            Log.Info("Load config with error: " + error);
            yield break;
        }

        yield return null;
        ApplyChosen();
        Shell.CheckUpdateApplication.NewConfigVersion = true;
        onNewConfigVersion.Invoke();
        onAllowSceneActivation.Invoke();
        GamePlatform.Preferences.SetString(LoadedConfigVersionKey, remote);
        GamePlatform.Preferences.Save();
        string stored = GamePlatform.Preferences.GetString(LoadedConfigVersionKey, DefaultVersion);
        Log.Info("Load config version: " + stored);
        onConfigVersionStored.Invoke(stored);
    }

    /// <summary>Re-applies the present copy: reads it, distributes it and lets the main scene open.</summary>
    public static IEnumerator LoadExistConfig()
    {
        yield return null;
        ApplyChosen();
        onAllowSceneActivation.Invoke();
    }

    /// <summary>
    /// Hands the sections of the current record to their managers, in a fixed order, with progress. A manager that
    /// fails is logged and the rest are still filled; false when any failed.
    /// </summary>
    public static bool UpdateManagers()
    {
        _lastDecoded = null;
        var holder = _configHolder;
        if (holder is null)
        {
            Log.Error("[ConfigManager] No configuration to distribute");
            return false;
        }

        updateConfigProgress.Invoke(0f);
        // Quests come before the player, whose current quest and sub-quest are resolved when it is first loaded.
        bool whole = Step("quests", () => QuestManager.SetFromSerializedConfig(holder.QuestsSpec, holder.SubQuestsSpec), 0.25f);
        whole &= Step("economy", () => MonetizationData.SetFromConfigHolder(holder.Monetization), 0.5f);
        whole &= Step("items", () => InventoryManager.SetFromHolder(holder.ItemsSpec), 0.75f);
        whole &= Step("player", () => DistributePlayer(holder.PlayerData.Copy()), 0.85f);
        whole &= Step("minigames", () => MiniGamesManager.SetFromConfigHolder(holder.InspectBoxesSpec, holder.FightsSpec, holder.PaqSpec, holder.ComboMultiplierPaq), 0.95f);
        whole &= Step("language", () => Localization.SetLanguage(Localization.CurrentLanguage), 1f);
        Log.Info("Update managers data from config");
        return whole;
    }

    /// <summary>
    /// Reads the chosen copy, makes it current and distributes it. A downloaded copy that fails its distribution is
    /// set aside and the packaged copy is distributed instead, so the next start does not trip over it again.
    /// </summary>
    private static void ApplyChosen()
    {
        onUpdateConfig.Invoke(GetLoadedConfig());
        if (UpdateManagers() || _readPath is not { } path)
            return;
        Log.Error($"[ConfigManager] The configuration {path} fails its distribution; it is set aside and the packaged copy applied");
        SetAside(path);
        onUpdateConfig.Invoke(ReadPackaged());
        UpdateManagers();
    }

    /// <summary>
    /// Makes a record built while the game runs current and distributes it at once. It is not read back through the
    /// choice of a copy, which on the desktop would apply the packaged one instead. A record that fails its
    /// distribution is undone (the record before is distributed again) and false is returned.
    /// </summary>
    public static bool Apply(ConfigHolder holder)
    {
        var before = _configHolder;
        onUpdateConfig.Invoke(holder);
        if (UpdateManagers())
            return true;
        Log.Error("[ConfigManager] The new configuration fails its distribution; the one before is applied again");
        if (before is not null)
        {
            onUpdateConfig.Invoke(before);
            UpdateManagers();
        }

        return false;
    }

    /// <summary>Forgets the current record and restores the events and settings (tests; the player receiver stays).</summary>
    public static void Reset()
    {
        _configHolder = null;
        _readPath = null;
        _preload = null;
        _lastDecoded = null;
        DownloadTimeout = TimeSpan.FromSeconds(30);
        ForcePackagedConfig = false;
        CreateEvents();
    }

    private static void DistributePlayer(PlayerConfig.Data data)
    {
        if (PlayerDataReceiver is { } receiver)
            receiver(data);
        else
            Log.Warning("[ConfigManager] No player manager is registered for the player's starting values");
    }

    // A manager that fails is logged and the rest are still filled, so the main scene always opens.
    private static bool Step(string what, Action call, float progress)
    {
        bool done = true;
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error($"[ConfigManager] Distributing {what} failed: {e}");
            done = false;
        }

        updateConfigProgress.Invoke(progress);
        return done;
    }

    /// <summary>Whether a record can start a game: it holds the first quest and its first sub-quest.</summary>
    public static bool IsWhole(ConfigHolder holder) =>
        holder.QuestsSpec.Any(q => q.ID == "Quest_0") && holder.SubQuestsSpec.Any(s => s.Id == "Quest_0_0");

    private static ConfigHolder ReadPackaged()
    {
        _readPath = null;
        string packaged = PackagedPath();
        try
        {
            return Decode(packaged);
        }
        catch (Exception e)
        {
            Log.Error($"[ConfigManager] The packaged configuration {packaged} cannot be read: {e.Message}; continuing with an empty one");
            return new ConfigHolder();
        }
    }

    /// <summary>Moves a writable copy that cannot serve out of the way as "Config.txt.unreadable-&lt;UTC time&gt;", never deleting it.</summary>
    private static void SetAside(string path)
    {
        try
        {
            AtomicFile.SetAside(path, GamePlatform.Clock.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ConfigManager] Could not set {path} aside: {e.Message}");
        }
    }

    /// <summary>
    /// Checks a downloaded text and writes it over the writable copy atomically. Returns the reason it was refused,
    /// or null when it was stored.
    /// </summary>
    private static string? StoreDownload(string text)
    {
        // Whatever a downloaded text does to the reader (a decode error, a record that is not whole, a text too large
        // to inflate) makes it a failed download, never a stopped start.
        try
        {
            if (!IsWhole(CompressTextUtility.Decode(text)))
                return "the downloaded configuration is not whole: " + NotWholeReason;
        }
        catch (Exception e)
        {
            return "the downloaded configuration cannot be read: " + e.Message;
        }

        string path = Path.Combine(GamePlatform.Files.DataPath, ConfigFileName);
        string temp = path + ".download";
        try
        {
            Directory.CreateDirectory(GamePlatform.Files.DataPath);
            File.WriteAllText(temp, text);
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return "the downloaded configuration cannot be written: " + e.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ConfigManager] Could not remove {path}: {e.Message}");
        }
    }

    private static string PackagedPath() => Path.Combine(GamePlatform.Files.PackagedPath, ConfigFileName);

    private static bool IsAddress(string path) => path.Contains("://", StringComparison.Ordinal);

    /// <summary>Reads the file, or fetches it when the packaged folder is only reachable as an address.</summary>
    private static string ReadText(string path)
    {
        if (!IsAddress(path))
        {
            // Base64 of a stream that inflates to the cap is a third longer than the cap at most: a longer file is
            // refused before it is read into memory.
            long cap = 2L * CompressTextUtility.MaxInflatedBytes;
            if (new FileInfo(path).Length > cap)
                throw new ConfigDecodeException(ConfigDecodeFailure.TooLarge, $"too large: the file is longer than {cap / (1024 * 1024)} MB");
            return File.ReadAllText(path);
        }
        var request = GamePlatform.Web.Get(path, DownloadTimeout);
        var clock = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            if (clock.Elapsed >= DownloadTimeout)
            {
                request.Abort();
                throw new TimeoutException($"reading {path} timed out");
            }

            // A synchronous read of the packaged file behind an address (start-up, before any frame runs): there is
            // no routine to yield to, so the request is polled with a short sleep until it ends or times out.
#pragma warning disable RS0030
            Thread.Sleep(1);
#pragma warning restore RS0030
        }

        if (!string.IsNullOrWhiteSpace(request.Error))
            throw new IOException(request.Error);
        return request.Text;
    }

    private static string SecondsSinceStartup() =>
        GamePlatform.Clock.SecondsSinceStartup.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    private static void CreateEvents()
    {
        onUpdateConfig = new GameEvent<ConfigHolder>("ConfigManager.onUpdateConfig", withDefaultListener: false);
        onUpdateConfig.AddListener(static holder =>
        {
            _configHolder = holder;
            Log.Info("[ConfigManager] Configuration updated");
        });
        downloadProgress = new GameEvent<float, float>("ConfigManager.downloadProgress", withDefaultListener: false);
        downloadProgress.AddListener(static (progress, _) => Log.Info("Progress download config: " + progress.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        updateConfigProgress = new GameEvent<float>("ConfigManager.updateConfigProgress", withDefaultListener: false);
        updateConfigProgress.AddListener(static progress =>
            Log.Info("Progress update config: " + progress.ToString(System.Globalization.CultureInfo.InvariantCulture) + " time: " + SecondsSinceStartup()));
        onFailedDownload = new GameEvent("ConfigManager.onFailedDownload");
        onAllowSceneActivation = new GameEvent("ConfigManager.onAllowSceneActivation");
        onNewConfigVersion = new GameEvent("ConfigManager.onNewConfigVersion");
        onConfigVersionStored = new GameEvent<string>("ConfigManager.onConfigVersionStored");
    }
}
