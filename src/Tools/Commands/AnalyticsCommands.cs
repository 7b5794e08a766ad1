using System.Text;
using Lantern.Game.Analytics;
using Lantern.Game.Config;
using Lantern.Game.Platform;

namespace Lantern.Tools.Commands;

/// <summary>"analytics summary": event counts and the story's funnel from a data folder's local analytics files.</summary>
public sealed class AnalyticsCommands : IToolCommandGroup
{
    public const string DefaultConfig = "content/Config.txt";

    public string Name => "analytics";

    public IEnumerable<string> Usage =>
    [
        "analytics summary [--data-dir <dir>] [--config content/Config.txt]",
        "                                         event counts per name and the funnel of quests reached",
    ];

    public int Run(string verb, IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) => verb switch
    {
        "summary" => Summary(args, stdout, stderr),
        _ => throw new ToolException($"unknown verb 'analytics {verb}' (summary)", 2),
    };

    private static int Summary(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var a = new ToolArgs(args, DataFolder.Option, "--config");
        if (a.Positional.Count > 0)
            throw new ToolException("usage: analytics summary [--data-dir <dir>] [--config <file>]", 2);
        string dataDir = a.Get(DataFolder.Option) is { } given ? Path.GetFullPath(given) : DataFolder.Resolve([]);
        var config = ReadConfig(a.Get("--config", DefaultConfig));
        if (!Directory.Exists(Path.Combine(dataDir, LocalAnalytics.FolderName)))
            throw new ToolException($"{dataDir}: no {LocalAnalytics.FolderName} folder (no analytics were recorded there)");

        var summary = AnalyticsSummary.Read(dataDir, config);
        stdout.WriteLine("analytics of " + dataDir);
        summary.WriteTo(stdout);
        if (summary.SkippedLines > 0)
            stderr.WriteLine($"{summary.SkippedLines} line(s) were not analytics events and were skipped");
        return 0;
    }

    private static ConfigHolder ReadConfig(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
                throw new ToolException($"{file}: missing file (the quests of the funnel come from the configuration; give --config <file>)");
            return CompressTextUtility.Decode(Encoding.UTF8.GetString(File.ReadAllBytes(file)));
        }
        catch (ConfigDecodeException e)
        {
            throw new ToolException($"{file}: {e.Message.ReplaceLineEndings(" ")}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ToolException($"{file}: cannot be read: {e.Message.ReplaceLineEndings(" ")}");
        }
    }
}
