namespace Lantern.Game.Minigames;

/// <summary>One attempt icon of a minigame screen; it animates on the triggers "Reset" (available) and "Lose" (used).</summary>
public interface IAttemptIcon
{
    public const string Reset = "Reset";
    public const string Lose = "Lose";

    bool Visible { get; set; }

    void SetTrigger(string trigger);
}
