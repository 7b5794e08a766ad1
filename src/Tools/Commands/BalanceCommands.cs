/*
 * Plays the story many times with consecutive seeds and writes the outcome as charts, a text
 * summary, a CSV of the runs and an HTML page. Build turns the parsed options into one Request,
 * and Balance checks it before loading anything. The story comes from sheets or from a
 * configuration file; each run gets a setup with the shared package and its own seed, the pool
 * plays them, and every output is derived from the resulting records. Anything that varies between
 * identical calls, such as timing, goes to error output only.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Lantern.Game.Autoplay;
using Lantern.Game.Sheets;
using Lantern.Tools.Balance;

namespace Lantern.Tools.Commands;

/// <summary>"balance": many seeded play-throughs of the story by the autoplay, and one report of how they went.</summary>
public sealed class BalanceCommands : IToolCommandGroup
{
    public const int DefaultRuns = 100;
    public const int DefaultSeed = 1;
    public const string DefaultOutput = "balance";
    /// <summary>
    /// These names are relative to the -o folder; the charts bring their own file names from
    /// BalanceCharts.
    /// </summary>
    public const string ReportFile = "report.html", SummaryFile = "summary.txt", RunsFile = "runs.csv";

    public Command Build(TextWriter stdout, TextWriter stderr)
    {
        var runs = ToolOptions.WholeNumber("--runs", "N", "how many play-throughs, each from a new game", DefaultRuns);
        var seed = ToolOptions.WholeNumber("--seed", "S", "the first run's seed; run i plays seed S+i, as the game's --seed would", DefaultSeed);
        // The default is the processor count of the machine running the tool, so only the timing
        // line should be expected to differ between machines.
        var jobs = ToolOptions.WholeNumber("--jobs", "J", "play-throughs side by side (default: one per core)", Environment.ProcessorCount);
        var sheets = ToolOptions.Text("--sheets", "folder", $"play the story of these sheets, built in memory (default: {ContentCommands.DefaultSheets})");
        var config = ToolOptions.Text("--config", "Config.txt", "play the story of this configuration file instead");
        var content = ToolOptions.Text("--content", "folder",
            "the packaged data the game reads beside its configuration (the first puzzle's board, links, sounds' list); "
            + "default: the folder that holds the sheets folder or the Config.txt");
        var output = ToolOptions.Text("-o", "folder", "where report.html, its charts and runs.csv go", DefaultOutput);
        var language = ToolOptions.Text("--language", "ru|en", "the language the texts are read in (the reading time counts its words)", "en");
        var balance = new Command("balance", "play many seeded play-throughs headless with the autoplay's rules and report deaths, "
            + "minigame win rates, waits, play time and coins (text summary, report.html and SVG charts)")
        {
            runs, seed, jobs, sheets, config, content, output, language,
        };
        balance.SetAction(r => Balance(new Request(r.GetValue(runs), r.GetValue(seed), r.GetValue(jobs), r.GetValue(sheets), r.GetValue(config),
            r.GetValue(content), r.GetValue(output)!, r.GetValue(language)!), stdout, stderr));
        return balance;
    }

    private sealed record Request(int Runs, int Seed, int Jobs, string? Sheets, string? Config, string? Content, string Output, string Language);

    private static int Balance(Request request, TextWriter stdout, TextWriter stderr)
    {
        // Options are checked before the story is loaded. Their errors carry the code 2, which
        // tells a wrong call from a failure in the content.
        if (request.Runs < 1)
            throw new ToolException($"option '--runs' needs at least 1 run, not {request.Runs}", 2);
        if (request.Jobs < 1)
            throw new ToolException($"option '--jobs' needs at least 1 worker, not {request.Jobs}", 2);
        if (request.Sheets is not null && request.Config is not null)
            throw new ToolException("give either --sheets or --config, not both", 2);
        // TryParse alone is too lenient: it accepts numbers and surrounding blanks. An undefined
        // number fails IsDefined, while a number that matches a member fails the last test,
        // because ToString gives the member's name and not the digits. Only the exact,
        // case-sensitive name passes.
        if (!Enum.TryParse<LangCode>(request.Language, out var lang) || !Enum.IsDefined(lang) || request.Language != lang.ToString())
            throw new ToolException($"option '--language' needs ru or en, not '{request.Language}'", 2);
        if (string.IsNullOrWhiteSpace(request.Output))
            throw new ToolException("option '-o' needs a file or folder, not an empty name", 2);

        // The story stays open until the method returns, because the setups refer to its package
        // while the runs are played. With neither option given, the default sheets are used.
        using var story = request.Config is { } config
            ? BalanceStory.FromConfig(config, request.Content)
            : BalanceStory.FromSheets(request.Sheets ?? ContentCommands.DefaultSheets, request.Content, stderr);
        // Seed 5 with 3 runs gives seeds 5, 6 and 7. Near the top of the range the sum wraps, so
        // int.MaxValue is followed by int.MinValue and no run fails on overflow. ToList builds the
        // setups before the clock starts.
        var setups = Enumerable.Range(0, request.Runs)
            .Select(i => new PlayThroughSetup { Package = story.Package, Seed = unchecked(request.Seed + i), Language = lang })
            .ToList();
        var watch = Stopwatch.StartNew();
        var records = PlayThroughPool.Run(setups, request.Jobs);
        watch.Stop();

        // The figures, the summary and the charts are made before the output folder is touched, so
        // a failure in them leaves earlier results as they were.
        var report = BalanceFigures.Of(records, story.Holder);
        string summary = BalanceSummary.Text(report, story.Name);
        var charts = BalanceCharts.All(report);
        // The folder is made again at will, so its files keep no backups.
        ToolFiles.WriteInto(request.Output, () => Directory.CreateDirectory(request.Output));
        // Each name is joined to the output folder, which must already exist by the first call.
        void Write(string file, string text) => ToolFiles.Write(Path.Combine(request.Output, file), text, keepBackup: false);
        foreach (var (file, svg) in charts)
            Write(file, svg);
        Write(SummaryFile, summary);
        Write(RunsFile, BalanceRunsCsv.Text(records));
        // Written last, so a failed write of a chart, the summary or the CSV never leaves a new
        // page beside incomplete files.
        Write(ReportFile, BalanceHtml.Page(report, story.Name, summary, charts));

        stdout.Write(summary);
        stdout.WriteLine($"wrote {Path.Combine(request.Output, ReportFile)} with {charts.Count} charts, {SummaryFile} and {RunsFile}");
        // Timing varies from run to run, so it stays out of the report, which the same seeds always make the same.
        stderr.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"played {records.Length} runs in {watch.Elapsed.TotalSeconds:0.0} s on {Math.Min(request.Jobs, records.Length)} workers"));
        return 0;
    }
}
