using System.Text.Json;

namespace Lantern.Game.Player;

/// <summary>
/// The salt and initialisation-vector texts of the save cipher, settings of the build read from the embedded
/// "CipherSettings.json". They must never change once saves exist, or those saves become unreadable.
/// </summary>
public sealed class CipherSettings
{
    public const int SaltLength = 16;
    public const int IvTextLength = 17;

    private const string ResourceName = "Lantern.Game.Player.CipherSettings.json";

    private static readonly Lazy<CipherSettings> Build = new(LoadEmbedded);

    public CipherSettings(string salt, string iv)
    {
        Check(salt, SaltLength, "salt");
        Check(iv, IvTextLength, "IV");
        Salt = salt;
        Iv = iv;
    }

    /// <summary>The settings this build ships with.</summary>
    public static CipherSettings Default => Build.Value;

    /// <summary>The 16-character salt text.</summary>
    public string Salt { get; }

    /// <summary>The 17-character initialisation-vector text; only its first 16 bytes are used.</summary>
    public string Iv { get; }

    /// <summary>Throws <see cref="ArgumentException"/> unless the text is printable ASCII of the given length.</summary>
    public static void Check(string text, int length, string what)
    {
        if (text.Length != length || text.Any(c => c < 0x20 || c > 0x7E))
            throw new ArgumentException($"the cipher {what} must be {length} printable ASCII characters, not '{text}'");
    }

    private static CipherSettings LoadEmbedded()
    {
        using var stream = typeof(CipherSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the build lacks its cipher settings ({ResourceName})");
        using var doc = JsonDocument.Parse(stream);
        var root = doc.RootElement;
        return new CipherSettings(root.GetProperty("salt").GetString() ?? "", root.GetProperty("iv").GetString() ?? "");
    }
}
