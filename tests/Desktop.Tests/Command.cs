using System.Diagnostics;

namespace Lantern.Desktop.Tests;

/// <summary>A command of the system run to its end (at most 30 s): its exit code and what it wrote to either stream.</summary>
public static class Command
{
    public static (int Exit, string Output) Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{command} could not be started");
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{command} {string.Join(' ', args)} did not end within 30 s");
        }

        return (p.ExitCode, error.Result + output.Result);
    }
}
