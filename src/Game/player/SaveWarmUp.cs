using System.Text;
using System.Text.Json;

namespace Lantern.Game.Player;

/// <summary>
/// Runs what the first save and the first read of the settings go through (the key of the data folder, the cipher
/// both ways, the JSON of the settings and of the folder's key record) once on throwaway values, so that the loading
/// screen's first save does not pay for their first use. Nothing is read from or written to disk and no shared value
/// changes but the cipher the saves use anyway; the start runs it on a worker while the window opens.
/// </summary>
public static class SaveWarmUp
{
    public static void Run()
    {
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(new SettingsManager(), SettingsJsonContext.Default.SettingsManager);
        var cipher = AES.Cipher;
        _ = SettingsManager.Deserialize(cipher.Decrypt(cipher.Encrypt(json)));
        _ = JsonSerializer.Deserialize(JsonSerializer.SerializeToUtf8Bytes(new List<string>(), PlayerJsonContext.Default.ListString), PlayerJsonContext.Default.ListString);
        _ = Encoding.UTF8.GetString(cipher.EncryptToUtf8Base64(json));
    }
}
