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

    [JsonPropertyName("_id")]
    public string Id { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_imageId")]
    public string ImageId { get; init => field = value ?? ""; } = "";

    /// <summary>Text token of the enemy's displayed name.</summary>
    [JsonPropertyName("_enemyId")]
    public string EnemyId { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_enemyHealth")]
    public int EnemyHealth { get; init; }

    /// <summary>Lowest (x) and highest (y) damage of an enemy attack.</summary>
    [JsonPropertyName("_averageDamageEnemy")]
    public Vector2 AverageDamageEnemy { get; init; }

    /// <summary>Time limit of one attempt, in seconds.</summary>
    [JsonPropertyName("_timeAttempt")]
    public float TimeAttempt { get; init; }

    [JsonPropertyName("_secondChancePrice")]
    public int SecondChancePrice { get; init; }

    /// <summary>Health given back by a second chance.</summary>
    [JsonPropertyName("_secondChanceValue")]
    public int SecondChanceValue { get; init; }

    /// <summary>Board size: columns (x), rows (y).</summary>
    [JsonPropertyName("_fieldSize")]
    public Vector2 FieldSize { get; init; }

    [JsonPropertyName("_availableOrbs")]
    public List<OrbSpec> AvailableOrbs { get; init => field = value ?? []; } = [];
}
