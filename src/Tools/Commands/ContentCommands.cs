/*
 * Gathers the verbs that turn the story's sheets into a configuration, check and draw it, generate
 * its pictures and sounds, and measure how hard its puzzles are. Build wires each verb to a
 * private method that returns the exit code. The verbs that need the story go through BuildFrom,
 * which loads the sheets, builds the holder and turns expected failures into ToolException; art
 * and sounds need only a folder and a seed. BuildFrom keeps the log to itself and passes on
 * warnings only to a writer the caller supplies.
 */
using System.CommandLine;
using Lantern.Engine.Logging;
using System.Globalization;
using Lantern.Game.Config;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Sheets;
using Lantern.Tools.Content;

namespace Lantern.Tools.Commands;

/// <summary>"content": build the configuration from the sheets, check the story, draw its graph, make its art and sounds.</summary>
public sealed class ContentCommands : IToolCommandGroup
{
    public const string DefaultSheets = "content/sheets";
    public const string DefaultConfig = "content/Config.txt";
    public const string DefaultArt = "content/art";
    public const string DefaultSounds = "content/sounds";
    /// <summary>
    /// Takes the file name from the game's own constant, so the tool and the game keep looking for
    /// the same name.
    /// </summary>
    public const string DefaultTutorial = "content/" + SaveMiniGameManager.TutorialFileName;

    public Command Build(TextWriter stdout, TextWriter stderr)
    {
        // Makes a new option on each call, so every verb owns its instance and reads its value
        // through that one.
        Option<string> Sheets() => ToolOptions.Text("--sheets", "folder", "the story's sheets (documents.json and a CSV per worksheet)", DefaultSheets);

        var buildSheets = Sheets();
        var buildOutput = ToolOptions.Text("-o", "file", "where the configuration file goes", DefaultConfig);
        var build = new Command("build", "build the configuration from the CSV sheets; prints quests, sub-quests, items, minigames and "
            + "tokens; a build error names worksheet and cell (exit 1)") { buildSheets, buildOutput };
        build.SetAction(r => Build(r.GetValue(buildSheets)!, r.GetValue(buildOutput)!, stdout, stderr));

        var lintSheets = Sheets();
        var art = ToolOptions.Text("--art", "folder", "the pictures the story names", DefaultArt);
        var lint = new Command("lint", "check the story: reachability from Quest_0_0, dead ends, broken links, unknown items and "
            + "minigames, zero weights, missing texts and pictures (exit 1 on errors)") { lintSheets, art };
        lint.SetAction(r => Lint(r.GetValue(lintSheets)!, r.GetValue(art)!, stdout));

        var graphSheets = Sheets();
        // Has no default, so leaving it out gives null, which Graph refuses with code 2.
        var graphOutput = ToolOptions.Text("-o", "file.svg", "where the drawing goes (required)");
        var graph = new Command("graph", "draw the story graph: quests as bands, sub-quests as boxes, actions as arrows")
        {
            graphOutput, graphSheets,
        };
        graph.SetAction(r => Graph(r.GetValue(graphSheets)!, r.GetValue(graphOutput), stdout));

        var artOutput = ToolOptions.Text("-o", "folder", "where the pictures go", DefaultArt);
        var artSeed = ToolOptions.WholeNumber("--seed", "N", "the painting's seed: the same seed paints the same pictures", ArtGenerator.DefaultSeed);
        var paint = new Command("art", "paint the scene pictures (main/) and item icons (icons/), deterministic per seed") { artOutput, artSeed };
        paint.SetAction(r => Art(r.GetValue(artOutput)!, r.GetValue(artSeed), stdout));

        var soundsOutput = ToolOptions.Text("-o", "folder", "where the sounds go", DefaultSounds);
        var soundsSeed = ToolOptions.WholeNumber("--seed", "N", "the synthesis seed", SoundGenerator.DefaultSeed);
        var sounds = new Command("sounds", "synthesise the interface, orb-board and music sounds (SoundDatabase.json lists the clips)")
        {
            soundsOutput, soundsSeed,
        };
        sounds.SetAction(r => Sounds(r.GetValue(soundsOutput)!, r.GetValue(soundsSeed), stdout));

        var puzzlesSheets = Sheets();
        var games = ToolOptions.WholeNumber("--games", "N", "games played per puzzle", 400);
        var puzzlesSeed = ToolOptions.WholeNumber("--seed", "N", "the boards' seed: the same seed plays the same games", 1);
        var tutorial = ToolOptions.Text("--tutorial", "file", "the prepared first board of the story's first puzzle", DefaultTutorial);
        var puzzles = new Command("puzzles", "play every puzzle many times with the autoplay's greedy hand and print how often it wins, "
            + "with and without the second chance, and how often within two moves")
        {
            puzzlesSheets, games, puzzlesSeed, tutorial,
        };
        puzzles.SetAction(r => Puzzles(r.GetValue(puzzlesSheets)!, r.GetValue(games), r.GetValue(puzzlesSeed), r.GetValue(tutorial)!, stdout));

        return new Command("content", "build, check, draw, paint and sound the story, and try its puzzles")
        {
            build, lint, graph, paint, sounds, puzzles,
        };
    }

    /// <summary>Loads the sheets and builds the record; a build error becomes one line naming worksheet and cell.</summary>
    public static ConfigHolder BuildFrom(string sheets, TextWriter? warnings = null)
    {
        // Capturing starts before the load, so messages logged while the sheets are read are kept
        // as well as those from the build.
        using var capture = Log.Capture();
        try
        {
            // Load must come first: Set takes no arguments and builds from the sheets that Load
            // has made current.
            LocalWorksheetSource.Load(sheets);
            return SetSerializedConfigHolder.Set();
        }
        catch (ConfigBuildException e)
        {
            throw new ToolException("build error: " + e.Message);
        }
        catch (SheetQueryException e)
        {
            // Failures to read the sheets get a different prefix from build errors, which tells
            // the user whether to look at the files or at the cells.
            throw new ToolException("cannot read the sheets: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            throw new ToolException("cannot read the sheets: " + e.Message);
        }
        finally
        {
            // Being in the finally block, this also runs when the build fails, so the warnings
            // that led up to an error are printed before the error is reported. With a null writer
            // they are dropped, as for graph and puzzles.
            if (warnings is not null)
            {
                foreach (var (level, message) in capture.Lines)
                {
                    // Lower levels are left out; a kept line reads like "warning: message".
                    if (level >= LogLevel.Warning)
                        warnings.WriteLine(level.ToString().ToLowerInvariant() + ": " + message);
                }
            }
        }
    }

    private static int Build(string sheets, string output, TextWriter stdout, TextWriter stderr)
    {
        // Refused before the sheets are loaded, so a blank name costs no build.
        if (string.IsNullOrWhiteSpace(output))
            throw new ToolException("option '-o' needs a file or folder, not an empty name", 2);
        // Warnings go to error output here, apart from the result line; Lint sends them to
        // standard output among its findings.
        var holder = BuildFrom(sheets, stderr);
        ToolFiles.Write(output, CompressTextUtility.Encode(holder));

        // Three kinds of minigame are kept in separate lists and reported as one number: 4, 3 and
        // 2 would print as 9 minigames.
        int minigames = holder.PaqSpec.Count + holder.FightsSpec.Count + holder.InspectBoxesSpec.Count;
        stdout.WriteLine($"built {output}: {holder.QuestsSpec.Count} quests, {holder.SubQuestsSpec.Count} sub-quests, " +
                         $"{holder.ItemsSpec.Count} items, {minigames} minigames, {holder.Localization.Count} tokens");
        return 0;
    }

    private static int Lint(string sheets, string art, TextWriter stdout)
    {
        // Build warnings are printed ahead of the findings. The totals below come from the report,
        // which is made from the holder and the art folder alone.
        var holder = BuildFrom(sheets, stdout);
        var report = StoryLint.Check(holder, art);
        foreach (var finding in report.Findings)
            stdout.WriteLine(finding.ToString());
        stdout.WriteLine($"{report.Errors} error(s), {report.Warnings} warning(s)");
        // Warnings alone still give 0, so a script that checks the exit code stops only on errors.
        return report.Errors > 0 ? 1 : 0;
    }

    private static int Graph(string sheets, string? output, TextWriter stdout)
    {
        if (output is null)
            throw new ToolException("content graph needs -o <file.svg>", 2);
        var holder = BuildFrom(sheets);
        ToolFiles.Write(output, StoryGraph.ToSvg(holder));
        stdout.WriteLine($"wrote {output}: {holder.QuestsSpec.Count} quests, {holder.SubQuestsSpec.Count} sub-quests");
        return 0;
    }

    private static int Puzzles(string sheets, int games, int seed, string tutorial, TextWriter stdout)
    {
        // At least one game is needed because the share of wins within two moves is divided by the
        // number of games.
        if (games < 1)
            throw new ToolException("option '--games' needs at least 1 game", 2);
        var holder = BuildFrom(sheets);
        // The static manager gets the specs of these sheets before any puzzle is played, so code
        // that asks it finds the same story as the loop below.
        MiniGamesManager.SetFromConfigHolder(holder.InspectBoxesSpec, holder.FightsSpec, holder.PaqSpec, holder.ComboMultiplierPaq);
        // A missing file is no error: the default tuple has a null board, and every puzzle is then
        // played without a prepared one. A file that exists but cannot be read or parsed stops the
        // verb.
        var prepared = File.Exists(tutorial) ? ReadTutorial(tutorial) : default;
        // Maps each minigame to the sub-quests that open it, leaving out those without one.
        // Several sub-quests may share a puzzle, and a lookup gives an empty sequence for an
        // unknown id where a dictionary would throw.
        var opened = holder.SubQuestsSpec.Where(s => s.MiniGameId.Length > 0).ToLookup(s => s.MiniGameId, s => s.Id);
        foreach (var spec in holder.PaqSpec)
        {
            // The puzzle the prepared board's sub-quest opens starts from that board, as in the game.
            var first = prepared.Board is not null && opened[spec.Id].Contains(prepared.SubQuestId) ? prepared.Board : null;
            var result = PuzzleBalance.Play(spec, games, seed, first);
            // The two notes cannot compete: first is set only when a sub-quest opens the puzzle.
            string note = !opened[spec.Id].Any() ? " (no sub-quest opens it)" : first is not null ? " (from the prepared board)" : "";
            // The cast to double matters because dividing whole numbers would drop the fraction:
            // 100 wins within two moves out of 400 games give 0.25 and print as 25%, not 0%.
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{spec.Id}: {spec.FieldSize.X}x{spec.FieldSize.Y}, {spec.RequiredScores} in {spec.CountAttempts} moves (+{spec.SecondChanceValue}): "
                + $"wins {Percent(result.WinRate)}, with the second chance {Percent(result.WinRateWithSecondChance)}, "
                + $"within two moves {Percent((double)result.WinsWithinTwo / result.Games)}, fewest moves {result.FewestMoves}{note}"));
        }

        stdout.WriteLine($"{holder.PaqSpec.Count} puzzle(s), {games} games each, seed {seed}");
        return 0;
    }

    /// <summary>
    /// Returns the prepared board with the id of the sub-quest it belongs to; the caller uses the
    /// board only for a puzzle which that sub-quest opens.
    /// </summary>
    private static (string SubQuestId, OrbSpec[][]? Board) ReadTutorial(string path)
    {
        try
        {
            return SaveMiniGameManager.ReadBoard(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            throw new ToolException($"cannot read {path}: {e.Message}");
        }
    }

    /// <summary>
    /// Rounds to a whole percent, so 0.254 prints as 25% and 0.996 as 100%; a printed 100% need not
    /// mean that every game was won. The invariant culture keeps the output the same on every
    /// machine.
    /// </summary>
    private static string Percent(double share) => string.Create(CultureInfo.InvariantCulture, $"{share * 100:0}%");

    private static int Art(string output, int seed, TextWriter stdout)
    {
        var written = ToolFiles.WriteInto(output, () => ArtGenerator.WriteAll(output, seed));
        // Sizes are read back from the written files, and the whole-number division rounds down:
        // 2047 bytes in total print as 1 KiB.
        stdout.WriteLine($"wrote {written.Count} pictures to {output} ({written.Sum(f => new FileInfo(f).Length) / 1024} KiB)");
        return 0;
    }

    private static int Sounds(string output, int seed, TextWriter stdout)
    {
        // The generator runs inside WriteInto, as for the pictures, so both verbs handle trouble
        // with the output folder in the same way.
        var written = ToolFiles.WriteInto(output, () => SoundGenerator.WriteAll(output, seed));
        stdout.WriteLine($"wrote {written.Count} sounds to {output}");
        return 0;
    }
}
