/*
 * Holds one orb-puzzle's settings, stored under underscore-prefixed JSON keys. The setters are
 * internal, so JsonInclude is what lets the JSON serializer reach them. The text and list setters
 * turn null into an empty value, so readers need no null checks on them, while numbers are kept as
 * given, without a range check.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>An orb-puzzle minigame: reach the score within the attempts.</summary>
public sealed class PAQSpec
{
    public PAQSpec()
    {
    }

    /// <summary>
    /// Assigns through the property setters, so a null id, image id or orb list becomes empty here
    /// too. The list is kept by reference, not copied: a later change to the caller's list shows in
    /// this record.
    /// </summary>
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

    [JsonInclude]
    [JsonPropertyName("_id")]
    public string Id { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_imageId")]
    public string ImageId { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_isStretchedImage")]
    public bool IsStretchedImage { get; internal set; }

    [JsonInclude]
    [JsonPropertyName("_secondChancePrice")]
    public int SecondChancePrice { get; internal set; }

    /// <summary>Attempts given back by a second chance.</summary>
    [JsonInclude]
    [JsonPropertyName("_secondChanceValue")]
    public int SecondChanceValue { get; internal set; }

    /// <summary>Board size: columns (x), rows (y).</summary>
    [JsonInclude]
    [JsonPropertyName("_fieldSize")]
    public Vector2 FieldSize { get; internal set; }

    /// <summary>
    /// NullEntries calls RemoveAll on this list in place, which relies on the setter never leaving
    /// it null; null entries inside it survive until that pass.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("_availableOrbs")]
    public List<OrbSpec> AvailableOrbs { get; internal set => field = value ?? []; } = [];

    [JsonInclude]
    [JsonPropertyName("_requiredScores")]
    public int RequiredScores { get; internal set; }

    [JsonInclude]
    [JsonPropertyName("_countAttempts")]
    public int CountAttempts { get; internal set; }

    /// <summary>Time limit of one attempt, in seconds.</summary>
    [JsonInclude]
    [JsonPropertyName("_timeToAttempt")]
    public int TimeToAttempt { get; internal set; }
}
