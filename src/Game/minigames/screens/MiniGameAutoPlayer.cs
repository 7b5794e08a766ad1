using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Game.Minigames.Fight;
using Lantern.Game.Minigames.Inspect;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Player;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// A player's hand on the minigame screens, for the autoplay and the showcases: it plays the puzzle or the fight
/// greedily through the keyboard (arrows to the piece, Space, the arrows of its drag, Space), closes the tutorial, buys a
/// second chance it can pay for, and continues from the result; on an inspect screen it opens, in place order,
/// every box it can pay for and then leaves.
/// </summary>
public sealed class MiniGameAutoPlayer
{
    public enum Step
    {
        /// <summary>Nothing to do this frame (a move is resolving, a window is opening).</summary>
        Waiting,

        /// <summary>Something was pressed.</summary>
        Acted,

        /// <summary>The result was taken: the minigame is over.</summary>
        Finished,
    }

    /// <summary>Moves played (or boxes opened) so far.</summary>
    public int Moves { get; private set; }

    /// <summary>Whether a result is taken (Continue); when not, the hand stops at the result window.</summary>
    public bool TakeResults { get; init; } = true;

    public Step Play(MiniGameScreens.Set games, InputRouter input, PlayerSpec player)
    {
        var ui = World.Current.UI;
        if (ui.IsShown(MiniGameViews.MiniGameCategory, MiniGameViews.Win) || ui.IsShown(MiniGameViews.MiniGameCategory, MiniGameViews.Lose))
        {
            if (!TakeResults)
                return Step.Waiting;
            input.SendAction(InputAction.Confirm);
            return Step.Finished;
        }

        if (OpenSecondChance(games) is { } secondChance)
        {
            input.SendAction(player.Purchaser.Soft >= secondChance.Price ? InputAction.Choose1 : InputAction.Back);
            return Step.Acted;
        }

        if (games.Tutorial.IsOpen)
        {
            input.SendAction(InputAction.Confirm);
            return Step.Acted;
        }

        if (games.Exit.IsAsking)
        {
            input.SendAction(InputAction.Back);
            return Step.Acted;
        }

        if (games.Screens.Active is InspectBoxController inspect)
            return Search(inspect, input, player);

        var game = games.Screens.Active as MiniGameController ?? games.Puzzle;
        if (game.View?.GetCurrentState() != PAQView.eSTATE.eS_READY || game.Element?.Find<PAQKeyboardCursor>("KeyboardCursor") is not { } cursor)
            return Step.Waiting;
        Func<OrbDefinition.eTYPE, int, int, float> worth = game is FightMiniGameController ? FightWorth : OrbGreedyPlayer.PuzzleWorth;
        // The puzzle's hand drags pieces a few cells; the fight's keeps to swaps of neighbours, as its enemies were tuned for.
        int reach = game is FightMiniGameController ? 1 : OrbGreedyPlayer.PuzzleReach;
        if (OrbGreedyPlayer.Best(game.Board.GetCurrentOrbs(), worth, reach) is not { } move)
            return Step.Waiting;
        if (!cursor.Shown)
            input.SendAction(InputAction.Left);
        // A window still fading out over the board takes the keys: the walk then stops short and waits for a later
        // frame instead of pressing for ever within this one.
        int steps = game.Board.FieldSizeX + game.Board.FieldSizeY;
        for (int i = 0; cursor.X != move.FromX && i < steps; i++)
            input.SendAction(cursor.X < move.FromX ? InputAction.Right : InputAction.Left);
        for (int i = 0; cursor.Y != move.FromY && i < steps; i++)
            input.SendAction(cursor.Y < move.FromY ? InputAction.Down : InputAction.Up);
        if (cursor.X != move.FromX || cursor.Y != move.FromY)
            return Step.Waiting;
        input.SendAction(InputAction.Confirm);
        foreach (var (x, y) in move.Steps())
        {
            input.SendAction(x > cursor.X ? InputAction.Right : x < cursor.X ? InputAction.Left : y > cursor.Y ? InputAction.Down : InputAction.Up);
        }

        input.SendAction(InputAction.Confirm);
        Moves++;
        return Step.Acted;
    }

    /// <summary>Opens the next box it can pay for (walking the keyboard frame there), or leaves when none is left.</summary>
    private Step Search(InspectBoxController inspect, InputRouter input, PlayerSpec player)
    {
        if (inspect.IsBlocked || inspect.IsDecided || inspect.Items.Any(i => i.State == InspectBoxState.Opening))
            return Step.Waiting;
        int target = -1;
        for (int i = 0; i < inspect.BoxCount && target < 0; i++)
        {
            if (inspect.Items[i].State == InspectBoxState.Closed && player.IsEnoughEnergy(inspect.Items[i].Spec.RequiredEnergy))
                target = i;
        }

        if (target < 0)
        {
            if (!TakeResults)
                return Step.Waiting;
            input.SendAction(InputAction.Back);
            return Step.Finished;
        }

        if (inspect.Selected < 0)
            input.SendAction(InputAction.Right);
        // Across first when the row allows it, else up or down: a short last row is never walked off.
        int columns = Math.Max(1, inspect.Columns);
        for (int guard = 0; inspect.Selected != target && guard < 4 * (columns + inspect.BoxCount); guard++)
        {
            int at = inspect.Selected;
            var across = (at % columns).CompareTo(target % columns) switch { < 0 => InputAction.Right, > 0 => InputAction.Left, _ => InputAction.None };
            var upDown = (at / columns).CompareTo(target / columns) switch { < 0 => InputAction.Down, > 0 => InputAction.Up, _ => InputAction.None };
            var move = across != InputAction.None && InspectGrid.Step(at, across, columns, inspect.BoxCount) != at ? across : upDown;
            if (move == InputAction.None)
                break;
            input.SendAction(move);
        }

        if (inspect.Selected != target)
            return Step.Waiting;
        input.SendAction(InputAction.Confirm);
        Moves++;
        return Step.Acted;
    }

    private static PopUpSecondChanceGame? OpenSecondChance(MiniGameScreens.Set games) =>
        games.SecondChance.IsOpen ? games.SecondChance : games.FightSecondChance.IsOpen ? games.FightSecondChance : null;

    /// <summary>In a fight, points are blows and health is life: both count in full, the rest at half weight.</summary>
    private static float FightWorth(OrbDefinition.eTYPE type, int value, int count) =>
        IsPoints(type) || type is OrbDefinition.eTYPE.eT_HEALTH_ADD or OrbDefinition.eTYPE.eT_HEALTH_REMOVE
            ? Amount(value, count)
            : Amount(value, count) * 0.5f;

    private static bool IsPoints(OrbDefinition.eTYPE type) => type is OrbDefinition.eTYPE.eT_POINTS_ADD or OrbDefinition.eTYPE.eT_POINTS_REMOVE;

    private static int Amount(int value, int count) =>
        MiniGameController.ComboAmount(value, MiniGamesManager.Instance.GetComboMultiplierPAQ(count));
}
