using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Minigames.Orb;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// Builds every minigame screen into a scene and wires them together: the puzzle screen with its change panel,
/// exit panel, result windows, second-chance pop-up and tutorial window, and the controller that opens them.
/// </summary>
public static class MiniGameScreens
{
    /// <summary>What was built.</summary>
    public sealed record Set(UIMiniGameController Screens, PAQController Puzzle, ExitPanelView Exit, ResultWindow Win, ResultWindow Lose,
        PAQSecondChance SecondChance, PAQTutorialWindow Tutorial, Element Root);

    public static Set Build(Scene scene, Element? parent = null, IQuestScreen? questScreen = null)
    {
        var root = new Element("MiniGames").Stretch();
        (parent ?? scene.Root).Add(root);
        var screensObj = scene.CreateObject("UIMiniGameController");
        var screens = screensObj.AddComponent(new UIMiniGameController { QuestController = questScreen });

        var tutorialLayer = new Element("TutorialLayer").Stretch();
        var puzzle = PAQScreen.Build(scene, root);
        var deltas = DeltaBarView.Build(scene, root, new Vector2(0, 1024), 672);
        var exitPanel = ExitPanelView.Build(scene, root, out var exit);
        var win = ResultWindow.Build(scene, root, won: true, puzzle);
        var lose = ResultWindow.Build(scene, root, won: false, puzzle);
        var secondChance = PAQSecondChanceView.Build(scene, root);
        root.Add(tutorialLayer);
        var tutorial = PAQTutorialWindow.Build(scene, tutorialLayer);
        PAQScreen.AddHelpButton(puzzle, tutorial);

        puzzle.MiniGameScreens = screens;
        puzzle.Resources = deltas;
        puzzle.SecondChancePopUp = secondChance;
        puzzle.onInit.AddListener(() => tutorial.OpenFirstTime());
        screens.Paq = puzzle;
        screens.ExitController = exitPanel;
        exit.OnLeave = () => (screens.Active as MiniGameController)?.ExitGame();
        return new Set(screens, puzzle, exit, win, lose, secondChance, tutorial, root);
    }
}
