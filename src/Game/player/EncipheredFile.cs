using System.Text;
using Lantern.Engine.Logging;
using Lantern.Game.Common;

namespace Lantern.Game.Player;

/// <summary>
/// The enciphered save files (player, settings, minigame progress): written atomically under the current data
/// folder's key, read from the file or its previous copy under that key or an earlier one. A save read under an
/// earlier key is written again at once under the current one.
/// </summary>
public static class EncipheredFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Enciphers the save's JSON and replaces the file with it, keeping the previous copy.</summary>
    public static void Write(string path, ReadOnlySpan<byte> json) => AtomicFile.WriteAllBytes(path, AES.EncryptToUtf8Base64(json));

    /// <summary>Reads and parses the save (see <see cref="AtomicFile.Read{T}"/>); failures are in the result, never thrown.</summary>
    public static AtomicReadResult<T> Read<T>(string path, Func<string, T> parse)
    {
        string? underEarlierKey = null;
        var read = AtomicFile.Read(path, bytes => AES.Decipher(Utf8.GetString(bytes), parse, out underEarlierKey));
        if (read.Loaded && underEarlierKey is not null)
        {
            try
            {
                Write(path, Utf8.GetBytes(underEarlierKey));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // It stays readable under the earlier key, which the record keeps; the next save writes it anew.
                Log.Warning($"[EncipheredFile] {path} could not be written again under the current key: {e.Message}");
            }
        }

        return read;
    }
}
