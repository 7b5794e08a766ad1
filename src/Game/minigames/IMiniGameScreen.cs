namespace Lantern.Game.Minigames;

/// <summary>A minigame controller the minigame screens can open by id.</summary>
public interface IMiniGameScreen
{
    void InitGame(string id);

    /// <summary>Whether the minigame has been won or finally lost (its result is on screen until the player goes on).</summary>
    bool IsDecided { get; }
}

/// <summary>What the minigame screens need from the quest screen when they hand control back.</summary>
public interface IQuestScreen
{
    void ForceHideActions();

    void ForceUpdateQuest();
}
