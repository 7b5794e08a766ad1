using Lantern.Tools.Commands;

namespace Lantern.Fuzz.Targets;

/// <summary>
/// The tool's command line, read but never run (a verb may serve for minutes or write files): wrong usage is one
/// line and exit code 2, anything else goes to its verb.
/// </summary>
public sealed class ToolCommandLineTarget : FuzzTarget
{
    public override string Name => "tool-command-line";

    public override string Reads => "the tool's command-line words (NUL between them)";

    public override int SuiteMutations => 2000;

    public override int MaxInputBytes => 4096;

    public override void Run(byte[] input)
    {
        var error = new StringWriter();
        var (exit, _, _) = ToolCli.Check(CommandLineWords.Split(input), TextWriter.Null, error);
        if (exit == 2 && (error.ToString().TrimEnd('\n', '\r') is var line && (line.Length == 0 || line.Contains('\n'))))
            throw new FuzzFault($"wrong usage is not one line: \"{error}\"");
        if (exit is not (0 or 2))
            throw new FuzzFault($"reading the command line ended with exit code {exit}");
    }
}
