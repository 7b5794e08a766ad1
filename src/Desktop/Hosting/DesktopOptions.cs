using Lantern.Game.Sheets;

namespace Lantern.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    /// <summary>The writable data folder, when given.</summary>
    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    /// <summary>Exit cleanly after this many frames.</summary>
    public long? Frames { get; init; }

    /// <summary>Save the final frame here (needs <see cref="Frames"/>).</summary>
    public string? Screenshot { get; init; }

    public int? Seed { get; init; }

    /// <summary>Always read the packaged configuration.</summary>
    public bool PackagedConfig { get; init; }

    /// <summary>Print frame-time percentiles at exit.</summary>
    public bool Profile { get; init; }

    /// <summary>The scene to start in instead of the loading scene (development).</summary>
    public string? Scene { get; init; }

    /// <summary>Play up to this many actions by themselves, save and exit.</summary>
    public int? Autoplay { get; init; }

    /// <summary>The language to play in, stored as the player's choice.</summary>
    public LangCode? Language { get; init; }

    /// <summary>With <see cref="Autoplay"/>: write what the run came to here, as JSON.</summary>
    public string? Report { get; init; }

    /// <summary>Play this many whole stories from a new game side by side and print the balance report.</summary>
    public int? Balance { get; init; }

    /// <summary>Show every log line on the terminal, not only the warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>The developer menu is on (development).</summary>
    public bool Dev { get; init; }

    /// <summary>The authoring sheets the developer menu rebuilds from and watches.</summary>
    public string? Sheets { get; init; }

    public bool Help { get; init; }
}

/// <summary>The outcome of reading the command line: the options, or the one line that says what is wrong.</summary>
public sealed record OptionsParseResult(DesktopOptions? Options, string? Error)
{
    public bool IsValid => Options is not null;
}
