using System.Text;
using Lantern.Game.Autoplay;
using Lantern.Game.Config;
using Lantern.Tools.Commands;

namespace Lantern.Tools.Balance;

/// <summary>
/// The story the play-throughs play: the configuration, built from the sheets in memory or read from a Config.txt,
/// in a package of its own with the other packaged files of a content folder. Disposing it deletes the package.
/// </summary>
public sealed class BalanceStory : IDisposable
{
    private readonly PlayThroughPackage _package;

    private BalanceStory(string name, ConfigHolder holder, PlayThroughPackage package)
    {
        Name = name;
        Holder = holder;
        _package = package;
    }

    /// <summary>Where the story came from, as the command line named it.</summary>
    public string Name { get; }

    public ConfigHolder Holder { get; }

    /// <summary>The folder the runs read as the game's packaged data.</summary>
    public string Package => _package.Folder;

    /// <summary>The story of the sheets, built as "content build" builds it; a build error names worksheet and cell.</summary>
    /// <param name="content">The packaged data beside the configuration; the folder holding the sheets by default.</param>
    public static BalanceStory FromSheets(string sheets, string? content, TextWriter warnings)
    {
        var holder = ContentCommands.BuildFrom(sheets, warnings);
        return Whole(holder, sheets, CompressTextUtility.Encode(holder), content ?? Path.GetDirectoryName(Path.GetFullPath(sheets)));
    }

    /// <summary>The story of a configuration file, refused as the game's reader refuses it.</summary>
    /// <param name="content">The packaged data beside the configuration; the file's folder by default.</param>
    public static BalanceStory FromConfig(string config, string? content)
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

        return Whole(holder, config, text, content ?? Path.GetDirectoryName(Path.GetFullPath(config)));
    }

    public void Dispose() => _package.Dispose();

    private static BalanceStory Whole(ConfigHolder holder, string source, string text, string? content)
    {
        if (!ConfigManager.IsWhole(holder))
            throw new ToolException($"{source}: the story cannot start a game: {ConfigManager.NotWholeReason}");
        if (content is null || !Directory.Exists(content))
            throw new ToolException($"{content}: no such folder of packaged data (--content)");
        return new BalanceStory(source, holder, PlayThroughPackage.Make(text, content));
    }
}
