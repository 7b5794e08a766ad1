namespace Lantern.Game.Common;

/// <summary>
/// A file of lines (JSON events, log lines) that is rotated at a size cap: "events.jsonl" becomes "events.1.jsonl",
/// the older ones move up a number, and the oldest beyond the kept count is deleted. The file stays open between
/// lines and each line is handed to the system whole as it is appended (no buffer of ours holds it), so a crash loses
/// at most the line being written. Disposing closes the file; the next line opens it again.
/// </summary>
public sealed class RotatingLineFile : IDisposable
{
    private readonly long _sizeCap;
    private readonly int _rotated;

    // Whether this process has looked at how the file it found ends.
    private bool _checkedEnd;

    // The current file, open for appending; null until the first line and after a failure, a rotation or Dispose.
    private FileStream? _stream;

    public RotatingLineFile(string path, long sizeCap, int rotatedFiles)
    {
        Path = path;
        _sizeCap = sizeCap;
        _rotated = Math.Max(0, rotatedFiles);
    }

    public string Path { get; }

    /// <summary>
    /// Appends one line (UTF-8, ending in a line feed), rotating first when it would pass the cap. A line that cannot
    /// be written whole (a full disk takes part of it) is cut off again, so the file never holds half a line.
    /// </summary>
    public void Append(ReadOnlySpan<byte> line)
    {
        FileStream stream = Current();
        // Another writer of the same file (a second game on this data folder) may have added lines since ours.
        long start = stream.Seek(0, SeekOrigin.End);
        if (start > 0 && start + line.Length > _sizeCap)
        {
            Close();
            Rotate();
            stream = Current();
            start = stream.Seek(0, SeekOrigin.End);
        }

        try
        {
            // A process killed in the middle of a line left it without its end: this line starts on a line of its own.
            if (!_checkedEnd && start > 0 && !EndsWithLineFeed(start))
                stream.Write("\n"u8);
            _checkedEnd = true;
            stream.Write(line);
        }
        catch (IOException)
        {
            TryCut(stream, start);
            Close();
            throw;
        }
    }

    /// <summary>Closes the file; a later line opens it again.</summary>
    public void Dispose() => Close();

    // The open file, when it is still the one at the path (not deleted or rotated away by someone else), else the
    // file at the path opened afresh.
    private FileStream Current()
    {
        if (_stream is { } open)
        {
            var info = new FileInfo(Path);
            if (info.Exists && info.Length == open.Length)
                return open;
            Close();
        }

        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        // Unbuffered, so each line reaches the system as it is written, and what a failed write leaves is on the
        // disk to be cut, not in a buffer to be flushed later. Others may read, append, rename and delete it.
        _stream = new FileStream(Path, FileMode.Append, FileAccess.Write,
            FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        return _stream;
    }

    private void Close()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing of ours is buffered: every line written is already the system's.
        }
    }

    private bool EndsWithLineFeed(long length)
    {
        using var read = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        read.Seek(length - 1, SeekOrigin.Begin);
        return read.ReadByte() == '\n';
    }

    private static void TryCut(FileStream stream, long length)
    {
        try
        {
            stream.SetLength(length);
        }
        catch (IOException)
        {
            // The line stays torn; the next process to append starts on a line of its own.
        }
    }

    /// <summary>The file of rotation number <paramref name="n"/> (0 is the current file).</summary>
    public static string RotatedPath(string path, int n)
    {
        if (n == 0)
            return path;
        string dir = System.IO.Path.GetDirectoryName(path) ?? "";
        return System.IO.Path.Combine(dir, $"{System.IO.Path.GetFileNameWithoutExtension(path)}.{n}{System.IO.Path.GetExtension(path)}");
    }

    /// <summary>The existing files of a rotated series, oldest first, ending with the current one.</summary>
    public static IReadOnlyList<string> SeriesOldestFirst(string path, int maxRotated = 100)
    {
        var files = new List<string>();
        for (int n = maxRotated; n >= 0; n--)
        {
            string candidate = RotatedPath(path, n);
            if (File.Exists(candidate))
                files.Add(candidate);
        }

        return files;
    }

    private void Rotate()
    {
        if (_rotated == 0)
        {
            File.Delete(Path);
            return;
        }

        File.Delete(RotatedPath(Path, _rotated));
        for (int n = _rotated - 1; n >= 0; n--)
        {
            string from = RotatedPath(Path, n);
            if (File.Exists(from))
                File.Move(from, RotatedPath(Path, n + 1));
        }
    }
}
