using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.Loader;
using System.Text.Json;

namespace Lantern.Game.Autoplay;

/// <summary>
/// Plays many play-throughs side by side. The game keeps its state in process-wide managers, so each worker loads
/// its own copy of the game and the engine into a load context of its own, whose statics no other worker sees, and
/// plays its runs there one after another (each from a full reset). A record depends only on its setup: the
/// same setups give the same records whatever the number of workers and the order they finish in.
/// </summary>
public static class PlayThroughPool
{
    /// <summary>The records of the setups, in their order.</summary>
    /// <param name="jobs">Workers at once (at least one, at most one per setup; one where the game's library is not a file of its own).</param>
    /// <param name="finished">Called after each run with the number finished so far (from the workers' threads).</param>
    public static PlayThroughRecord[] Run(IReadOnlyList<PlayThroughSetup> setups, int jobs, Action<int>? finished = null)
    {
        var records = new PlayThroughRecord[setups.Count];
        int next = -1, done = 0;
        Exception? failure = null;
        // A single-file build has no library file to load again: its runs play in this context, one after another.
        bool isolated = GameLibrary.Length > 0;
        int workerCount = isolated ? Math.Clamp(jobs, 1, Math.Max(1, setups.Count)) : 1;
        var workers = Enumerable.Range(0, workerCount).Select(k => new Thread(() =>
        {
            try
            {
                var game = isolated ? Isolate($"play-through {k}") : null;
                try
                {
                    for (int i = Interlocked.Increment(ref next); i < setups.Count && Volatile.Read(ref failure) is null; i = Interlocked.Increment(ref next))
                    {
                        records[i] = game is null ? PlayThrough.Run(setups[i]) : game.Play(setups[i]);
                        finished?.Invoke(Interlocked.Increment(ref done));
                    }
                }
                finally
                {
                    game?.Unload();
                }
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }
        }, MainThreadStack) { IsBackground = true, Name = $"play-through {k}" }).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        if (failure is not null)
            throw new InvalidOperationException("a play-through worker failed: " + failure.Message, failure);
        return records;
    }

    /// <summary>The game's library as a file; empty in a single-file build, whose libraries are inside the executable.</summary>
    [UnconditionalSuppressMessage("SingleFile", "IL3000", Justification = "the empty location is how a single-file build is told apart")]
    private static string GameLibrary => typeof(PlayThrough).Assembly.Location;

    // Only reached where the library is a file of its own: the copy loaded is that very file, and the one method
    // called into it by name is kept by the dependency declared here, trimmed or not.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the copy loaded is this library's own file")]
    [DynamicDependency(nameof(PlayThrough.RunJson), typeof(PlayThrough))]
    private static IsolatedGame Isolate(string name) => new(name);

    /// <summary>The stack of a main thread, which the game's frames are made for.</summary>
    private const int MainThreadStack = 8 * 1024 * 1024;

    /// <summary>The game's and the engine's assemblies loaded afresh; everything else is shared with the caller.</summary>
    private sealed class IsolatedGame : AssemblyLoadContext
    {
        private readonly string _folder;
        private readonly Func<string, string> _run;

        [RequiresUnreferencedCode("loads the game's library again and calls into it by name")]
        public IsolatedGame(string name)
            : base(name, isCollectible: true)
        {
            _folder = Path.GetDirectoryName(GameLibrary) is { Length: > 0 } folder
                ? folder
                : throw new InvalidOperationException("the game's library has no file to load again");
            var type = LoadFromAssemblyPath(GameLibrary).GetType(typeof(PlayThrough).FullName!, throwOnError: true)!;
            var method = type.GetMethod(nameof(PlayThrough.RunJson), BindingFlags.Static | BindingFlags.NonPublic)!;
            _run = method.CreateDelegate<Func<string, string>>();
        }

        public PlayThroughRecord Play(PlayThroughSetup setup)
        {
            string json = _run(JsonSerializer.Serialize(setup, PlayThroughRecordJsonContext.Default.PlayThroughSetup));
            return PlayThroughRecord.FromJson(json) ?? throw new InvalidOperationException("a play-through gave no record");
        }

        // Only the game's own libraries are loaded again; the framework's and the packages' are the caller's.
        [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "only the game's own library files, beside this one")]
        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name is not { } simple || !simple.StartsWith("Lantern.", StringComparison.Ordinal))
                return null;
            string path = Path.Combine(_folder, simple + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
