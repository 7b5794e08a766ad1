using System.Diagnostics;

namespace Lantern.Desktop.Tests;

/// <summary>
/// Runs the built game in a child process, so a crash of the native window library fails one test instead
/// of the test host.
/// </summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>The game's main assembly next to its own runtime files, built with the same configuration as the tests.</summary>
    public static string GameDll
    {
        get
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory);
            string framework = testDir.Name;
            string configuration = testDir.Parent!.Name;
            var repo = testDir;
            while (repo is not null && !File.Exists(Path.Combine(repo.FullName, "Lantern.sln")))
                repo = repo.Parent;
            if (repo is null)
                throw new InvalidOperationException("The repository root (Lantern.sln) was not found above " + AppContext.BaseDirectory);
            string dll = Path.Combine(repo.FullName, "src", "Desktop", "bin", configuration, framework, "Lantern.dll");
            if (!File.Exists(dll))
                throw new InvalidOperationException("Build the game first: " + dll + " is missing");
            return dll;
        }
    }

    /// <param name="discardSound">Give ALSA a device that discards sound (see <see cref="NullAlsaConfig"/>); false runs with the machine's own.</param>
    /// <param name="environment">Variables set for the game (a remote settings address, say).</param>
    public static Result Run(IEnumerable<string> args, TimeSpan? timeout = null, bool discardSound = true, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var p = Start(args, discardSound, environment);
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout ?? TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit: " + string.Join(' ', args));
        }

        return new Result(p.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Starts the game with its output redirected; the caller reads, waits for or kills it. The environment's
    /// variables are set for the game (a remote settings address, say).
    /// </summary>
    public static Process Start(IEnumerable<string> args, bool discardSound = true, IReadOnlyDictionary<string, string>? environment = null) =>
        Process.Start(StartInfo(args, discardSound, environment))!;

    /// <summary>How <see cref="Start"/> starts the game, for a caller that starts it itself.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, bool discardSound = true, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(GameDll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        if (discardSound)
            info.Environment["ALSA_CONFIG_PATH"] = NullAlsaConfig();
        else
            info.Environment.Remove("ALSA_CONFIG_PATH");
        info.Environment.Remove("LANTERN_REMOTE_SETTINGS_URL");
        // The start's recorded profile (and the renderer's shader cache) go to the tests' own cache folder, not the
        // developer's: the crash tests kill games, which leave their recordings behind.
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(Path.GetTempPath(), "lantern-tests-cache");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            info.Environment[name] = value;
        return info;
    }

    /// <summary>An ALSA configuration whose default device discards sound, so audio opens on a machine without a card.</summary>
    private static string NullAlsaConfig()
    {
        string path = Path.Combine(Path.GetTempPath(), "lantern-tests-null-alsa.conf");
        if (!File.Exists(path))
            File.WriteAllText(path, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return path;
    }
}
