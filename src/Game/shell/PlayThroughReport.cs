using System.Text.Json.Serialization;

namespace Lantern.Game.Shell;

/// <summary>How a play-through by the autoplay came to its end.</summary>
public enum PlayThroughEnd
{
    /// <summary>It took the actions it was given and stopped.</summary>
    ActionLimit,

    /// <summary>The story came to one of its endings.</summary>
    Ending,

    /// <summary>Nothing could be done any more, short of an ending: a fault of the story or of the game.</summary>
    Stuck,
}

/// <summary>
/// One minigame the autoplay played: its kind ("puzzle", "fight", "search") and whether it was won (a search, which is
/// only left, counts as won), which minigame of which sub-quest it was, and the moves played on it (boxes opened).
/// </summary>
public sealed record MiniGamePlay(
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("won")] bool Won)
{
    [JsonPropertyName("id")]
    public string Id { get; init; } = "";

    [JsonPropertyName("subQuest")]
    public string SubQuest { get; init; } = "";

    [JsonPropertyName("moves")]
    public int Moves { get; init; }
}

/// <summary>
/// What one play-through by the autoplay came to: how it ended and where, the quests it entered, its deaths and
/// minigames, what the player held at the end, and the error lines logged on the way. The game writes it with
/// "--autoplay N --report file" inside its <see cref="Autoplay.PlayThroughRecord"/>; <see cref="Autoplay.BalanceFigures"/> sums many of them.
/// </summary>
public sealed record PlayThroughReport
{
    [JsonPropertyName("seed")]
    public int Seed { get; init; }

    [JsonPropertyName("end")]
    public PlayThroughEnd End { get; init; }

    [JsonPropertyName("actions")]
    public int Actions { get; init; }

    [JsonPropertyName("quest")]
    public string Quest { get; init; } = "";

    [JsonPropertyName("subQuest")]
    public string SubQuest { get; init; } = "";

    /// <summary>The quests entered, in the order they were first entered.</summary>
    [JsonPropertyName("questsReached")]
    public List<string> QuestsReached { get; init; } = [];

    [JsonPropertyName("deaths")]
    public int Deaths { get; init; }

    [JsonPropertyName("miniGames")]
    public List<MiniGamePlay> MiniGames { get; init; } = [];

    [JsonPropertyName("soft")]
    public int Soft { get; init; }

    [JsonPropertyName("energy")]
    public int Energy { get; init; }

    [JsonPropertyName("health")]
    public int Health { get; init; }

    /// <summary>Items owned at the end, counted with their amounts.</summary>
    [JsonPropertyName("items")]
    public int Items { get; init; }

    /// <summary>Hours of game time the play-through took, waits for recovery included.</summary>
    [JsonPropertyName("hours")]
    public double Hours { get; init; }

    /// <summary>The error lines logged (the first few of them; <see cref="ErrorCount"/> counts all).</summary>
    [JsonPropertyName("errors")]
    public List<string> Errors { get; init; } = [];

    [JsonPropertyName("errorCount")]
    public int ErrorCount { get; init; }
}
