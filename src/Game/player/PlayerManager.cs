using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Platform;

namespace Lantern.Game.Player;

/// <summary>
/// Owner of the player record and its wallet for the whole process. Created on first use of <see cref="Instance"/>
/// by loading "PlayerData/PlayerManager.json" (or starting a new game), and saved on every change: at once, or, for
/// the changes of one action made inside a <see cref="SaveBatch"/>, once when the action ends.
/// </summary>
public sealed class PlayerManager
{
    public const string FolderName = "PlayerData";
    public const string FileName = "PlayerManager.json";

    private static PlayerManager? _instance;

    private PlayerSpec _player;

    // Set once a reset of progress has put this owner's file aside: it must never write over the new game's.
    private bool _retired;

    // The one delegate of this owner's save, so that the changes of one batch ask for the same write.
    private readonly Action _save;

    private PlayerManager(PlayerSpec player)
    {
        _player = player;
        _save = SaveData;
    }

    /// <summary>Raised when the current quest, the current sub-quest or the revival state changes.</summary>
    public static GameEvent OnUpdateQuest { get; private set; } = new("PlayerManager.OnUpdateQuest");

    /// <summary>Raised by an action with the required items the player lacks.</summary>
    public static GameEvent<List<ConfigItem>> OnRequiredItem { get; private set; } = new("PlayerManager.OnRequiredItem");

    /// <summary>The owner, loaded or created on first use. The configuration must have been loaded before.</summary>
    public static PlayerManager Instance => _instance ?? Load();

    /// <summary>Whether the owner has been created in this process.</summary>
    public static bool HasInstance => _instance is not null;

    /// <summary>The player file's path in the writable data folder.</summary>
    public static string PathPlayerManager => Path.Combine(GamePlatform.Files.DataPath, FolderName, FileName);

    public PlayerSpec Player => _player;

    /// <summary>Takes the player's limits and recovery rates from the configuration.</summary>
    public void SetFromConfigs(PlayerConfig.Data data) => _player.SetFromConfig(data);

    /// <summary>
    /// Writes the player file atomically. A failure is logged and reported to <see cref="SaveStatus"/> (the player
    /// sees a warning, and the save is retried); the state stays in memory.
    /// </summary>
    public void SaveData()
    {
        if (_retired)
        {
            Log.Warning("[PlayerManager] a player from before the reset of progress tried to save; the new game's file is kept");
            return;
        }

        AnalyticsManager.WaitForEvents();
        string path = "";
        try
        {
            path = PathPlayerManager;
            EncipheredFile.Write(path, Serialize(_player));
            SaveStatus.Succeeded(SaveStatus.Player);
        }
        catch (Exception e)
        {
            Log.Error($"PlayerManger file PlayerManager at path {path} generated exception {e}.");
            SaveStatus.Failed(SaveStatus.Player, e, SaveData);
        }

        AnalyticsManager.UpdateProfile();
    }

    /// <summary>The listener of every change of the record and the wallet.</summary>
    private void SaveOnChange() => SaveBatch.Write(_save);

    /// <summary>Forgets the owner and the listeners of its events (tests, and a reset of progress).</summary>
    public static void Reset()
    {
        _instance = null;
        OnUpdateQuest = new GameEvent("PlayerManager.OnUpdateQuest");
        OnRequiredItem = new GameEvent<List<ConfigItem>>("PlayerManager.OnRequiredItem");
    }

    /// <summary>
    /// Forgets the owner as <see cref="Reset"/> does, and keeps the forgotten one from ever saving again (a reset of
    /// progress: screens that still hold the old player must not write it over the new game).
    /// </summary>
    public static void Retire()
    {
        if (_instance is { } old)
            old._retired = true;
        Reset();
    }

    /// <summary>The JSON of the player file for a player record.</summary>
    internal static byte[] Serialize(PlayerSpec player) =>
        JsonSerializer.SerializeToUtf8Bytes(new PlayerFile { Player = player }, PlayerJsonContext.Default.PlayerFile);

    /// <summary>Reads the player file's JSON back into a player record; throws when it is not one.</summary>
    internal static PlayerSpec Deserialize(string json)
    {
        var read = JsonSerializer.Deserialize(json, PlayerJsonContext.Default.PlayerFile);
        return read?.Player ?? throw new JsonException("the player file holds no player record");
    }

    private static PlayerManager Load()
    {
        Log.Info("[PlayerManager] Try load data");
        var start = StartValues();
        var manager = CreateNew(start);
        _instance = manager;

        string path = PathPlayerManager;
        var read = EncipheredFile.Read(path, Deserialize);
        if (read.Loaded)
        {
            manager._player = read.Value!;
            manager._player.RestoreTimesAfterLoad();
            if (read.Source == AtomicReadSource.Backup)
                Log.Warning($"[PlayerManager] {path} could not be read; the previous copy was loaded");
        }
        else
        {
            if (read.Source == AtomicReadSource.Unreadable)
                Log.Error(read.Error);
            else
                Log.Info(read.Error);
            // No player data is ever destroyed: a file that cannot be read is kept aside before the new game saves.
            if (read.Source == AtomicReadSource.Unreadable)
                AtomicFile.SetAside(path, GamePlatform.Clock.UtcNow);
            Log.Info("[PlayerManager] Create new");
            manager = CreateNew(start);
            _instance = manager;
            manager._player.SetCurrentQuest("Quest_0");
            AnalyticsManager.EventStartSubQuest("Quest_0_0");
            manager._player._energy = start.Energy;
            manager._player._health = start.Health;
        }

        var player = manager._player;
        player.onChange.AddListener(manager.SaveOnChange);
        player.Purchaser.onChange.AddListener(manager.SaveOnChange);
        player.CheckRecoveryEnergy();
        player.CheckRecoveryHealth();
        player.SetCurrentQuest(player.CurrentQuest);
        manager.SaveData();
        _ = AdsManager.Instance;
        GamePlatform.Device.KeepAwake(true);
        return manager;
    }

    private static PlayerManager CreateNew(PlayerConfig.Data start) =>
        new(new PlayerSpec("0000", new Purchaser(start.Soft, new PurchaseContainer())));

    /// <summary>The player data of the loaded configuration; zeros (with a warning) when none has been loaded yet.</summary>
    private static PlayerConfig.Data StartValues()
    {
        if (ConfigManager.ConfigHolder is { } holder)
            return holder.PlayerData;
        Log.Warning("[PlayerManager] no configuration is loaded; a new player starts from zeros");
        return new PlayerConfig.Data();
    }
}
