using Lantern.Game.Minigames;
using Lantern.Game.Player;

namespace Lantern.Fuzz.Targets;

/// <summary>
/// The minigame progress, PlayerData/MiniGameSave.txt: its JSON, enciphered, loaded, and fitted against every puzzle
/// and fight of the packaged configuration as opening one does.
/// </summary>
public sealed class MiniGameSaveTarget : FuzzTarget
{
    public override string Name => "minigame-save";

    public override string Reads => "the JSON of the enciphered minigame progress";

    public override int SuiteMutations => 100;

    public override void Run(byte[] input)
    {
        using var folder = new GameFolder();
        GameFolder.Distribute();
        var saves = new SaveMiniGameManager();
        string path = folder.WriteEnciphered(saves.PathSave, input);
        byte[] written = File.ReadAllBytes(path);
        var save = saves.Load();
        if (save is null)
        {
            folder.ExpectKeptAside(path, written);
            return;
        }

        var games = MiniGamesManager.Instance;
        foreach (var paq in games.Paq)
            saves.LoadFor(save.SubQuestId, paq);
        foreach (var fight in games.FightsSpecs)
            saves.LoadFor(save.SubQuestId, fight);
    }
}
