using Lantern.Game.Config;
using Lantern.Game.Player;
using Lantern.Game.Quests;

namespace Lantern.Fuzz.Targets;

/// <summary>
/// The configuration file as a downloaded copy in the data folder: Base64 of a zlib stream of the record's JSON,
/// chosen at start, decoded, checked whole and distributed. Whatever is wrong with it, the game must start on the
/// packaged copy with the downloaded one kept aside.
/// </summary>
public sealed class ConfigFileTarget : FuzzTarget
{
    public override string Name => "config-file";

    public override string Reads => "Config.txt as the game downloads and stores it";

    public override int SuiteMutations => 100;

    public override void Run(byte[] input) => Load(input);

    /// <summary>Starts the game's configuration loading on these bytes as the data folder's copy.</summary>
    internal static void Load(byte[] file)
    {
        using var folder = new GameFolder();
        folder.Platform.Preferences.SetString(ConfigManager.LoadedConfigVersionKey, ConfigManager.LocalCopyVersionPrefix + "9");
        string path = folder.DataFile(ConfigManager.ConfigFileName);
        File.WriteAllBytes(path, file);
        ConfigManager.PlayerDataReceiver = data => PlayerManager.Instance.SetFromConfigs(data);
        ConfigManager.LoadDefault();
        var update = ConfigManager.LoadExistConfig();
        while (update.MoveNext())
        {
        }

        if (ConfigManager.ConfigHolder is not { } holder || !holder.QuestsSpec.Any(q => q.ID == QuestManager.FirstQuestId))
            throw new FuzzFault("the game was left without a whole configuration");
        var quests = QuestManager.Instance ?? throw new FuzzFault("no quests after the distribution");
        foreach (var action in quests.CurrentSubQuest.Actions)
            _ = action.IsAvailable() ? action.GenerateResult() : "";
        _ = PlayerManager.Instance.Player.CurrentQuest;
        if (folder.Log.Contains("[ConfigManager] The configuration "))
            folder.ExpectKeptAside(path, file);
    }
}
