/*
 * Each round starts the tool's stress loop as a child process, waits for its ready file, kills it
 * after a short random delay and reads the save it left. The rounds share one data folder, so the
 * soft amount found in one is the lower bound for the next. The parent decrypts with the same data
 * path that it passes to the child; a different one would make every read fail.
 */
using System.Diagnostics;
using System.Text.Json;
using Lantern.Game.Common;
using Lantern.Game.Player;
using Lantern.TestKit;

namespace Lantern.Tools.Tests.Commands;

/// <summary>
/// Kills a process that saves the player in a tight loop at random moments, again and again, and checks that the
/// save always loads whole and never goes back: each round's child continues from what the last one left.
/// </summary>
public sealed class SaveCrashSafetyTests : FreshGameState
{
    private const int Rounds = 50;
    private static readonly TimeSpan ReadyLimit = TimeSpan.FromSeconds(30);

    private readonly TempFileStore _files = new();

    public override void Dispose()
    {
        _files.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_save_killed_at_any_moment_loads_the_new_or_the_previous_state()
    {
        if (OperatingSystem.IsWindows())
            return;
        string save = Path.Combine(_files.DataPath, "PlayerData", "PlayerManager.json");
        using var cipher = new SaveCipher(_files.DataPath, CipherSettings.Default);
        // The fixed seed repeats the delays from run to run, though where a kill lands still
        // depends on the machine.
        var random = new Random(20260314);
        int previous = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // The name is new in each round, since a ready file left from the last one would end
            // the wait at once.
            string ready = Path.Combine(_files.Root, $"ready-{round}");
            using var child = StartChild(ready);
            try
            {
                // Wait for the child's first save so every kill lands inside the save loop.
                Assert.True(WaitForFile(ready, child), $"round {round}: the child did not reach its save loop (exit {(child.HasExited ? child.ExitCode : -1)})");
                Thread.Sleep(random.Next(0, 40));
            }
            finally
            {
                // Runs even when the assertion above fails, so no child is left behind. Waiting
                // for the exit ensures that nothing writes to the save while it is read.
                child.Kill();
                Assert.True(child.WaitForExit(10_000), $"round {round}: the killed child did not exit");
            }

            var read = AtomicFile.Read(save, bytes => Soft(cipher.Decrypt(System.Text.Encoding.UTF8.GetString(bytes))));
            Assert.True(read.Loaded, $"round {round}: the save did not load: {read.Error}");
            // Equal is allowed, because a child may be killed before its next save takes effect.
            Assert.True(read.Value >= previous, $"round {round}: soft went back from {previous} to {read.Value}");
            previous = read.Value;
        }

        // Without this, rounds that saved nothing but 0 would pass unnoticed.
        Assert.True(previous > 0);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(save)!, "*.unreadable-*"));
    }

    /// <summary>
    /// GetProperty throws when a name is absent, so JSON without this path yields no number.
    /// </summary>
    private static int Soft(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.GetProperty("_player").GetProperty("_purchaser").GetProperty("_soft").GetInt32();
    }

    private Process StartChild(string readyFile)
    {
        string tool = Path.Combine(AppContext.BaseDirectory, "lantern-tools.dll");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        foreach (string arg in new[] { tool, "save", "stress-loop", "--data-path", _files.DataPath, "--ready-file", readyFile })
            start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException("cannot start the child process");
    }

    /// <summary>
    /// Gives up early when the child has exited, so a crash at start is reported without waiting
    /// out the 30 seconds.
    /// </summary>
    private static bool WaitForFile(string path, Process child)
    {
        var limit = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            if (child.HasExited || limit.Elapsed > ReadyLimit)
                return false;
            Thread.Sleep(5);
        }

        return true;
    }
}
