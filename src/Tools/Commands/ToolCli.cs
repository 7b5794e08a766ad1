using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using Lantern.Game.Common;

namespace Lantern.Tools.Commands;

/// <summary>
/// The tool's command line, "lantern-tools &lt;command&gt; &lt;verb&gt; [arguments]", read by System.CommandLine: every
/// command and verb has its generated help ("--help" after it), options take their value as the next word or after
/// "=", and "--" ends the options. Wrong usage is one line on standard error with exit code 2 (a mistyped command
/// or verb names the one it was probably meant to be); bad input is one line with exit code 1.
/// </summary>
public static class ToolCli
{
    public const string Name = "lantern-tools";

    private static readonly IToolCommandGroup[] Groups =
    [
        new ConfigCommands(),
        new SaveCommands(),
        new ContentCommands(),
        new SheetsCommands(),
        new AnalyticsCommands(),
        new BalanceCommands(),
    ];

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var (exit, result, invocation) = Check(args, stdout, stderr);
        if (result is null)
            return exit;
        try
        {
            return result.Invoke(invocation);
        }
        catch (ToolException e)
        {
            stderr.WriteLine(e.Message);
            return e.ExitCode;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or OutOfMemoryException)
        {
            // What no verb foresaw still ends as one line, never as a stack trace.
            stderr.WriteLine("error: " + e.Message.ReplaceLineEndings(" "));
            return 1;
        }
    }

    /// <summary>
    /// Reads the command line without running a verb: the parse to invoke when it names one (exit code 0), or none
    /// when it was a request for help (written, exit 0) or wrong usage (one line on standard error, exit 2).
    /// </summary>
    public static (int Exit, ParseResult? Verb, InvocationConfiguration Invocation) Check(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var root = new Command(Name, "The content authors' and support tool of Lantern: the configuration file, enciphered saves, "
            + "the story's sheets, art and sounds.") { new HelpOption() };
        foreach (var group in Groups)
            root.Add(group.Build(stdout, stderr));

        // "help" alone, or nothing at all, is a request for the help.
        if (args is [] or ["help"])
            args = ["--help"];
        // A word starting with "@" is a word, never a file of arguments to read ("@/" made the parser fail on a folder).
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        var invocation = new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false };
        if (result.Action is HelpAction)
            return (result.Invoke(invocation), null, invocation);
        if (FirstError(result) is { } error)
        {
            stderr.WriteLine(OneLineText.Of(error));
            return (2, null, invocation);
        }

        return (0, result, invocation);
    }

    /// <summary>The one line that says what is wrong with the command line, or none.</summary>
    private static string? FirstError(ParseResult result)
    {
        foreach (var error in result.Errors)
        {
            if (error.SymbolResult is OptionResult { Option: var option })
                return error.Message.StartsWith("option '", StringComparison.Ordinal) ? error.Message : $"option '{option.Name}' is given more than once";
        }

        var command = result.CommandResult.Command;
        string path = Path(result.CommandResult);
        // The parser takes an unknown "-x" before "--" for a file name; it is a mistyped option.
        if (result.Tokens.TakeWhile(t => t.Type != TokenType.DoubleDash).FirstOrDefault(t => t.Type == TokenType.Argument && LooksLikeOption(t.Value))
            is { } stray)
            return Unmatched(stray.Value, command, path);
        if (result.Errors.Count == 0)
            return null;
        if (result.UnmatchedTokens.Count > 0)
            return Unmatched(result.UnmatchedTokens[0], command, path);
        if (command.Subcommands.Count > 0)
            return $"{path} needs a verb: {Verbs(command)} (see {path} --help)";
        return $"usage: {Usage(command, path)} (see {path} --help)";
    }

    private static string Unmatched(string word, Command command, string path)
    {
        if (LooksLikeOption(word))
            return $"unknown option '{word}'" + Hint(word, command.Options.SelectMany(o => o.Aliases.Prepend(o.Name)), path);
        if (command.Subcommands.Count == 0)
            return $"usage: {Usage(command, path)} (see {path} --help)";
        var names = command.Subcommands.Where(c => !c.Hidden).Select(c => c.Name);
        return path.Length == 0
            ? $"unknown command '{word}'" + Hint(word, names, "")
            : $"unknown verb '{path} {word}'" + (NearestWord.Find(word, names) is { } near ? $" (did you mean {near}?)" : $" ({Verbs(command)})");
    }

    private static bool LooksLikeOption(string word) => word.Length > 1 && word[0] == '-' && !char.IsAsciiDigit(word[1]);

    private static string Hint(string word, IEnumerable<string> known, string path) =>
        NearestWord.Find(word, known) is { } near ? $" (did you mean {near}?)" : $" (see {(path.Length > 0 ? path + " " : "")}--help)";

    private static string Verbs(Command group) => string.Join(", ", group.Subcommands.Where(c => !c.Hidden).Select(c => c.Name));

    /// <summary>The words from the tool's name to the command, without the tool's name: "config decode".</summary>
    private static string Path(CommandResult result)
    {
        var words = new List<string>();
        for (SymbolResult? r = result; r is CommandResult c && c.Parent is not null; r = r.Parent)
            words.Insert(0, c.Command.Name);
        return string.Join(' ', words);
    }

    private static string Usage(Command verb, string path) =>
        string.Join(' ', new[] { path }.Concat(verb.Arguments.Select(a => $"<{a.HelpName ?? a.Name}>")));
}
