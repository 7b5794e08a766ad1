using Lantern.Game.Sheets;

namespace Lantern.Game.Autoplay;

/// <summary>What one play-through is played from.</summary>
public sealed record PlayThroughSetup
{
    /// <summary>A run that plays until the story stops it.</summary>
    public const int NoActionLimit = int.MaxValue;

    /// <summary>
    /// The packaged data folder the run reads: "Config.txt" (the story played) and, when present, "TutorialPAQ.json"
    /// (the first puzzle's board).
    /// </summary>
    public required string Package { get; init; }

    /// <summary>The seed of the shared generator, as the game's --seed gives it.</summary>
    public int Seed { get; init; }

    /// <summary>The language the story is read in.</summary>
    public LangCode Language { get; init; } = LangCode.en;

    /// <summary>Actions after which the run stops, as --autoplay counts them.</summary>
    public int Actions { get; init; } = NoActionLimit;

    /// <summary>Frames after which the run stops whatever it is doing (a bound for a story that never ends).</summary>
    public long Frames { get; init; } = 2_000_000;

    /// <summary>The folder the run's own data folder is made in (and deleted from at the end); the system's temporary folder by default.</summary>
    public string? DataRoot { get; init; }
}
