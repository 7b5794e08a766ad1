using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Sheets;
using Lantern.Tools.Content;

namespace Lantern.Tools.Commands;

/// <summary>"content": build the configuration from the sheets, check the story, draw its graph, make its art and sounds.</summary>
public sealed class ContentCommands : IToolCommandGroup
{
    public const string DefaultSheets = "content/sheets";
    public const string DefaultConfig = "content/Config.txt";

    public string Name => "content";

    public IEnumerable<string> Usage =>
    [
        "content build [--sheets content/sheets] [-o content/Config.txt]   build the configuration from the sheets",
        "content lint [--sheets content/sheets] [--art content/art]        check the story for faults",
        "content graph -o <file.svg> [--sheets content/sheets]             draw the story graph",
        "content art [-o content/art] [--seed N]                           generate the pictures and item icons",
        "content sounds [-o content/sounds] [--seed N]                     generate the sound effects",
    ];

    public int Run(string verb, IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) => verb switch
    {
        "build" => Build(new ToolArgs(args, "--sheets", "-o"), stdout, stderr),
        "lint" => Lint(new ToolArgs(args, "--sheets", "--art"), stdout),
        "graph" => Graph(new ToolArgs(args, "--sheets", "-o"), stdout),
        "art" => Art(new ToolArgs(args, "-o", "--seed"), stdout),
        "sounds" => Sounds(new ToolArgs(args, "-o", "--seed"), stdout),
        _ => throw new ToolException($"unknown verb 'content {verb}' (see --help)", 2),
    };

    /// <summary>Loads the sheets and builds the record; a build error becomes one line naming worksheet and cell.</summary>
    public static ConfigHolder BuildFrom(string sheets, TextWriter? warnings = null)
    {
        using var capture = Log.Capture();
        try
        {
            LocalWorksheetSource.Load(sheets);
            return SetSerializedConfigHolder.Set();
        }
        catch (ConfigBuildException e)
        {
            throw new ToolException("build error: " + e.Message);
        }
        catch (SheetQueryException e)
        {
            throw new ToolException("cannot read the sheets: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            throw new ToolException("cannot read the sheets: " + e.Message);
        }
        finally
        {
            if (warnings is not null)
            {
                foreach (var (level, message) in capture.Lines)
                {
                    if (level >= LogLevel.Warning)
                        warnings.WriteLine(level.ToString().ToLowerInvariant() + ": " + message);
                }
            }
        }
    }

    private static int Build(ToolArgs a, TextWriter stdout, TextWriter stderr)
    {
        string sheets = a.Get("--sheets", DefaultSheets);
        string output = a.Get("-o", DefaultConfig);
        var holder = BuildFrom(sheets, stderr);
        string text = CompressTextUtility.Encode(holder);
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(output));
            if (dir is not null)
                Directory.CreateDirectory(dir);
            File.WriteAllText(output + ".tmp", text);
            File.Move(output + ".tmp", output, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ToolException($"cannot write {output}: {e.Message}");
        }

        int minigames = holder.PaqSpec.Count + holder.FightsSpec.Count + holder.InspectBoxesSpec.Count;
        stdout.WriteLine($"built {output}: {holder.QuestsSpec.Count} quests, {holder.SubQuestsSpec.Count} sub-quests, " +
                         $"{holder.ItemsSpec.Count} items, {minigames} minigames, {holder.Localization.Count} tokens");
        return 0;
    }

    private static int Lint(ToolArgs a, TextWriter stdout)
    {
        var holder = BuildFrom(a.Get("--sheets", DefaultSheets), stdout);
        var report = StoryLint.Check(holder, a.Get("--art", "content/art"));
        foreach (var finding in report.Findings)
            stdout.WriteLine(finding.ToString());
        stdout.WriteLine($"{report.Errors} error(s), {report.Warnings} warning(s)");
        return report.Errors > 0 ? 1 : 0;
    }

    private static int Graph(ToolArgs a, TextWriter stdout)
    {
        string output = a.Get("-o") ?? throw new ToolException("content graph needs -o <file.svg>", 2);
        var holder = BuildFrom(a.Get("--sheets", DefaultSheets));
        File.WriteAllText(output, StoryGraph.ToSvg(holder));
        stdout.WriteLine($"wrote {output}: {holder.QuestsSpec.Count} quests, {holder.SubQuestsSpec.Count} sub-quests");
        return 0;
    }

    private static int Art(ToolArgs a, TextWriter stdout)
    {
        string output = a.Get("-o", "content/art");
        int seed = a.GetInt("--seed", ArtGenerator.DefaultSeed);
        var written = ArtGenerator.WriteAll(output, seed);
        stdout.WriteLine($"wrote {written.Count} pictures to {output} ({written.Sum(f => new FileInfo(f).Length) / 1024} KiB)");
        return 0;
    }

    private static int Sounds(ToolArgs a, TextWriter stdout)
    {
        string output = a.Get("-o", "content/sounds");
        int seed = a.GetInt("--seed", SoundGenerator.DefaultSeed);
        var written = SoundGenerator.WriteAll(output, seed);
        stdout.WriteLine($"wrote {written.Count} sounds to {output}");
        return 0;
    }
}
