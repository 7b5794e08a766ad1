/*
 * Carries the player's numbers in a mutable object read from JSON by property name; a key that is
 * absent leaves its number at 0.
 */
using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>The player's starting values, limits and recovery rates.</summary>
public static partial class PlayerConfig
{
    public sealed class Data
    {
        [JsonPropertyName("Health")]
        public int Health { get; set; }

        [JsonPropertyName("HealthLimit")]
        public int HealthLimit { get; set; }

        [JsonPropertyName("Energy")]
        public int Energy { get; set; }

        [JsonPropertyName("EnergyLimit")]
        public int EnergyLimit { get; set; }

        [JsonPropertyName("Soft")]
        public int Soft { get; set; }

        /// <summary>Energy regained per hour.</summary>
        [JsonPropertyName("EnergyRecovery")]
        public int EnergyRecovery { get; set; }

        /// <summary>Health regained per hour.</summary>
        [JsonPropertyName("HealthRecovery")]
        public int HealthRecovery { get; set; }

        /// <summary>
        /// A shallow clone is a full copy here because each property is an int. A list or other
        /// mutable object added to Data would be shared between copies and need its own cloning.
        /// </summary>
        public Data Copy() => (Data)MemberwiseClone();
    }
}
