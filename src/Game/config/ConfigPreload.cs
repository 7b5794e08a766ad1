namespace Lantern.Game.Config;

/// <summary>
/// One copy of the configuration read and decoded on a worker ahead of its first use. Reading it is pure work (the
/// file, Base64, inflation, JSON into records): nothing is logged or changed there, so taking the result on the main
/// thread later is the same as reading it then, failures included.
/// </summary>
public sealed class ConfigPreload
{
    private readonly Task<ConfigHolder> _read;

    private ConfigPreload(string path, Task<ConfigHolder> read)
    {
        Path = path;
        _read = read;
    }

    /// <summary>The copy being read.</summary>
    public string Path { get; }

    public static ConfigPreload Start(string path, Func<string, ConfigHolder> read) =>
        new(path, Task.Run(() => read(path)));

    /// <summary>Waits for the read and gives its record, or throws what the read threw, as it threw it.</summary>
    public ConfigHolder Take() => _read.GetAwaiter().GetResult();
}
