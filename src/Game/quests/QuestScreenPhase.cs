namespace Lantern.Game.Quests;

/// <summary>Where the quest screen is in showing a sub-quest.</summary>
public enum QuestScreenPhase
{
    /// <summary>A change of sub-quest is waiting for its text to be shown.</summary>
    Waiting,

    /// <summary>The description is being typed.</summary>
    Typing,

    /// <summary>The text is shown and the actions (or the main button) take input.</summary>
    Ready,

    /// <summary>A minigame screen has the sub-quest.</summary>
    MiniGame,
}
