using Lantern.Game.Player;

namespace Lantern.Fuzz.Targets;

/// <summary>
/// The player file as bytes on disk: Base64 cipher text written under an earlier spelling of the data folder that
/// PlayerData/DataPaths.json names, so the cipher, the earlier keys and the rewrite under the current key are all read.
/// </summary>
public sealed class EncipheredFileTarget : FuzzTarget
{
    /// <summary>The data folder the corpus files were enciphered under.</summary>
    public const string CorpusDataPath = "/home/player/.local/share/lantern";

    public override string Name => "enciphered-file";

    public override string Reads => "the enciphered player file's bytes, keyed by an earlier data folder";

    public override int SuiteMutations => 80;

    public override void Run(byte[] input)
    {
        using var folder = new GameFolder();
        File.WriteAllText(folder.DataFile(PlayerManager.FolderName, DataPathRecord.FileName), $"[\"{CorpusDataPath}\"]");
        string path = folder.DataFile(PlayerManager.FolderName, PlayerManager.FileName);
        File.WriteAllBytes(path, input);
        GameFolder.Distribute();
        PlayerSaveTarget.Play(folder, path, input);
    }
}
