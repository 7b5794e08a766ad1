using System.Security.Cryptography;
using Xunit.Abstractions;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>
/// A data folder the game cannot write to, read-only or on a full disk: the game plays on what it holds in memory,
/// says once that progress cannot be saved and why, and leaves the last good files as they were. Where the test
/// may mount file systems (as root) it uses a real one (a read-only or a full tmpfs); elsewhere a folder without
/// write permission and a simulated failure of every save's write. The output says which ran.
/// </summary>
public sealed class UnwritableDataFolderTests : IDisposable
{
    private static readonly string[] Saves =
    [
        "PlayerData/PlayerManager.json", "PlayerData/SettingsManager.json", "PlayerData/DataPaths.json", "Preferences.json",
        "Notifications.json", "Achievements.json", "Analytics/user-profile.json",
    ];

    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-unwritable-").FullName;
    private readonly ITestOutputHelper _output;
    private string? _mounted;

    public UnwritableDataFolderTests(ITestOutputHelper output) => _output = output;

    private static bool IsRoot => Environment.UserName == "root" || Run("id", "-u").Output.Trim() == "0";

    public void Dispose()
    {
        if (_mounted is not null)
            Run("umount", "-l", _mounted);
        Run("chmod", "-R", "u+w", _dir);
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_read_only_data_folder_leaves_the_game_running_and_every_file_as_it_was()
    {
        if (OperatingSystem.IsWindows())
            return;
        string data = Played("data");
        if (IsRoot)
        {
            // Permissions do not stop root: a file system mounted read-only does.
            data = Mount(data, "size=8m");
            Assert.Equal(0, Run("mount", "-o", "remount,ro", data).Exit);
            _output.WriteLine("ran on a read-only tmpfs");
        }
        else
        {
            Assert.Equal(0, Run("chmod", "-R", "a-w", data).Exit);
            _output.WriteLine("ran on a folder without write permission");
        }

        var before = Hashes(data);
        var run = Play(data, actions: 10);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        Assert.StartsWith("autoplay: 10 actions", LastLine(run.Output));
        Assert.Contains("warning: [SaveWarning] Progress cannot be saved: the data folder cannot be written to", run.Output);
        Assert.Equal(before, Hashes(data));
    }

    // Column: a real full disk where the test may mount one (otherwise, and in the second row, the simulation).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_disk_leaves_the_game_running_and_the_last_good_saves_intact(bool realDisk)
    {
        if (OperatingSystem.IsWindows())
            return;
        string data = Played("data");
        string reason;
        if (realDisk && IsRoot)
        {
            data = Mount(data, "size=2m");
            Fill(data);
            reason = "the disk is full";
            _output.WriteLine("ran on a full tmpfs");
        }
        else
        {
            // Every save's temporary file is a folder: each write fails as a full disk's does, before anything changes.
            foreach (string save in Saves)
                Directory.CreateDirectory(Path.Combine(data, save + ".tmp"));
            reason = "Progress cannot be saved: ";
            _output.WriteLine("ran on a simulated write failure of every save");
        }

        var before = Hashes(data, savesOnly: true);
        var run = Play(data, actions: 10);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        Assert.StartsWith("autoplay: 10 actions", LastLine(run.Output));
        Assert.Contains("warning: [SaveWarning] Progress cannot be saved: ", run.Output);
        Assert.Contains(reason, run.Output);
        Assert.Equal(before, Hashes(data, savesOnly: true));
        // What the game could write is whole: event lines are cut back when the disk takes only part of them.
        var check = DataFolderCheck.Of(data);
        Assert.True(check.Problems.Count == 0, string.Join("\n", check.Problems));
        Assert.Empty(Directory.GetFiles(data, "*.tmp", SearchOption.AllDirectories));

        // Room again: the next start saves where the last good files left off.
        if (File.Exists(Path.Combine(data, "filler")))
            File.Delete(Path.Combine(data, "filler"));
        foreach (string save in Saves.Where(s => Directory.Exists(Path.Combine(data, s + ".tmp"))))
            Directory.Delete(Path.Combine(data, save + ".tmp"));
        Assert.Equal(0, Play(data, actions: 3).ExitCode);
        Assert.NotEqual(before["PlayerData/PlayerManager.json"], Hashes(data, savesOnly: true)["PlayerData/PlayerManager.json"]);
        var after = DataFolderCheck.Of(data);
        Assert.True(after.Problems.Count == 0, string.Join("\n", after.Problems));
    }

    /// <summary>A data folder with a game in it: fifteen actions of autoplay.</summary>
    private string Played(string name)
    {
        string data = Path.Combine(_dir, name);
        var run = Play(data, actions: 15);
        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        return data;
    }

    private static GameProcess.Result Play(string data, int actions) =>
        GameProcess.Run(["--headless", "--data-dir", data, "--seed", "4", "--autoplay", actions.ToString()], TimeSpan.FromMinutes(2));

    /// <summary>Mounts a tmpfs with the folder's files in it; the mount point is the new data folder.</summary>
    private string Mount(string from, string options)
    {
        string point = Path.Combine(_dir, "mounted");
        Directory.CreateDirectory(point);
        Assert.Equal(0, Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", point).Exit);
        _mounted = point;
        Assert.Equal(0, Run("cp", "-a", from + "/.", point).Exit);
        return point;
    }

    /// <summary>Takes every byte the file system has left.</summary>
    private static void Fill(string data)
    {
        using var filler = new FileStream(Path.Combine(data, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            for (int i = 0; i < 1 << 20; i++)
                filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    private static Dictionary<string, string> Hashes(string data, bool savesOnly = false)
    {
        var files = savesOnly
            ? Saves.SelectMany(s => new[] { s, s + ".bak" }).Where(f => File.Exists(Path.Combine(data, f)))
            : Directory.GetFiles(data, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(data, f));
        return files.Order(StringComparer.Ordinal)
            .ToDictionary(f => f, f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(data, f)))), StringComparer.Ordinal);
    }

    private static string LastLine(string output) => output.TrimEnd().Split('\n')[^1].TrimEnd('\r');

    private static (int Exit, string Output) Run(string command, params string[] args) => Command.Run(command, args);
}
