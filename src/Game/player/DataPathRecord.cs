using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Common;

namespace Lantern.Game.Player;

/// <summary>
/// "PlayerData/DataPaths.json": the path texts the saves of this folder were enciphered under, the latest first, as
/// a JSON list of strings. It moves with the folder, so saves stay readable wherever the folder goes.
/// </summary>
public static class DataPathRecord
{
    public const string FileName = "DataPaths.json";

    /// <summary>How many path texts are kept: enough for every save to be written again under a newer one.</summary>
    public const int Kept = 8;

    private const int MaxFileBytes = 64 * 1024;

    public static string PathIn(string dataPath) => Path.Combine(dataPath, PlayerManager.FolderName, FileName);

    /// <summary>The recorded path texts, latest first; none when there is no record or it cannot be read (with a warning).</summary>
    public static IReadOnlyList<string> Read(string dataPath)
    {
        var read = AtomicFile.Read(PathIn(dataPath), Parse);
        if (read.Source == AtomicReadSource.Unreadable)
            Log.Warning($"[DataPathRecord] {PathIn(dataPath)} cannot be read: {read.Error}");
        return read.Value ?? [];
    }

    /// <summary>Puts <paramref name="password"/> first in the record, keeping the latest others; a failure is only logged.</summary>
    public static void Put(string dataPath, string password)
    {
        var texts = Read(dataPath);
        if (texts.Count > 0 && texts[0] == password)
            return;
        var kept = texts.Where(t => t != password).Prepend(password).Take(Kept).ToList();
        try
        {
            AtomicFile.WriteAllBytes(PathIn(dataPath), JsonSerializer.SerializeToUtf8Bytes(kept, PlayerJsonContext.Default.ListString));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[DataPathRecord] {PathIn(dataPath)} cannot be written: {e.Message}");
        }
    }

    private static List<string> Parse(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes)
            throw new InvalidDataException($"larger than {MaxFileBytes} bytes");
        var texts = JsonSerializer.Deserialize(bytes, PlayerJsonContext.Default.ListString) ?? throw new JsonException("not a list");
        return texts.Where(t => !string.IsNullOrEmpty(t)).Take(Kept).ToList();
    }
}
