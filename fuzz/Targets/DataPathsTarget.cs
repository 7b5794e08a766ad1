/*
 * Plants the input as the path record, reads it directly and through the earlier passwords, then
 * puts the current folder in and expects it first.
 */
using Lantern.Game.Player;

namespace Lantern.Fuzz.Targets;

/// <summary>The record of the folder spellings the saves were written under, PlayerData/DataPaths.json: read, then added to.</summary>
public sealed class DataPathsTarget : FuzzTarget
{
    public override string Name => "data-paths";

    public override string Reads => "the list of data folder spellings";

    public override void Run(byte[] input)
    {
        using var folder = new GameFolder();
        File.WriteAllBytes(folder.DataFile(PlayerManager.FolderName, DataPathRecord.FileName), input);
        _ = DataPathRecord.Read(folder.DataPath);
        // ToList walks the whole sequence, so work deferred until enumeration also runs.
        _ = AES.EarlierPasswords().ToList();
        DataPathRecord.Put(folder.DataPath, folder.DataPath);
        // The list pattern needs at least one entry, so an empty record is a fault too.
        if (DataPathRecord.Read(folder.DataPath) is not [var first, ..] || first != folder.DataPath)
            throw new FuzzFault("the current spelling is not the first of the record after it was put");
    }
}
