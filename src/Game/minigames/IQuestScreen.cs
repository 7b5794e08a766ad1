namespace Lantern.Game.Minigames;

/// <summary>What the minigame screens need from the quest screen when they hand control back.</summary>
public interface IQuestScreen
{
    void ForceHideActions();

    void ForceUpdateQuest();
}
