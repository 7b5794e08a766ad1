using Lantern.Game.Player;
using Lantern.Game.Quests;

namespace Lantern.Fuzz.Targets;

/// <summary>
/// The player file, PlayerData/PlayerManager.json: the input is its JSON, enciphered as the game writes it, then
/// loaded on the way of the configuration's distribution and played with a little. A file that cannot be read
/// must be kept aside before the new game saves.
/// </summary>
public sealed class PlayerSaveTarget : FuzzTarget
{
    public override string Name => "player-save";

    public override string Reads => "the JSON of the enciphered player file";

    public override int SuiteMutations => 80;

    public override void Run(byte[] input)
    {
        using var folder = new GameFolder();
        string path = folder.WriteEnciphered(folder.DataFile(PlayerManager.FolderName, PlayerManager.FileName), input);
        byte[] written = File.ReadAllBytes(path);
        GameFolder.Distribute();
        Play(folder, path, written);
    }

    /// <summary>What a start does with the loaded player: recovery, the current quest and sub-quest, a save.</summary>
    internal static void Play(GameFolder folder, string path, byte[] written)
    {
        var manager = PlayerManager.Instance;
        var player = manager.Player;
        player.CheckRecoveryEnergy();
        player.CheckRecoveryHealth();
        var quests = QuestManager.Instance ?? throw new FuzzFault("no quests after the distribution");
        _ = quests.CurrentQuest;
        _ = quests.CurrentSubQuest.Actions.Select(a => a.IsAvailable()).ToList();
        manager.SaveData();
        if (folder.Log.Contains("[PlayerManager] Create new"))
            folder.ExpectKeptAside(path, written);
    }
}
