using System.Diagnostics;
using System.Text;
using Lantern.Desktop.Tests.Platform;
using Lantern.TestKit;
using Xunit.Abstractions;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>
/// The game killed at random moments of its play loop, again and again, on the same data folders: after every kill
/// each file it writes (the player, the settings, the preferences, the minigame progress, the notification
/// schedule, the analytics events and profile, the achievements, a downloaded configuration and remote settings)
/// reads whole, the player stands at the last sub-quest it started or the one before, and nothing of the story
/// goes back from one kill to the next.
/// </summary>
public sealed class CrashSafetyTests : IDisposable
{
    private const int Lanes = 5;
    private const int KillsPerLane = 10;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);

    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-crash-").FullName;
    private readonly ITestOutputHelper _output;
    private int _configVersion;

    public CrashSafetyTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public async Task Every_file_the_game_writes_survives_a_kill_at_any_moment()
    {
        if (OperatingSystem.IsWindows())
            return;
        byte[] config = File.ReadAllBytes(Path.Combine(RepositoryPaths.Content, "Config.txt"));
        // Each start is told of a newer configuration, so a download and its stored copy are in every round.
        using var server = new LoopbackServer((path, stream, token) => path.StartsWith("/Config.txt", StringComparison.Ordinal)
            ? LoopbackServer.Answer(stream, 200, config, token)
            : LoopbackServer.Answer(stream, RemoteSettings(), token), maxConnections: 10_000, lifetime: TimeSpan.FromMinutes(10));
        var environment = new Dictionary<string, string> { ["LANTERN_REMOTE_SETTINGS_URL"] = server.BaseUrl + "/settings" };
        _remoteConfigUrl = server.BaseUrl + "/Config.txt";

        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => PlayLane(lane, environment)));
        // Every wait inside is bounded too; this bounds them all together.
        var results = await Task.WhenAll(lanes).WaitAsync(TimeSpan.FromMinutes(5));
        foreach (string line in results.SelectMany(r => r.Log))
            _output.WriteLine(line);

        var problems = results.SelectMany(r => r.Problems).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(results.Sum(r => r.Kills) >= Lanes * KillsPerLane, $"{results.Sum(r => r.Kills)} kills");
        // The kills landed at every stage: some while a download was being stored, some with a puzzle open.
        Assert.True(results.Sum(r => r.Downloads) > 0, "no round stored a downloaded configuration");
    }

    private string _remoteConfigUrl = "";

    private string RemoteSettings() =>
        $$"""{"ConfigVersion":"1.{{Interlocked.Increment(ref _configVersion)}}","ConfigURL":"{{_remoteConfigUrl}}","ValidAppVersion":"","RateUs.Android":""}""";

    private sealed record LaneResult(int Kills, int Downloads, List<string> Problems, List<string> Log);

    private LaneResult PlayLane(int lane, IReadOnlyDictionary<string, string> environment)
    {
        var random = new Random(20261224 + lane);
        var problems = new List<string>();
        var log = new List<string>();
        int kills = 0, downloads = 0, story = 0;
        string folder = Path.Combine(_dir, $"lane{lane}-story{story}");
        DataFolderCheck? last = null;
        for (int round = 0; kills < KillsPerLane && round < KillsPerLane * 3; round++)
        {
            var (killed, after) = PlayAndKill(folder, lane * 100 + round, random.Next(0, 1500), environment);
            var check = DataFolderCheck.Of(folder);
            string where = $"lane {lane} round {round} ({(killed ? $"killed after {after} ms" : "ended by itself")})";
            log.Add($"{where}: at {check.SavedSubQuest}, {check.EventLines.Count} events");
            problems.AddRange(check.Problems.Select(p => $"{where}: {p}"));
            problems.AddRange(Compare(last, check).Select(p => $"{where}: {p}"));
            if (File.Exists(Path.Combine(folder, "Config.txt")))
                downloads++;
            last = check;
            if (killed)
            {
                kills++;
                continue;
            }

            // The story came to its end on this folder: the next rounds begin a new game in a new one.
            folder = Path.Combine(_dir, $"lane{lane}-story{++story}");
            last = null;
        }

        // What the kills left starts the game as usual.
        var next = GameProcess.Run(["--headless", "--verbose", "--data-dir", folder, "--seed", "1", "--autoplay", "3"], TimeSpan.FromMinutes(2), environment: environment);
        if (next.ExitCode != 0 || next.Output.Contains("[PlayerManager] Create new", StringComparison.Ordinal) && last is not null)
            problems.Add($"lane {lane}: the start after the last kill did not go on with the game (exit {next.ExitCode})");
        return new LaneResult(kills, downloads, problems, log);
    }

    /// <summary>Starts a long autoplay and kills it that many milliseconds after it shows its first sub-quest.</summary>
    private static (bool Killed, int After) PlayAndKill(string folder, int seed, int delay, IReadOnlyDictionary<string, string> environment)
    {
        using var game = GameProcess.Start(["--headless", "--verbose", "--data-dir", folder, "--seed", seed.ToString(), "--autoplay", "100000"], environment: environment);
        using var playing = new ManualResetEventSlim();
        var output = new StringBuilder();
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (output)
            {
                if (output.Length < 64 * 1024)
                    output.AppendLine(e.Data);
            }

            if (e.Data.StartsWith("Update UI quest", StringComparison.Ordinal))
                playing.Set();
        };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            var since = Stopwatch.StartNew();
            while (!playing.Wait(50))
            {
                if (game.HasExited || since.Elapsed > StartLimit)
                    return (false, 0);
            }

            if (game.WaitForExit(delay))
                return (false, delay);
            game.Kill();
            return (true, delay);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            if (!game.WaitForExit((int)ExitLimit.TotalMilliseconds))
                throw new TimeoutException($"the killed game in {folder} did not exit");
        }
    }

    /// <summary>Where the story may resume from a sub-quest without starting another: a deadly one moves on by a draw from its first action.</summary>
    private static readonly Lazy<Dictionary<string, HashSet<string>>> ResumesFrom = new(() =>
        Game.Config.CompressTextUtility.Decode(File.ReadAllText(Path.Combine(RepositoryPaths.Content, "Config.txt"))).SubQuestsSpec
            .Where(s => s.Actions.Count > 0)
            .ToDictionary(s => s.Id, s => s.Actions[0].Results.Select(r => r.SubQuest).ToHashSet(StringComparer.Ordinal), StringComparer.Ordinal));

    /// <summary>
    /// What a kill may lose is the change it cut short: the player is at the last sub-quest started or the one before
    /// it (or where a deadly one of those resumes), and nothing earlier goes.
    /// </summary>
    private static IEnumerable<string> Compare(DataFolderCheck? before, DataFolderCheck now)
    {
        var last = now.StartedSubQuests.TakeLast(2).ToList();
        bool near = last.Count == 0 || last.Any(s => s == now.SavedSubQuest
            || ResumesFrom.Value.TryGetValue(s, out var resumes) && resumes.Contains(now.SavedSubQuest));
        if (!near)
            yield return $"the player is at {now.SavedSubQuest}, but the last sub-quests started were {string.Join(", ", last)}";
        if (before is null)
            yield break;
        if (before.EventLines.Count > 0 && !now.EventLines.Contains(before.EventLines[^1]))
            yield return "events recorded before this round are gone";
        foreach (string quest in before.CompletedQuests.Except(now.CompletedQuests))
            yield return $"the completed quest {quest} is no longer completed";
        foreach (string id in before.Achievements.Except(now.Achievements))
            yield return $"the achievement {id} is no longer unlocked";
    }
}
