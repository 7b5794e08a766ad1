namespace Lantern.Game.Minigames;

/// <summary>A minigame controller the minigame screens can open by id.</summary>
public interface IMiniGameScreen
{
    void InitGame(string id);

    /// <summary>Whether the minigame has been won or finally lost (its result is on screen until the player goes on).</summary>
    bool IsDecided { get; }

    /// <summary>Whether the exit panel (leaving counts as a loss) comes with the minigame; a search has its own way out.</summary>
    bool UsesExitPanel => true;
}
