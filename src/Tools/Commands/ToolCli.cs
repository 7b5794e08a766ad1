namespace Lantern.Tools.Commands;

/// <summary>A group of verbs under one word, such as "config".</summary>
public interface IToolCommandGroup
{
    string Name { get; }

    /// <summary>One line per verb for the help text.</summary>
    IEnumerable<string> Usage { get; }

    /// <summary>Runs the verb with its arguments; returns the exit code.</summary>
    int Run(string verb, IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr);
}

/// <summary>Thrown by a verb for bad input; reported as one line on standard error with exit code 1.</summary>
public sealed class ToolException : Exception
{
    public ToolException(string message, int exitCode = 1) : base(message) => ExitCode = exitCode;

    public int ExitCode { get; }
}

/// <summary>Dispatches a command line to its group and verb.</summary>
public static class ToolCli
{
    private static readonly IToolCommandGroup[] Groups =
    [
        new ConfigCommands(),
        new SaveCommands(),
        new ContentCommands(),
        new SheetsCommands(),
        new AnalyticsCommands(),
    ];

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length < 2 || args[0] is "-h" or "--help" or "help")
        {
            PrintHelp(args.Length == 0 || args[0] is "-h" or "--help" or "help" ? stdout : stderr);
            return args.Length == 0 || args[0] is "-h" or "--help" or "help" ? 0 : 2;
        }

        var group = Groups.FirstOrDefault(g => g.Name == args[0]);
        if (group is null)
        {
            stderr.WriteLine($"unknown command '{args[0]}' (see --help)");
            return 2;
        }

        try
        {
            return group.Run(args[1], args.Skip(2).ToArray(), stdout, stderr);
        }
        catch (ToolException e)
        {
            stderr.WriteLine(e.Message);
            return e.ExitCode;
        }
    }

    private static void PrintHelp(TextWriter to)
    {
        to.WriteLine("usage: lantern-tools <command> <verb> [arguments]");
        foreach (var g in Groups)
        {
            foreach (var line in g.Usage)
                to.WriteLine("  " + line);
        }
    }
}
