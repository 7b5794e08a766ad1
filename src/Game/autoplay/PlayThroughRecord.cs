using System.Text.Json;
using System.Text.Json.Serialization;
using Lantern.Game.Shell;

namespace Lantern.Game.Autoplay;

/// <summary>
/// What one seeded autoplay run from a new game did: the report the game's "--report" writes (how and where it ended,
/// the quests entered, deaths, minigames, what the player held, error lines), and beside it the way it went: the
/// sub-quests entered, where the player died, the waits, the resources after each action and the words read.
/// </summary>
public sealed record PlayThroughRecord
{
    public PlayThroughReport Report { get; init; } = new();

    /// <summary>Frames run, each 1/60 s of the virtual clock.</summary>
    public long Frames { get; init; }

    /// <summary>The sub-quests entered, in order, from the first one shown.</summary>
    public List<string> Path { get; init; } = [];

    /// <summary>The sub-quest the player died at, once per death.</summary>
    public List<string> DeathsAt { get; init; } = [];

    public List<WaitSpan> Waits { get; init; } = [];

    /// <summary>The player's resources at the start and after each counted action.</summary>
    public List<ResourceSample> Curve { get; init; } = [];

    /// <summary>Words of the titles and texts read (the sub-quests entered, and the revival's), in the run's language.</summary>
    public int Words { get; init; }

    public int Videos { get; init; }

    /// <summary>Virtual hours the run waited for energy, or for health.</summary>
    public double WaitedHours(AutoPlayWait lacking) => Waits.Where(w => w.Lacking == lacking).Sum(w => w.Seconds) / 3600;

    /// <summary>A jump of the clock while the player waited in a quest for what was short.</summary>
    public sealed record WaitSpan(string Quest, AutoPlayWait Lacking, double Seconds);

    public readonly record struct ResourceSample(int Soft, int Energy, int Health);

    /// <summary>The record as the game's "--report" writes it.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, PlayThroughRecordJsonContext.Default.PlayThroughRecord);

    /// <summary>A record read back; none when the text is not one.</summary>
    public static PlayThroughRecord? FromJson(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, PlayThroughRecordJsonContext.Default.PlayThroughRecord);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>The records' JSON: the game's "--report" file, and what carries a record out of the load context a run played in.</summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(PlayThroughRecord))]
[JsonSerializable(typeof(PlayThroughSetup))]
internal sealed partial class PlayThroughRecordJsonContext : JsonSerializerContext
{
}
