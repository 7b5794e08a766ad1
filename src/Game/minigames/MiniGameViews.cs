using Lantern.Engine.UI.Framework;

namespace Lantern.Game.Minigames;

/// <summary>The names under which the minigame screens are shown and hidden.</summary>
public static class MiniGameViews
{
    /// <summary>The quest screen (category "Main").</summary>
    public const string Main = "Main";

    public const string Fights = "Fights";
    public const string InspectBoxes = "InspectBoxes";
    public const string PAQ = "PAQ";

    /// <summary>The resource-change panel of an orb-board minigame (category "MiniGame").</summary>
    public const string DeltaBar = "DeltaBar";

    public const string ExitMiniGame = "ExitMiniGame";

    /// <summary>The question that confirms leaving a minigame.</summary>
    public const string LeaveQuestion = "LeaveQuestion";
    public const string Win = "Win";
    public const string Lose = "Lose";

    /// <summary>The second-chance pop-up of the puzzle.</summary>
    public const string PAQSecondChance = "PAQSecondChance";

    /// <summary>The second-chance pop-up of the fight.</summary>
    public const string FightSecondChance = "FightSecondChance";

    /// <summary>The window of the puzzle's looping demonstration.</summary>
    public const string PAQTutorial = "PAQTutorial";

    public const string MainCategory = UIFramework.Main;
    public const string MiniGameCategory = UIFramework.MiniGame;
}
