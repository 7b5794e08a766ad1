using System.Numerics;
using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>A fight minigame on the orb board against one enemy.</summary>
public sealed class FightSpec
{
    public FightSpec()
    {
    }

    public FightSpec(string id, string imageId, string enemyId, int enemyHealth, Vector2 averageDamageEnemy, float timeAttempt,
        int secondChancePrice, int secondChanceValue, Vector2 fieldSize, List<OrbSpec> availableOrbs)
    {
        Id = id;
        ImageId = imageId;
        EnemyId = enemyId;
        EnemyHealth = enemyHealth;
        AverageDamageEnemy = averageDamageEnemy;
        TimeAttempt = timeAttempt;
        SecondChancePrice = secondChancePrice;
        SecondChanceValue = secondChanceValue;
        FieldSize = fieldSize;
        AvailableOrbs = availableOrbs;
    }

    [JsonInclude]
    [JsonPropertyName("_id")]
    public string Id { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_imageId")]
    public string ImageId { get; internal set => field = value ?? ""; } = "";

    /// <summary>Text token of the enemy's displayed name.</summary>
    [JsonInclude]
    [JsonPropertyName("_enemyId")]
    public string EnemyId { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_enemyHealth")]
    public int EnemyHealth { get; internal set; }

    /// <summary>Lowest (x) and highest (y) damage of an enemy attack.</summary>
    [JsonInclude]
    [JsonPropertyName("_averageDamageEnemy")]
    public Vector2 AverageDamageEnemy { get; internal set; }

    /// <summary>Time limit of one attempt, in seconds.</summary>
    [JsonInclude]
    [JsonPropertyName("_timeAttempt")]
    public float TimeAttempt { get; internal set; }

    [JsonInclude]
    [JsonPropertyName("_secondChancePrice")]
    public int SecondChancePrice { get; internal set; }

    /// <summary>Health given back by a second chance.</summary>
    [JsonInclude]
    [JsonPropertyName("_secondChanceValue")]
    public int SecondChanceValue { get; internal set; }

    /// <summary>Board size: columns (x), rows (y).</summary>
    [JsonInclude]
    [JsonPropertyName("_fieldSize")]
    public Vector2 FieldSize { get; internal set; }

    [JsonInclude]
    [JsonPropertyName("_availableOrbs")]
    public List<OrbSpec> AvailableOrbs { get; internal set => field = value ?? []; } = [];
}
