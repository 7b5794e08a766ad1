namespace Lantern.Game.Config;

/// <summary>The values a sub-quest derives from its stored fields.</summary>
public sealed partial class SubQuestSpec
{
    /// <summary>Whether reaching this sub-quest opens another quest.</summary>
    public bool OpenedQuest => !string.IsNullOrWhiteSpace(OpenQuest);

    /// <summary>Whether this sub-quest starts a minigame instead of offering actions.</summary>
    public bool IsMiniGame => !string.IsNullOrWhiteSpace(MiniGameId);
}
