/*
 * Stores the input as the packaged tutorial puzzle, loads it once by itself and once for each
 * configured puzzle, and discards the results, so only an exception marks a fault.
 */
using Lantern.Game.Minigames;

namespace Lantern.Fuzz.Targets;

/// <summary>The packaged tutorial puzzle, TutorialPAQ.json: read and fitted against every puzzle of the configuration.</summary>
public sealed class TutorialPaqTarget : FuzzTarget
{
    public override string Name => "tutorial-paq";

    public override string Reads => "the packaged tutorial puzzle's record";

    public override int SuiteMutations => 100;

    public override void Run(byte[] input)
    {
        using var folder = new GameFolder();
        GameFolder.Distribute();
        string packaged = Path.Combine(folder.Platform.Files.Root, "packaged");
        Directory.CreateDirectory(packaged);
        // Set before the loads below, so that they look in the folder holding the input.
        folder.Platform.Files.PackagedPath = packaged;
        File.WriteAllBytes(Path.Combine(packaged, SaveMiniGameManager.TutorialFileName), input);
        var saves = new SaveMiniGameManager();
        _ = saves.LoadTutorialPAQ();
        // The one record is tried against puzzles it may not match.
        foreach (var paq in MiniGamesManager.Instance.Paq)
            _ = saves.LoadTutorialPAQFor(paq);
    }
}
