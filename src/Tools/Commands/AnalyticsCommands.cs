/*
 * Prints how often each analytics event was recorded in a data folder, with a funnel built from a
 * configuration's quests. Build only declares the options; Summary runs when the verb is invoked,
 * settles the folder, loads the configuration through ReadConfig and then has the events read.
 * Standard output stays empty until both inputs have been read, so a failure there leaves no
 * half-printed summary.
 */
using System.CommandLine;
using System.Text;
using Lantern.Game.Analytics;
using Lantern.Game.Config;
using Lantern.Game.Platform;

namespace Lantern.Tools.Commands;

/// <summary>"analytics summary": event counts and the story's funnel from a data folder's local analytics files.</summary>
public sealed class AnalyticsCommands : IToolCommandGroup
{
    public const string DefaultConfig = "content/Config.txt";

    public Command Build(TextWriter stdout, TextWriter stderr)
    {
        var dataDir = ToolOptions.Text(DataFolder.Option, "dir", "the data folder whose analytics are read (default: the game's, as it finds it)");
        var config = ToolOptions.Text("--config", "file", "the configuration the quests of the funnel come from", DefaultConfig);
        var summary = new Command("summary", "event counts per name and the funnel of quests reached") { dataDir, config };
        summary.SetAction(r => Summary(r.GetValue(dataDir), r.GetValue(config)!, stdout, stderr));
        return new Command("analytics", "read the analytics a data folder recorded") { summary };
    }

    private static int Summary(string? given, string configFile, TextWriter stdout, TextWriter stderr)
    {
        string dataDir = given is not null ? Path.GetFullPath(given) : DataFolder.Resolve([]);
        var config = ReadConfig(configFile);
        // Checked after the configuration is read, so when both are missing the configuration's
        // error is the one reported.
        if (!Directory.Exists(Path.Combine(dataDir, LocalAnalytics.FolderName)))
            throw new ToolException($"{dataDir}: no {LocalAnalytics.FolderName} folder (no analytics were recorded there)");

        var summary = AnalyticsSummary.Read(dataDir, config);
        stdout.WriteLine("analytics of " + dataDir);
        summary.WriteTo(stdout);
        // The count goes to error output, which keeps the summary clean for redirection, and the
        // exit code stays 0.
        if (summary.SkippedLines > 0)
            stderr.WriteLine($"{summary.SkippedLines} line(s) were not analytics events and were skipped");
        return 0;
    }

    private static ConfigHolder ReadConfig(string file)
    {
        try
        {
            // FileInfo.Exists is also false for a directory, so a folder given as --config gets
            // the missing-file message.
            var info = new FileInfo(file);
            if (!info.Exists)
                throw new ToolException($"{file}: missing file (the quests of the funnel come from the configuration; give --config <file>)");
            return CompressTextUtility.Decode(Encoding.UTF8.GetString(ToolFiles.Read(file)));
        }
        catch (ConfigDecodeException e)
        {
            // Line breaks in the message become spaces so that the error stays on one line.
            throw new ToolException($"{file}: {e.Message.ReplaceLineEndings(" ")}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ToolException($"{file}: cannot be read: {e.Message.ReplaceLineEndings(" ")}");
        }
    }
}
