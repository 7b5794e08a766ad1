namespace Lantern.Game.Quests;

/// <summary>The minigame screens as the quest screen hands over to them.</summary>
public interface IMiniGameOpener
{
    /// <summary>Opens the minigame; false when there is no screen for it, and the quest screen offers the sub-quest's actions instead.</summary>
    bool OpenMiniGame(string miniGameId);
}
