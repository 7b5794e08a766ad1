using System.Text.Json.Serialization;

namespace Lantern.Game.Autoplay;

/// <summary>How a play-through stopped.</summary>
public enum PlayThroughEnd
{
    /// <summary>At a sub-quest that ends the story.</summary>
    Ended,

    /// <summary>Where no action could be taken or waited for, short of an ending (or nothing moved for a long while).</summary>
    Stuck,

    /// <summary>Its actions or frames ran out first.</summary>
    Limit,
}

/// <summary>What one seeded autoplay run from a new game did: where it went, what it met and what it spent.</summary>
public sealed record PlayThroughRecord
{
    public int Seed { get; init; }

    public PlayThroughEnd End { get; init; }

    /// <summary>Where the run stopped.</summary>
    public string Quest { get; init; } = "";

    public string SubQuest { get; init; } = "";

    /// <summary>Actions counted as the autoplay summary line counts them.</summary>
    public int Actions { get; init; }

    public int Deaths { get; init; }

    /// <summary>Frames run, each 1/60 s of the virtual clock.</summary>
    public long Frames { get; init; }

    /// <summary>The sub-quests entered, in order, from the first one shown.</summary>
    public List<string> Path { get; init; } = [];

    /// <summary>The quests in the order they were first entered.</summary>
    public List<string> Quests { get; init; } = [];

    /// <summary>The sub-quest the player died at, once per death.</summary>
    public List<string> DeathsAt { get; init; } = [];

    public List<MiniGamePlay> MiniGames { get; init; } = [];

    public List<WaitSpan> Waits { get; init; } = [];

    /// <summary>The player's resources at the start and after each counted action.</summary>
    public List<ResourceSample> Curve { get; init; } = [];

    /// <summary>Words of the titles and texts of the sub-quests entered, in the run's language.</summary>
    public int Words { get; init; }

    public int Videos { get; init; }

    /// <summary>Error lines the game logged (the first few are kept in <see cref="Errors"/>).</summary>
    public int ErrorCount { get; init; }

    public List<string> Errors { get; init; } = [];

    /// <summary>One minigame played to its result.</summary>
    public sealed record MiniGamePlay(string Id, string Kind, string SubQuest, MiniGameResult Result, int Moves);

    /// <summary>A jump of the clock while the player waited in a quest for what was short.</summary>
    public sealed record WaitSpan(string Quest, AutoPlayWait Lacking, double Seconds);

    public readonly record struct ResourceSample(int Soft, int Energy, int Health);
}

/// <summary>How a minigame of a play-through ended.</summary>
public enum MiniGameResult
{
    Won,
    Lost,

    /// <summary>A search, which is left rather than won or lost.</summary>
    Left,
}

/// <summary>The records' JSON, which carries them out of the context a run played in.</summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true)]
[JsonSerializable(typeof(PlayThroughRecord))]
[JsonSerializable(typeof(PlayThroughSetup))]
internal sealed partial class PlayThroughJsonContext : JsonSerializerContext
{
}
