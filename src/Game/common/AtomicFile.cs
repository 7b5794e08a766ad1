using System.Text;
using Lantern.Engine.Logging;

namespace Lantern.Game.Common;

/// <summary>Where a read found its content.</summary>
public enum AtomicReadSource
{
    /// <summary>Neither the file nor its backup exists.</summary>
    None,
    Main,
    Backup,
    /// <summary>The file or its backup exists but neither could be read.</summary>
    Unreadable,
}

/// <summary>The outcome of <see cref="AtomicFile.Read{T}"/>: the value when one was read, and why not otherwise.</summary>
public readonly record struct AtomicReadResult<T>(AtomicReadSource Source, T? Value, string Error)
{
    public bool Loaded => Source is AtomicReadSource.Main or AtomicReadSource.Backup;
}

/// <summary>
/// Save files that survive a crash at any moment. A write goes to "&lt;name&gt;.tmp" in the same folder, is flushed
/// to disk, then the old file becomes "&lt;name&gt;.bak" and the temporary file takes its place, each step a rename.
/// So the folder always holds a whole old or new copy, and a read tries the file, then its backup.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// The largest file a read takes in: far above any save (a few KB), so a file grown by damage or by hand is
    /// unreadable instead of being read whole into memory.
    /// </summary>
    public const long MaxReadBytes = 16L * 1024 * 1024;

    public static string BackupPath(string path) => path + ".bak";

    public static string TempPath(string path) => path + ".tmp";

    public static void WriteAllText(string path, string text, bool keepBackup = true) => WriteAllBytes(path, Utf8.GetBytes(text), keepBackup);

    /// <summary>
    /// Replaces the file with these bytes, keeping the previous copy as the backup unless told not to (an output that
    /// is made again at will). Creates the folder. Nothing is written once <see cref="SaveGate"/> is closed.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool keepBackup = true)
    {
        if (SaveGate.Refuses(path))
            return;
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        string temp = TempPath(full);
        try
        {
            using var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // A full disk leaves an empty or half temporary file: it goes, the file and its backup stay as they were.
            TryDelete(temp);
            throw;
        }

        if (keepBackup && File.Exists(full))
            File.Move(full, BackupPath(full), overwrite: true);
        File.Move(temp, full, overwrite: !keepBackup);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It is written over by the next try.
        }
    }

    /// <summary>
    /// Reads and parses the file, or its backup when the file is missing or does not parse. Parse failures are
    /// reported in the result, never thrown.
    /// </summary>
    public static AtomicReadResult<T> Read<T>(string path, Func<byte[], T> parse)
    {
        var errors = new List<string>();
        bool any = false;
        foreach (var (candidate, source) in new[] { (path, AtomicReadSource.Main), (BackupPath(path), AtomicReadSource.Backup) })
        {
            if (!File.Exists(candidate))
                continue;
            any = true;
            try
            {
                long length = new FileInfo(candidate).Length;
                if (length > MaxReadBytes)
                    throw new InvalidDataException($"the file holds {length} bytes, past the {MaxReadBytes / (1024 * 1024)} MB a save may have");
                return new AtomicReadResult<T>(source, parse(File.ReadAllBytes(candidate)), "");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                errors.Add($"{Path.GetFileName(candidate)}: {e.GetType().Name}: {e.Message}");
            }
        }

        return any
            ? new AtomicReadResult<T>(AtomicReadSource.Unreadable, default, string.Join("; ", errors))
            : new AtomicReadResult<T>(AtomicReadSource.None, default, "no file at " + path);
    }

    /// <summary>
    /// Moves an unreadable file and its unreadable backup out of the way as "&lt;name&gt;.unreadable-&lt;UTC time&gt;"
    /// so nothing overwrites them, and logs where they went. Returns the new paths.
    /// </summary>
    public static IReadOnlyList<string> SetAside(string path, DateTime utcNow)
    {
        string stamp = KeptCopies.Stamp(utcNow);
        var moved = new List<string>();
        foreach (string candidate in new[] { path, BackupPath(path) })
        {
            if (!File.Exists(candidate))
                continue;
            string target = $"{candidate}.unreadable-{stamp}";
            for (int n = 2; File.Exists(target); n++)
                target = $"{candidate}.unreadable-{stamp}-{n}";
            File.Move(candidate, target);
            Log.Warning($"[AtomicFile] unreadable {candidate} kept as {target}");
            moved.Add(target);
        }

        return moved;
    }
}
