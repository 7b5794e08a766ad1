using System.Diagnostics;
using System.Globalization;
using System.Text;
using Lantern.Game.Autoplay;
using Lantern.Game.Shell;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>One play-through as its process ended: its record (none when the game wrote none), exit code and output.</summary>
public sealed record PlayThroughRun(int Seed, string DataFolder, int ExitCode, PlayThroughRecord? Record, string Output)
{
    public PlayThroughReport? Report => Record?.Report;

    /// <summary>Why this run does not count as a whole story played; none when it reached an ending cleanly.</summary>
    public string? Fault => ExitCode != 0 ? $"seed {Seed}: the game exited with code {ExitCode}"
        : Report is null ? $"seed {Seed}: the game wrote no report"
        : Report.End == PlayThroughEnd.Stuck ? $"seed {Seed}: stuck at {Report.SubQuest}, which is no ending"
        : Report.ErrorCount > 0 ? $"seed {Seed}: {Report.ErrorCount} error lines, the first: {Report.Errors.FirstOrDefault()}"
        : null;
}

/// <summary>
/// Whole stories played by the game's own executable with "--autoplay" from a new game, each in a process of its own
/// on a data folder that is kept, several side by side: the test that plays the story to its ends checks the exit
/// codes and the files left. A run past its time limit is stopped and reported without a record.
/// </summary>
public static class GamePlayThroughs
{
    /// <summary>More actions than any way through the story takes, so a run ends at an ending or stuck.</summary>
    public const int StoryActions = 5000;

    public static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(4);

    /// <summary>Plays one whole story for each seed, <paramref name="sideBySide"/> at a time, under <paramref name="root"/>.</summary>
    /// <param name="game">Makes the start of one game process (its executable and first arguments).</param>
    public static IReadOnlyList<PlayThroughRun> Run(IReadOnlyList<int> seeds, string root, int sideBySide, Func<ProcessStartInfo> game,
        int actions = StoryActions)
    {
        Directory.CreateDirectory(root);
        var runs = new PlayThroughRun[seeds.Count];
        Parallel.For(0, seeds.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, sideBySide) },
            i => runs[i] = PlayOne(seeds[i], root, game, actions));
        return runs;
    }

    private static PlayThroughRun PlayOne(int seed, string root, Func<ProcessStartInfo> game, int actions)
    {
        string seedText = seed.ToString(CultureInfo.InvariantCulture);
        string data = Path.Combine(root, "seed-" + seedText);
        string report = Path.Combine(root, $"seed-{seedText}.json");
        var start = game();
        foreach (string arg in new[] { "--headless", "--data-dir", data, "--seed", seedText, "--autoplay", actions.ToString(CultureInfo.InvariantCulture), "--report", report })
            start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        // A play-through never fetches remote settings: every seed plays the packaged story.
        start.Environment.Remove("LANTERN_REMOTE_SETTINGS_URL");

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
        var output = new StringBuilder();
        var lines = new object();
        void Keep(string? line)
        {
            if (line is null)
                return;
            lock (lines)
            {
                // The end of the output says most: a long run keeps its last lines.
                output.AppendLine(line);
                if (output.Length > 64 * 1024)
                    output.Remove(0, output.Length - 32 * 1024);
            }
        }

        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
            return new PlayThroughRun(seed, data, -1, null, $"stopped after {RunLimit.TotalMinutes} minutes\n" + output);
        }

        process.WaitForExit();
        var read = File.Exists(report) ? PlayThroughRecord.FromJson(File.ReadAllText(report)) : null;
        lock (lines)
            return new PlayThroughRun(seed, data, process.ExitCode, read, output.ToString());
    }
}
