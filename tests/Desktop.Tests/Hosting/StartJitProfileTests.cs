/*
 * Exercises StartJitProfile with a fake runtime, and once with real game windows. Begin gives the
 * runtime a recording file of the game's own, named after the number passed in, and the runtime
 * replays what that file holds; End stops the recording and, when told to keep it, makes it the
 * shared profile. The tests check what was replayed and which files remain, since several games
 * may use the one cache folder at once. Profile and IsWhole make a partial or mixed recording
 * recognisable.
 */
using System.Collections.Concurrent;
using System.Text;
using Lantern.Desktop.Hosting;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>The recorded start replayed at the next start, shared by every game of the user through the cache folder.</summary>
public sealed class StartJitProfileTests : IDisposable
{
    /// <summary>
    /// A fixed time handed to Begin and End, so that the ages of files in the clean-up tests do not
    /// depend on when the tests run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-jit-profile-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Left uncreated by the constructor, because making this folder is part of what a start has to
    /// do.
    /// </summary>
    private string Folder => Path.Combine(_dir, "cache");

    [Fact]
    public void A_start_replays_the_last_kept_recording_and_a_run_not_kept_leaves_it_as_it_was()
    {
        var first = new FakeRuntime("first");
        StartJitProfile.Begin(Folder, 1, first, Now)!.End(keep: true, Now);
        Assert.Equal("", first.Replayed);

        var second = new FakeRuntime("second");
        StartJitProfile.Begin(Folder, 2, second, Now)!.End(keep: false, Now);
        // The second game still replays the first's recording although its own is thrown away; the
        // third replaying "first" again proves that it was not kept.
        Assert.Equal(Profile("first"), second.Replayed);

        var third = new FakeRuntime("third");
        var profile = StartJitProfile.Begin(Folder, 3, third, Now)!;
        profile.End(keep: true, Now);
        // Ending twice must not record twice: Writes stays at 1.
        profile.End(keep: true, Now);
        Assert.Equal(Profile("first"), third.Replayed);
        Assert.Equal(1, third.Writes);

        Assert.Equal(Profile("third"), File.ReadAllText(profile.SharedPath));
        Assert.Equal([StartJitProfile.FileName], Directory.GetFiles(Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_means_a_start_without_a_profile()
    {
        // A plain file at this path makes creating the directory fail, whatever rights the user
        // running the tests has.
        File.WriteAllText(Folder, "a file where the folder should be");
        var runtime = new FakeRuntime("any");

        Assert.Null(StartJitProfile.Begin(Folder, 1, runtime, Now));
        Assert.Equal(0, runtime.Starts);
    }

    [Fact]
    public void What_a_killed_game_left_behind_goes_after_a_day_and_a_running_game_s_own_file_stays()
    {
        Directory.CreateDirectory(Folder);
        string killed = Path.Combine(Folder, "start-41.recording");
        string running = Path.Combine(Folder, "start-42.recording");
        File.WriteAllText(killed, "old");
        // Two days is past the one-day limit and the three hours below are within it, so age alone
        // separates the two files.
        File.SetLastWriteTimeUtc(killed, Now - TimeSpan.FromDays(2));
        File.WriteAllText(running, "new");
        File.SetLastWriteTimeUtc(running, Now - TimeSpan.FromHours(3));

        StartJitProfile.Begin(Folder, 1, new FakeRuntime("mine"), Now)!.End(keep: true, Now);

        Assert.False(File.Exists(killed));
        Assert.True(File.Exists(running));
    }

    [Fact]
    public void A_running_game_s_copy_of_a_days_old_profile_is_not_taken_for_one_left_behind()
    {
        StartJitProfile.Begin(Folder, 1, new FakeRuntime("old"), Now - TimeSpan.FromDays(3))!.End(keep: true, Now - TimeSpan.FromDays(3));
        // The shared file is made three days old because a file copy normally keeps its source's
        // write time: game 2's fresh copy would then look three days old and be swept away when
        // game 3 starts.
        File.SetLastWriteTimeUtc(Path.Combine(Folder, StartJitProfile.FileName), Now - TimeSpan.FromDays(3));

        var running = new FakeRuntime("running");
        var game = StartJitProfile.Begin(Folder, 2, running, Now)!;
        StartJitProfile.Begin(Folder, 3, new FakeRuntime("other"), Now)!.End(keep: false, Now);

        Assert.True(File.Exists(Path.Combine(Folder, "start-2.recording")), "the running game's own file went");
        game.End(keep: true, Now);
        Assert.Equal(Profile("running"), File.ReadAllText(game.SharedPath));
    }

    [Fact]
    public async Task Games_starting_and_ending_at_once_never_replay_part_of_a_profile_and_leave_one_whole()
    {
        // The fake runtime writes its recording in pieces, as the real one does: a game that handed it the shared file
        // would let the others read half-written profiles.
        var replayed = new ConcurrentBag<string>();
        // Eight games of 25 runs give 200 recordings. A game keeps its number for all its runs,
        // which follow one another, so two runs never use the same recording name at once.
        var games = Enumerable.Range(1, 8).Select(game => Task.Run(() =>
        {
            for (int run = 0; run < 25; run++)
            {
                var runtime = new FakeRuntime($"game {game} run {run}");
                var profile = StartJitProfile.Begin(Folder, game, runtime, Now)!;
                replayed.Add(runtime.Replayed);
                profile.End(keep: true, Now);
            }
        }));
        await Task.WhenAll(games);

        // An empty replay is allowed, since the earliest starts find no profile yet.
        Assert.All(replayed, r => Assert.True(r.Length == 0 || IsWhole(r), "a start replayed part of a profile: " + r[..Math.Min(r.Length, 40)]));
        Assert.True(IsWhole(File.ReadAllText(Path.Combine(Folder, StartJitProfile.FileName))));
        Assert.Equal([StartJitProfile.FileName], Directory.GetFiles(Folder).Select(Path.GetFileName));
    }

    [Fact]
    public async Task Two_games_opening_their_windows_at_once_both_run_and_leave_one_profile()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No X screen: DISPLAY is not set. Run the tests with 'bash scripts/test.sh', which starts Xvfb.");
        // Points the games' cache into the test's folder, where they use the "lantern" subfolder
        // read below; the user's own cache stays out of it.
        var cache = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = _dir };

        // The first round starts with no profile and the second finds the one it left. The data
        // folders differ per game and round, so the cache is what the games share.
        for (int round = 0; round < 2; round++)
        {
            var games = Enumerable.Range(0, 2).Select(g => Task.Run(() =>
                GameProcess.Run(["--data-dir", Path.Combine(_dir, $"data-{round}-{g}"), "--frames", "1"], environment: cache))).ToList();
            foreach (var game in await Task.WhenAll(games))
                Assert.True(game.ExitCode == 0, game.Output + game.Error);
        }

        var left = Directory.GetFiles(Path.Combine(_dir, "lantern"));
        Assert.Equal([StartJitProfile.FileName], left.Select(Path.GetFileName));
        Assert.True(new FileInfo(left[0]).Length > 0);
    }

    /// <summary>
    /// The name stands at both ends, so a cut or mixed text shows. For "first" this is 7 + 2000 + 8
    /// = 2015 characters, which the fake writes in eight pieces of up to 256.
    /// </summary>
    private static string Profile(string name) => $"<{name}>" + new string('m', 2000) + $"</{name}>";

    /// <summary>
    /// Takes the name from the opening tag, rebuilds the full text and compares. The test for close
    /// &gt; 0 comes before the slice, which would throw on a text without '&gt;'.
    /// </summary>
    private static bool IsWhole(string text)
    {
        int close = text.IndexOf('>');
        return text.StartsWith('<') && close > 0 && text == Profile(text[1..close]);
    }

    /// <summary>
    /// Stands in for the runtime: reads the named recording when it starts and writes its own there, piece by piece,
    /// when it stops.
    /// </summary>
    private sealed class FakeRuntime(string name) : IJitProfiler
    {
        private string? _root;
        private string? _file;

        public string Replayed { get; private set; } = "";

        public int Starts { get; private set; }

        public int Writes { get; private set; }

        public void SetRoot(string folder) => _root = folder;

        /// <summary>
        /// A file name starts a recording and null stops it. SetRoot must come before the first
        /// named start, and a named start before the null one, which writes to the file remembered
        /// here.
        /// </summary>
        public void Start(string? fileName)
        {
            Starts++;
            if (fileName is not null)
            {
                _file = Path.Combine(_root!, fileName);
                Replayed = File.Exists(_file) ? File.ReadAllText(_file) : "";
                return;
            }

            Writes++;
            // Sharing is left open so that another game can read the file while it is half
            // written; a lock would hide the very mistake the concurrency test looks for.
            using var stream = new FileStream(_file!, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            foreach (var piece in Profile(name).Chunk(256))
            {
                stream.Write(Encoding.UTF8.GetBytes(piece));
                stream.Flush();
                // Flushing each piece and yielding gives the other threads a real chance to see
                // the file incomplete.
                Thread.Yield();
            }
        }
    }
}
