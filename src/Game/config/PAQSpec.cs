using System.Numerics;
using System.Text.Json;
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

    internal static PAQSpec Read(ref Utf8JsonReader reader)
    {
        ConfigJson.StartRecord(ref reader);
        string id = "", imageId = "";
        bool isStretchedImage = false;
        int secondChancePrice = 0, secondChanceValue = 0, requiredScores = 0, countAttempts = 0, timeToAttempt = 0;
        Vector2 fieldSize = default;
        List<OrbSpec>? availableOrbs = null;
        while (ConfigJson.NextKey(ref reader))
        {
            if (reader.ValueTextEquals("_id"u8))
                id = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_imageId"u8))
                imageId = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_isStretchedImage"u8))
                isStretchedImage = ConfigJson.Bool(ref reader);
            else if (reader.ValueTextEquals("_secondChancePrice"u8))
                secondChancePrice = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_secondChanceValue"u8))
                secondChanceValue = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_fieldSize"u8))
                fieldSize = ConfigJson.Pair(ref reader);
            else if (reader.ValueTextEquals("_availableOrbs"u8))
                availableOrbs = ConfigJson.List(ref reader, OrbSpec.Read);
            else if (reader.ValueTextEquals("_requiredScores"u8))
                requiredScores = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_countAttempts"u8))
                countAttempts = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_timeToAttempt"u8))
                timeToAttempt = ConfigJson.Int(ref reader);
            else
                reader.Skip();
        }

        return new PAQSpec(id, imageId, isStretchedImage, secondChancePrice, secondChanceValue, fieldSize, availableOrbs ?? [],
            requiredScores, countAttempts, timeToAttempt);
    }
}
