using System.Numerics;
using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>An orb-puzzle minigame: reach the score within the attempts.</summary>
public sealed class PAQSpec
{
    public PAQSpec()
    {
    }

    public PAQSpec(string id, string imageId, bool isStretchedImage, int secondChancePrice, int secondChanceValue, Vector2 fieldSize,
        List<OrbSpec> availableOrbs, int requiredScores, int countAttempts, int timeToAttempt)
    {
        Id = id;
        ImageId = imageId;
        IsStretchedImage = isStretchedImage;
        SecondChancePrice = secondChancePrice;
        SecondChanceValue = secondChanceValue;
        FieldSize = fieldSize;
        AvailableOrbs = availableOrbs;
        RequiredScores = requiredScores;
        CountAttempts = countAttempts;
        TimeToAttempt = timeToAttempt;
    }

    [JsonPropertyName("_id")]
    public string Id { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_imageId")]
    public string ImageId { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_isStretchedImage")]
    public bool IsStretchedImage { get; init; }

    [JsonPropertyName("_secondChancePrice")]
    public int SecondChancePrice { get; init; }

    /// <summary>Attempts given back by a second chance.</summary>
    [JsonPropertyName("_secondChanceValue")]
    public int SecondChanceValue { get; init; }

    /// <summary>Board size: columns (x), rows (y).</summary>
    [JsonPropertyName("_fieldSize")]
    public Vector2 FieldSize { get; init; }

    [JsonPropertyName("_availableOrbs")]
    public List<OrbSpec> AvailableOrbs { get; init => field = value ?? []; } = [];

    [JsonPropertyName("_requiredScores")]
    public int RequiredScores { get; init; }

    [JsonPropertyName("_countAttempts")]
    public int CountAttempts { get; init; }

    /// <summary>Time limit of one attempt, in seconds.</summary>
    [JsonPropertyName("_timeToAttempt")]
    public int TimeToAttempt { get; init; }
}
