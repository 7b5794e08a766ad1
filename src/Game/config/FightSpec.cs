using System.Numerics;
using System.Text.Json;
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

    internal static FightSpec Read(ref Utf8JsonReader reader)
    {
        ConfigJson.StartRecord(ref reader);
        string id = "", imageId = "", enemyId = "";
        int enemyHealth = 0, secondChancePrice = 0, secondChanceValue = 0;
        Vector2 averageDamageEnemy = default, fieldSize = default;
        float timeAttempt = 0;
        List<OrbSpec>? availableOrbs = null;
        while (ConfigJson.NextKey(ref reader))
        {
            if (reader.ValueTextEquals("_id"u8))
                id = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_imageId"u8))
                imageId = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_enemyId"u8))
                enemyId = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_enemyHealth"u8))
                enemyHealth = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_averageDamageEnemy"u8))
                averageDamageEnemy = ConfigJson.Pair(ref reader);
            else if (reader.ValueTextEquals("_timeAttempt"u8))
                timeAttempt = ConfigJson.Float(ref reader);
            else if (reader.ValueTextEquals("_secondChancePrice"u8))
                secondChancePrice = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_secondChanceValue"u8))
                secondChanceValue = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_fieldSize"u8))
                fieldSize = ConfigJson.Pair(ref reader);
            else if (reader.ValueTextEquals("_availableOrbs"u8))
                availableOrbs = ConfigJson.List(ref reader, OrbSpec.Read);
            else
                reader.Skip();
        }

        return new FightSpec(id, imageId, enemyId, enemyHealth, averageDamageEnemy, timeAttempt, secondChancePrice, secondChanceValue,
            fieldSize, availableOrbs ?? []);
    }
}
