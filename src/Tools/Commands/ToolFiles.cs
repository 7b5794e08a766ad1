using Lantern.Game.Common;

namespace Lantern.Tools.Commands;

/// <summary>
/// The files the verbs read and write, with every failure turned into one line for <see cref="ToolException"/>:
/// inputs are read with a size cap (a device such as /dev/urandom never ends), outputs are written atomically and a
/// place that cannot be written is named.
/// </summary>
internal static class ToolFiles
{
    /// <summary>The cap of an input: far above a configuration, a save or a sheet.</summary>
    public const int MaxInputBytes = 64 * 1024 * 1024;

    /// <summary>The whole file, refused past <paramref name="maxBytes"/>.</summary>
    public static byte[] Read(string file, int maxBytes = MaxInputBytes)
    {
        try
        {
            if (Directory.Exists(file))
                throw new ToolException($"{file}: a folder, not a file");
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            using var bytes = new MemoryStream();
            var buffer = new byte[64 * 1024];
            int read;
            while ((read = stream.Read(buffer)) > 0)
            {
                if (bytes.Length + read > maxBytes)
                    throw new ToolException($"{file}: too large (over {maxBytes / (1024 * 1024)} MB)");
                bytes.Write(buffer, 0, read);
            }

            return bytes.ToArray();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ToolException($"{file}: missing file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ToolException($"{file}: cannot be read: {OneLine(e.Message)}");
        }
    }

    /// <summary>Replaces the file with the text (creating its folder), atomically; the previous copy is kept as a backup when asked.</summary>
    public static void Write(string file, string text, string option = "-o", bool keepBackup = true)
    {
        RequireName(file, option);
        if (Directory.Exists(file))
            throw new ToolException($"cannot write {file}: a folder is there");
        try
        {
            AtomicFile.WriteAllText(file, text, keepBackup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ToolException($"cannot write {file}: {OneLine(e.Message)}");
        }
    }

    /// <summary>Runs a writer of many files into a folder, naming the folder when it cannot be written.</summary>
    public static T WriteInto<T>(string folder, Func<T> write, string option = "-o")
    {
        RequireName(folder, option);
        try
        {
            return write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ToolException($"cannot write to {folder}: {OneLine(e.Message)}");
        }
    }

    public static string OneLine(string message) => message.ReplaceLineEndings(" ");

    private static void RequireName(string path, string option)
    {
        if (string.IsNullOrWhiteSpace(path))
            throw new ToolException($"option '{option}' needs a file or folder, not an empty name", 2);
    }
}
