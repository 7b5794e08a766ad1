/*
 * Gives verbs inputs and output paths they cannot use, and checks the exit code and the single
 * line on standard error. Each row of the table is a command line with placeholders, which the
 * theory replaces with real paths before it calls ToolRun. The constructor and Dispose make and
 * remove a scratch folder around each row, since xUnit builds a new instance of the class for each
 * test case.
 */
using Lantern.TestKit;

namespace Lantern.Tools.Tests.Commands;

/// <summary>Every verb that cannot do its work ends with one line and its exit code, never with a stack trace.</summary>
public sealed class ToolFailureTests : FreshGameState
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-fail-").FullName;

    /// <summary>
    /// One plain file serves two kinds of row: its text "x" is not JSON, and a path beneath it,
    /// such as ~/file/graph.svg, cannot be created because a file is no folder.
    /// </summary>
    public ToolFailureTests() => File.WriteAllText(Path.Combine(_dir, "file"), "x");

    public override void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        base.Dispose();
    }

    public static TheoryData<string[], int, string> Failures => new()
    {
        // the command line ("~" is a fresh folder holding the plain file "file"), exit code, words of the one line
        { ["content", "graph", "-o", "~", "--sheets", "{sheets}"], 1, "cannot write ~: a folder is there" },
        { ["content", "graph", "-o", "~/file/graph.svg", "--sheets", "{sheets}"], 1, "cannot write ~/file/graph.svg" },
        { ["content", "art", "-o", "~/file/art"], 1, "cannot write to ~/file/art" },
        { ["content", "sounds", "-o", "~/file/sounds"], 1, "cannot write to ~/file/sounds" },
        { ["content", "build", "-o", "", "--sheets", "{sheets}"], 2, "option '-o' needs a file or folder" },
        { ["content", "build", "-o", "~/file/Config.txt", "--sheets", "{sheets}"], 1, "cannot write ~/file/Config.txt" },
        { ["save", "encrypt", "/dev/urandom", "--data-path", "/x"], 1, "/dev/urandom: too large" },
        { ["save", "decrypt", "~/file"], 2, "--data-path <text> is required" },
        { ["save", "encrypt", "~/file", "--data-path", "/x", "-o", "~"], 1, "~/file: not JSON text" },
        { ["config", "decode", "~"], 1, "~: a folder, not a file" },
        { ["config", "decode", "/dev/zero"], 1, "/dev/zero: too large (over 64 MB)" },
        { ["config", "encode", "~/file", "-o", "~/file/out"], 1, "not the configuration's JSON" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_verb_that_cannot_do_its_work_says_why_in_one_line(string[] args, int exitCode, string words)
    {
        string sheets = Path.Combine(RepositoryPaths.Content, "sheets");
        // "~" is replaced before "{sheets}", so a tilde within the repository's own path is left
        // alone.
        var (code, _, error) = ToolRun.Run(args.Select(a => a.Replace("~", _dir).Replace("{sheets}", sheets)).ToArray());

        Assert.Equal(exitCode, code);
        // Assert.Single fails on no line as well as on two, and returns the one line for the
        // checks below.
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The expected words get the same replacement, because the message names the real folder.
        Assert.Contains(words.Replace("~", _dir), line);
        // Three spaces and "at" begin a frame of a .NET stack trace.
        Assert.DoesNotContain("   at ", line);
    }
}
