using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using Lantern.Game.Common;

namespace Lantern.Desktop.Hosting;

/// <summary>
/// Reads the game's command line (see <see cref="GameCommandLine"/>). Whatever is wrong comes back as one line: the
/// first bad value, an unknown word (with the option it was probably meant to be), or options that do not go
/// together.
/// </summary>
public static class DesktopOptionsParser
{
    public static OptionsParseResult Parse(IReadOnlyList<string> args)
    {
        var cli = new GameCommandLine();
        var result = cli.Root.Parse(args, GameCommandLine.Reading);
        if (result.Action is HelpAction)
            return new OptionsParseResult(new DesktopOptions { Help = true }, null);
        if (FirstError(cli, result, args) is { } error)
            return Fail(error);

        var o = new DesktopOptions
        {
            DataDir = result.GetValue(cli.DataDir),
            Headless = result.GetValue(cli.Headless),
            Frames = result.GetValue(cli.Frames),
            Screenshot = result.GetValue(cli.Screenshot),
            Seed = result.GetValue(cli.Seed),
            PackagedConfig = result.GetValue(cli.PackagedConfig),
            Profile = result.GetValue(cli.Profile),
            Scene = result.GetValue(cli.Scene),
            Autoplay = result.GetValue(cli.Autoplay),
            Language = result.GetValue(cli.Language),
            Report = result.GetValue(cli.Report),
            Balance = result.GetValue(cli.Balance),
            Verbose = result.GetValue(cli.Verbose),
            Dev = result.GetValue(cli.Dev),
            Sheets = result.GetValue(cli.Sheets),
        };
        if (o.Screenshot is not null && o.Frames is null)
            return Fail("--screenshot needs --frames <N>");
        if (o.Screenshot is not null && o.Headless)
            return Fail("--screenshot needs a window; leave out --headless");
        if (o.Report is not null && o.Autoplay is null)
            return Fail("--report needs --autoplay <N>");
        if (o.Balance is not null && (o.Autoplay is not null || o.Scene is not null || o.Screenshot is not null || o.Frames is not null))
            return Fail("--balance plays whole stories by itself; leave out --autoplay, --scene, --frames and --screenshot");
        return new OptionsParseResult(o, null);
    }

    /// <summary>Writes the generated help: usage, what the game is, and every option with its value and meaning.</summary>
    public static void WriteHelp(TextWriter to) => new GameCommandLine().WriteHelp(to);

    private static string? FirstError(GameCommandLine cli, ParseResult result, IReadOnlyList<string> args)
    {
        foreach (var error in result.Errors)
        {
            if (error.SymbolResult is OptionResult { Option: var option })
            {
                // The options' own readers say what is wrong with a value; the parser itself only objects to a repeat.
                return error.Message.StartsWith(option.Name, StringComparison.Ordinal) ? error.Message : $"{option.Name} is given more than once";
            }
        }

        if (result.UnmatchedTokens.Count == 0)
            return result.Errors.Count > 0 ? result.Errors[0].Message : null;
        string word = result.UnmatchedTokens[0];
        // "--headless=yes" reaches the parser as the flag and a stray word.
        foreach (var option in cli.Root.Options)
        {
            if (args.Contains(option.Name + "=" + word) || args.Contains(option.Name + ":" + word))
                return $"{option.Name} takes no value";
        }

        string? near = NearestWord.Find(word, cli.Root.Options.SelectMany(o => o.Aliases.Prepend(o.Name)));
        return near is null ? $"unknown option '{word}' (see --help)" : $"unknown option '{word}' (did you mean {near}?)";
    }

    private static OptionsParseResult Fail(string message) => new(null, OneLineText.Of(message));
}
