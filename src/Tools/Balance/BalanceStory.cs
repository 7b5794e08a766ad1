using System.Text;
using Lantern.Game.Config;
using Lantern.Game.Minigames;
using Lantern.Tools.Commands;

namespace Lantern.Tools.Balance;

/// <summary>
/// The story the play-throughs play, as a package folder of its own: the configuration (built from the sheets in
/// memory, or read from a Config.txt) and the first puzzle's board that the game ships beside it. Disposing it
/// deletes the folder.
/// </summary>
public sealed class BalanceStory : IDisposable
{
    private BalanceStory(string name, ConfigHolder holder, string configText, string? tutorial)
    {
        Name = name;
        Holder = holder;
        Package = Directory.CreateTempSubdirectory("lantern-balance-").FullName;
        File.WriteAllText(Path.Combine(Package, ConfigManager.ConfigFileName), configText);
        if (tutorial is not null)
            File.Copy(tutorial, Path.Combine(Package, SaveMiniGameManager.TutorialFileName));
    }

    /// <summary>Where the story came from, as the command line named it.</summary>
    public string Name { get; }

    public ConfigHolder Holder { get; }

    /// <summary>The folder the runs read as the game's packaged data.</summary>
    public string Package { get; }

    /// <summary>The story of the sheets, built as "content build" builds it; a build error names worksheet and cell.</summary>
    public static BalanceStory FromSheets(string sheets, TextWriter warnings)
    {
        var holder = ContentCommands.BuildFrom(sheets, warnings);
        return Whole(holder, sheets, CompressTextUtility.Encode(holder), Path.GetDirectoryName(Path.GetFullPath(sheets)));
    }

    /// <summary>The story of a configuration file, refused as the game's reader refuses it.</summary>
    public static BalanceStory FromConfig(string config)
    {
        string text = Encoding.UTF8.GetString(ToolFiles.Read(config));
        ConfigHolder holder;
        try
        {
            holder = CompressTextUtility.Decode(text);
        }
        catch (ConfigDecodeException e)
        {
            throw new ToolException($"{config}: {ToolFiles.OneLine(e.Message)}");
        }

        return Whole(holder, config, text, Path.GetDirectoryName(Path.GetFullPath(config)));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Package, recursive: true);
        }
        catch (IOException)
        {
            // Only a leftover in the temporary folder.
        }
    }

    // The package folder beside the sheets or the file ("content") holds the tutorial board the game would read.
    private static BalanceStory Whole(ConfigHolder holder, string source, string text, string? content)
    {
        if (!ConfigManager.IsWhole(holder))
            throw new ToolException($"{source}: the story cannot start a game: {ConfigManager.NotWholeReason}");
        string? tutorial = content is null ? null : Path.Combine(content, SaveMiniGameManager.TutorialFileName);
        return new BalanceStory(source, holder, text, tutorial is not null && File.Exists(tutorial) ? tutorial : null);
    }
}
