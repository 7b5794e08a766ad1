using System.Diagnostics;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>Plays the game in its own process with real key presses (xdotool), each held as long as raylib needs to see it.</summary>
public static class WindowKeys
{
    /// <summary>Runs the game; once its window is there, waits the given seconds before each key and presses it.</summary>
    public static GameProcess.Result Run(IReadOnlyList<string> args, params (double Seconds, string Key)[] keys)
    {
        using var game = GameProcess.Start(args);
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        string window = Xdotool("search --sync --name Lantern").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        foreach (var (seconds, key) in keys)
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            Xdotool($"windowfocus --sync {window}");
            Xdotool($"keydown {key}");
            Thread.Sleep(100);
            Xdotool($"keyup {key}");
        }

        if (!game.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit: " + string.Join(' ', args));
        }

        return new GameProcess.Result(game.ExitCode, output.Result, error.Result);
    }

    private static string Xdotool(string arguments)
    {
        var info = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var p = Process.Start(info) ?? throw new InvalidOperationException("xdotool is not installed (scripts/install-deps.sh)");
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(30_000);
        return text;
    }
}
