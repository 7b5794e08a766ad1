using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Minigames.Fight;
using Lantern.Game.Minigames.Inspect;
using Lantern.Game.Minigames.Orb;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// Builds every minigame screen into a scene and wires them together: the inspect-box screen, the puzzle and fight
/// screens with their change panel, exit panel, result windows and second-chance pop-ups, the puzzle's tutorial
/// window, and the controller that opens them.
/// </summary>
public static class MiniGameScreens
{
    /// <summary>What was built.</summary>
    public sealed record Set(UIMiniGameController Screens, PAQController Puzzle, ExitPanelView Exit, ResultWindow Win, ResultWindow Lose,
        PAQSecondChance SecondChance, PAQTutorialWindow Tutorial, Element Root)
    {
        public required InspectBoxController Inspect { get; init; }

        public required FightController Fight { get; init; }

        public required FightSecondChance FightSecondChance { get; init; }
    }

    /// <param name="parent">Where the screens go (under the resource header).</param>
    /// <param name="overlay">Where the windows and pop-ups go (over everything); the scene root by default.</param>
    public static Set Build(Scene scene, Element? parent = null, Element? overlay = null, IQuestScreen? questScreen = null)
    {
        var root = new Element("MiniGames").Stretch();
        (parent ?? scene.Root).Add(root);
        var windows = new Element("MiniGameWindows").Stretch();
        (overlay ?? scene.Root).Add(windows);
        var screensObj = scene.CreateObject("UIMiniGameController");
        var screens = screensObj.AddComponent(new UIMiniGameController { QuestController = questScreen });

        var inspect = InspectBoxScreen.Build(scene, root);
        var puzzle = PAQScreen.Build(scene, root);
        var fight = FightScreen.Build(scene, root);
        var deltas = DeltaBarView.Build(scene, root, new Vector2(0, PAQScreen.DeltaBarY), 672);
        var exitPanel = ExitPanelView.Build(scene, root, windows, out var exit);
        var win = ResultWindow.Build(scene, windows, won: true, puzzle, fight);
        var lose = ResultWindow.Build(scene, windows, won: false, puzzle, fight);
        var secondChance = PAQSecondChanceView.Build(scene, windows);
        var fightSecondChance = FightSecondChanceView.Build(scene, windows);
        var tutorial = PAQTutorialWindow.Build(scene, windows);
        PAQScreen.AddHelpButton(puzzle, tutorial);

        puzzle.MiniGameScreens = screens;
        puzzle.Resources = deltas;
        puzzle.SecondChancePopUp = secondChance;
        puzzle.onInit.AddListener(() => tutorial.OpenFirstTime());
        fight.MiniGameScreens = screens;
        fight.Resources = deltas;
        var chips = deltas.SceneObject.GetComponent<DeltaBarChips>()!;
        chips.Follow(puzzle);
        chips.Follow(fight);
        fight.SecondChancePopUp = fightSecondChance;
        screens.Paq = puzzle;
        screens.Inspect = inspect;
        inspect._miniGameController = screens;
        screens.Fight = fight;
        screens.ExitController = exitPanel;
        exit.OnLeave = () => (screens.Active as MiniGameController)?.ExitGame();
        exit.LeaveWarning = () => screens.Active is FightMiniGameController ? FightMiniGameController.LeaveWarningToken : null;
        return new Set(screens, puzzle, exit, win, lose, secondChance, tutorial, root)
        {
            Inspect = inspect,
            Fight = fight,
            FightSecondChance = fightSecondChance,
        };
    }
}
