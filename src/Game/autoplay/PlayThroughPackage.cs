using Lantern.Game.Config;
using Lantern.Game.Minigames;
using Lantern.Game.Shell;

namespace Lantern.Game.Autoplay;

/// <summary>
/// A package folder for play-throughs: a configuration beside the other packaged files the game reads, copied from
/// a content folder that has them. Pictures, sounds and fonts stay behind, as a play-through draws and plays
/// nothing. Disposing it deletes the folder.
/// </summary>
public sealed class PlayThroughPackage : IDisposable
{
    /// <summary>The packaged files besides the configuration that the game reads (each copied when the content folder has it).</summary>
    public static readonly IReadOnlyList<string> Files =
        [SaveMiniGameManager.TutorialFileName, ShellLinks.FileName, Path.Combine("sounds", SoundDatabase.FileName)];

    private PlayThroughPackage(string folder) => Folder = folder;

    public string Folder { get; }

    /// <param name="configText">The text of "Config.txt".</param>
    /// <param name="content">The packaged data folder the other files come from.</param>
    public static PlayThroughPackage Make(string configText, string content)
    {
        var package = new PlayThroughPackage(Directory.CreateTempSubdirectory("lantern-package-").FullName);
        foreach (string file in Files.Where(f => File.Exists(Path.Combine(content, f))))
        {
            string target = Path.Combine(package.Folder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(content, file), target);
        }

        File.WriteAllText(Path.Combine(package.Folder, ConfigManager.ConfigFileName), configText);
        return package;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Only a leftover in the temporary folder.
        }
    }
}
