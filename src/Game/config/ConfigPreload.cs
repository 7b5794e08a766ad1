namespace Lantern.Game.Config;

/// <summary>
/// One copy of the configuration read and decoded on a worker ahead of its first use. Reading it is pure work (the
/// file, Base64, inflation, JSON into records): nothing is logged or changed there, so taking the result on the main
/// thread later is the same as reading it then, failures included.
/// </summary>
public sealed class ConfigPreload
{
    private readonly Task<Decoded> _read;

    private ConfigPreload(string path, Task<Decoded> read)
    {
        Path = path;
        _read = read;
    }

    /// <summary>The copy being read.</summary>
    public string Path { get; }

    /// <summary>Reads the copy's text with <paramref name="read"/> and decodes it with <paramref name="decode"/>, on a worker.</summary>
    public static ConfigPreload Start(string path, Func<string, string> read, Func<string, ConfigHolder> decode) =>
        new(path, Task.Run(() =>
        {
            string text = read(path);
            return new Decoded(text, decode(text));
        }));

    /// <summary>Waits for the read and gives its text and record, or throws what the read threw, as it threw it.</summary>
    public Decoded Take() => _read.GetAwaiter().GetResult();

    /// <summary>A copy's text and the record it decodes to.</summary>
    public sealed record Decoded(string Text, ConfigHolder Holder);
}
