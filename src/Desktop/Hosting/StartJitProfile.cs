namespace Lantern.Desktop.Hosting;

/// <summary>
/// The list of methods a start compiled, recorded by the runtime and replayed at the next start on a worker, which
/// compiles them ahead of the main thread (the runtime's multicore JIT). It lives in the per-user cache folder, shared
/// by every game of the user.
/// <para>
/// The runtime reads and writes one file by name, neither atomically, so no process ever hands it the shared profile:
/// each copies it to a file of its own before the runtime reads that, has its recording written there at the end, and
/// renames it over the shared one. A rename replaces the file whole: a process starting meanwhile copies the old
/// profile or the new one, never part of one, and two games ending at once leave one of their profiles, whole.
/// Nothing here can stop a start: a folder that cannot be used means a start without a profile.
/// </para>
/// </summary>
public sealed class StartJitProfile
{
    public const string FileName = "start.jitprofile";

    // Each process's own copy; one left behind by a process that was killed is removed by a later end.
    private const string OwnPrefix = "start-";
    private const string OwnSuffix = ".recording";
    private static readonly TimeSpan LeftBehindAfter = TimeSpan.FromDays(1);

    private readonly string _folder;
    private readonly string _own;
    private readonly IJitProfiler _runtime;
    private bool _ended;

    private StartJitProfile(string folder, string own, IJitProfiler runtime)
    {
        _folder = folder;
        _own = own;
        _runtime = runtime;
    }

    /// <summary>The shared profile's path.</summary>
    public string SharedPath => Path.Combine(_folder, FileName);

    /// <summary>
    /// Starts recording into this process's own file, after copying the shared profile there for the runtime to replay.
    /// Null when the folder cannot be made or written (nothing is recorded then).
    /// </summary>
    /// <param name="id">What makes the own file's name unique among the games running (the process id).</param>
    /// <param name="utcNow">Now: the own file is stamped with it, so no other game's end takes it for one left behind.</param>
    public static StartJitProfile? Begin(string folder, int id, IJitProfiler runtime, DateTime utcNow)
    {
        string own = Path.Combine(folder, OwnPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + OwnSuffix);
        try
        {
            Directory.CreateDirectory(folder);
            try
            {
                File.Copy(Path.Combine(folder, FileName), own, overwrite: true);
                // A copy keeps the shared profile's time, which may be days old.
                File.SetLastWriteTimeUtc(own, utcNow);
            }
            catch (FileNotFoundException)
            {
                // The first start: nothing to replay, only to record.
                File.Delete(own);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        runtime.SetRoot(folder);
        runtime.Start(Path.GetFileName(own));
        return new StartJitProfile(folder, own, runtime);
    }

    /// <summary>
    /// Stops recording (the runtime writes the own file now) and, when <paramref name="keep"/>, makes it the shared
    /// profile; otherwise it is dropped and the shared profile stays as it was. Own files that earlier games left behind
    /// for longer than a day go. Once only; later calls do nothing.
    /// </summary>
    /// <param name="keep">Whether this run was a start worth replaying (a window opened on the loading screen).</param>
    /// <param name="utcNow">Now, for the age of what was left behind.</param>
    public void End(bool keep, DateTime utcNow)
    {
        if (_ended)
            return;
        _ended = true;
        _runtime.Start(null);
        try
        {
            if (keep && File.Exists(_own))
                File.Move(_own, SharedPath, overwrite: true);
            else
                File.Delete(_own);
            foreach (string left in Directory.EnumerateFiles(_folder, OwnPrefix + "*" + OwnSuffix))
            {
                if (utcNow - File.GetLastWriteTimeUtc(left) > LeftBehindAfter)
                    File.Delete(left);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start replays the profile there is, or none.
        }
    }

    /// <summary>
    /// The per-user cache folder of the game's start: $XDG_CACHE_HOME/lantern (an absolute one), else ~/.cache/lantern on
    /// Linux; the local application data's lantern/cache elsewhere.
    /// </summary>
    public static string CacheFolder(Func<string, string?> getEnvironment)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            if (getEnvironment("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
                return Path.Combine(xdg, "lantern");
            string home = getEnvironment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".cache", "lantern");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "lantern", "cache");
    }
}
