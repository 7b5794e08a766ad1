using Lantern.Game.Config;

namespace Lantern.Game.Minigames;

/// <summary>
/// Progress of an orb-board minigame left halfway: the sub-quest it belongs to, when it was saved, the board, the
/// score (puzzle) or the player's health (fight), the extra values (puzzle: [attempts used]; fight: [enemy
/// health, whose move: 0 the player, 1 the enemy]) and the deltas collected so far.
/// </summary>
public sealed class SaveMiniGameSpec
{
    public SaveMiniGameSpec(string subQuestId, OrbSpec[][] orbSpecs, int progress, int deltaHealth, int deltaSoft, int deltaEnergy,
        List<int> extraValues)
    {
        SubQuestId = subQuestId;
        OrbSpecs = orbSpecs;
        Progress = progress;
        DeltaHealth = deltaHealth;
        DeltaSoft = deltaSoft;
        DeltaEnergy = deltaEnergy;
        ExtraValues = extraValues;
    }

    public string SubQuestId { get; }

    /// <summary>When the progress was saved (UTC); stamped when it is written.</summary>
    public DateTime TimeSave { get; internal set; }

    /// <summary>The board, [column][row]; each entry's value range is (value, value).</summary>
    public OrbSpec[][] OrbSpecs { get; }

    public int Progress { get; }

    public IReadOnlyList<int> ExtraValues { get; }

    public int DeltaHealth { get; }

    public int DeltaSoft { get; }

    public int DeltaEnergy { get; }

    /// <summary>One stored board column (also one row of a prepared tutorial layout).</summary>
    public sealed class OrbSpecArray
    {
        public OrbSpecArray()
        {
        }

        public OrbSpecArray(List<OrbSpec> orbSpecSerialize) => OrbSpecSerialize = orbSpecSerialize;

        [System.Text.Json.Serialization.JsonPropertyName("_orbSpecSerialize")]
        public List<OrbSpec> OrbSpecSerialize { get; set; } = [];
    }
}
