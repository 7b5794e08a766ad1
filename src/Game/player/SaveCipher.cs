using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Lantern.Game.Player;

/// <summary>
/// The save cipher for one password, salt and IV text: key by PBKDF2-HMAC-SHA1 (1000 iterations, 16 bytes) from the
/// password's UTF-8 bytes and the salt's, IV = the first 16 bytes of the IV text, AES-128 in CFB mode with 8-bit
/// segments, plaintext padded with zero bytes to whole blocks, standard Base64 text. Deriving the key is the slow
/// part, so one instance is kept per key.
/// </summary>
public sealed class SaveCipher : IDisposable
{
    public const int KeyLength = 128;
    public const int Iterations = 1000;
    private const int BlockSize = 16;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Aes _aes;
    private readonly byte[] _iv;
    private readonly object _gate = new();

    public SaveCipher(string password, CipherSettings settings)
    {
        Password = password;
        Settings = settings;
        byte[] key = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(settings.Salt), Iterations, HashAlgorithmName.SHA1, KeyLength / 8);
        _iv = Encoding.UTF8.GetBytes(settings.Iv)[..BlockSize];
        _aes = Aes.Create();
        _aes.Key = key;
    }

    public string Password { get; }

    public CipherSettings Settings { get; }

    /// <summary>The padded length of a plaintext: the next whole number of 16-byte blocks (no padding when already whole).</summary>
    public static int PaddedLength(int length) => (length + BlockSize - 1) / BlockSize * BlockSize;

    public string Encrypt(ReadOnlySpan<byte> value) => Convert.ToBase64String(EncryptBytes(value));

    public string Encrypt(string value) => Encrypt(Encoding.UTF8.GetBytes(value));

    /// <summary>The cipher text as the UTF-8 bytes of its Base64 form, ready to be written as a file.</summary>
    public byte[] EncryptToUtf8Base64(ReadOnlySpan<byte> value)
    {
        byte[] cipher = EncryptBytes(value);
        byte[] text = new byte[Base64.GetMaxEncodedToUtf8Length(cipher.Length)];
        Base64.EncodeToUtf8(cipher, text, out _, out int written);
        return written == text.Length ? text : text[..written];
    }

    /// <summary>
    /// Deciphers Base64 text to UTF-8 text without its trailing NUL characters. Throws <see cref="FormatException"/>
    /// when the text is not Base64 or the bytes are not UTF-8 (as happens under the wrong key).
    /// </summary>
    public string Decrypt(string value)
    {
        byte[] cipher = Convert.FromBase64String(value);
        byte[] plain;
        lock (_gate)
            plain = _aes.DecryptCfb(cipher, _iv, PaddingMode.None, feedbackSizeInBits: 8);
        string text;
        try
        {
            text = StrictUtf8.GetString(plain);
        }
        catch (DecoderFallbackException e)
        {
            throw new FormatException("the deciphered bytes are not UTF-8 text (wrong key or not a save)", e);
        }

        return text.TrimEnd('\0');
    }

    public void Dispose() => _aes.Dispose();

    private byte[] EncryptBytes(ReadOnlySpan<byte> value)
    {
        int padded = PaddedLength(value.Length);
        byte[] plain = new byte[padded];
        value.CopyTo(plain);
        lock (_gate)
            return _aes.EncryptCfb(plain, _iv, PaddingMode.None, feedbackSizeInBits: 8);
    }
}
