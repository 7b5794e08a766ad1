/*
 * Splits the input into words, parses them and checks only the form of the answer, so a refused
 * command line is a normal outcome.
 */
using Lantern.Desktop.Hosting;

namespace Lantern.Fuzz.Targets;

/// <summary>The game's command line: options or one line saying what is wrong, never both, never neither.</summary>
public sealed class GameCommandLineTarget : FuzzTarget
{
    public override string Name => "game-command-line";

    public override string Reads => "the game's command-line words (NUL between them)";

    public override int SuiteMutations => 2000;

    public override int MaxInputBytes => 4096;

    public override void Run(byte[] input)
    {
        var parsed = DesktopOptionsParser.Parse(CommandLineWords.Split(input));
        // Two equal null tests mean both are missing or both are present; exactly one must be set.
        if ((parsed.Options is null) == (parsed.Error is null))
            throw new FuzzFault("the parser gave options and an error together, or neither");
        if (parsed.Error is { } error && (error.Length == 0 || error.Contains('\n')))
            throw new FuzzFault($"the error is not one line: \"{error}\"");
    }
}
