/*
 * Starts the built tool as a child process, because the identity is taken from environment
 * variables and settings that must not leak in from the machine running the tests. One run has no
 * identity in its environment and must be refused; the other is given one and must confirm it
 * without printing the secret.
 */
using System.Diagnostics;
using Lantern.TestKit;

namespace Lantern.Tools.Tests.Commands;

/// <summary>"sheets identity" in a child process with an environment of its own: the committed settings hold no identity.</summary>
public sealed class SheetsCommandsTests : FreshGameState
{
    private const string Secret = "a-secret-of-the-test-only";
    private readonly string _home = Directory.CreateTempSubdirectory("lantern-identity-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_home, recursive: true);
        base.Dispose();
    }

    private (int Code, string Out, string Err) Identity(params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "lantern-tools.dll"), "sheets", "identity", "--sheets", Path.Combine(RepositoryPaths.Content, "sheets") })
            start.ArgumentList.Add(arg);
        // An empty home folder keeps the developer's own settings out of the run.
        start.Environment["HOME"] = _home;
        // The child inherits this process's environment, so these names are removed first and the
        // caller's values set afterwards; the other order would erase them.
        foreach (string name in new[] { "XDG_CONFIG_HOME", "LANTERN_SHEETS_CLIENT_ID", "LANTERN_SHEETS_CLIENT_SECRET" })
            start.Environment.Remove(name);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var tool = Process.Start(start)!;
        // Both streams are read while the child runs: if a pipe filled up unread, the child would
        // block and never exit.
        var output = tool.StandardOutput.ReadToEndAsync();
        var error = tool.StandardError.ReadToEndAsync();
        Assert.True(tool.WaitForExit(60_000), "the tool did not end");
        return (tool.ExitCode, output.Result, error.Result);
    }

    [Fact]
    public void The_committed_placeholder_is_refused_with_one_line_and_a_real_identity_is_never_shown()
    {
        var refused = Identity();
        Assert.Equal((1, ""), (refused.Code, refused.Out));
        string line = Assert.Single(refused.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("the sheets client identity from the settings file is not set: give LANTERN_SHEETS_CLIENT_ID", line);

        var given = Identity(("LANTERN_SHEETS_CLIENT_ID", "lantern-authoring"), ("LANTERN_SHEETS_CLIENT_SECRET", Secret));
        Assert.Equal((0, ""), (given.Code, given.Err));
        // The tool reports the secret's length, 25 here, as proof that it was received.
        Assert.Contains($"client id lantern-authoring, secret set ({Secret.Length} characters)", given.Out);
        Assert.DoesNotContain(Secret, given.Out);
    }
}
