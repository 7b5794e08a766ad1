namespace Lantern.Game.Economy;

/// <summary>
/// A granted reward waiting for the player to take it. Each grant is its own object: two rewards of the same
/// kind and amount are two entries, and releasing one leaves the other.
/// </summary>
public sealed class Reward
{
    public Reward(TypeReward type, int countChange)
    {
        Type = type;
        CountChange = countChange;
    }

    public TypeReward Type { get; }

    /// <summary>The amount granted.</summary>
    public int CountChange { get; }

    public override string ToString() => $"{Type} {CountChange}";
}
