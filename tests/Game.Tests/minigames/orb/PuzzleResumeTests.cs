/*
 * Checks what becomes of a puzzle in progress when the player leaves it, decides to stay or
 * restarts the game, and which record the tutorial puzzle starts from. A test opens the puzzle
 * through its MiniGameRig, lays a known board where the moves matter, and plays the rig's prepared
 * moves. Results are read from the puzzle, the player's current sub-quest and the saved progress,
 * which have to tell the same story. For a resume, Restart comes between two calls of Open, so the
 * second Open has only what was saved to build from.
 */
using Lantern.Engine.Input;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Tests.Minigames;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames.Orb;

/// <summary>Leaving a puzzle, by the exit or by quitting the game halfway, and coming back to it.</summary>
public sealed class PuzzleResumeTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no rig is shared. The first two prepared
    /// moves score 70 together, so a target of 100 keeps the puzzle undecided until the third.
    /// </summary>
    private readonly MiniGameRig _rig = new(requiredScore: 100, countAttempts: 3);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Leaving_mid_game_is_a_final_loss_that_closes_the_screens_at_once()
    {
        _rig.Open();
        _rig.PrepareBoard();
        _rig.PlayAndWait(MiniGameRig.Moves[0]);
        // Proves that the move saved progress; without it, the null check after leaving would also
        // pass if nothing had ever been written.
        Assert.NotNull(_rig.SavedProgress());

        _rig.Screens.Exit.LeaveButton!.Click();
        Assert.True(_rig.Screens.Exit.IsAsking);
        _rig.Screens.Exit.ConfirmButton!.Click();
        _rig.Frames(0.5f);

        Assert.True(_rig.Puzzle.IsDecided);
        // Two moves were still unused, yet the loss is final: leaving goes straight to "Lost"
        // without offering a second chance.
        Assert.False(_rig.Screens.SecondChance.IsOpen);
        Assert.Equal("Lost", _rig.Player.CurrentSubQuest);
        Assert.Null(_rig.SavedProgress());
        Assert.True(_rig.IsShown(MiniGameViews.Main, MiniGameViews.MainCategory));
        Assert.False(_rig.IsShown(MiniGameViews.PAQ, MiniGameViews.MainCategory));
        Assert.False(_rig.IsShown(MiniGameViews.Lose));
        Assert.False(_rig.IsShown(MiniGameViews.ExitMiniGame));
        Assert.True(_rig.Log.Contains("End mini game"));
    }

    [Fact]
    public void Staying_keeps_the_puzzle_going()
    {
        _rig.Open();
        _rig.Screens.Exit.LeaveButton!.Click();
        _rig.Screens.Exit.StayButton!.Click();

        Assert.False(_rig.Screens.Exit.IsAsking);
        Assert.False(_rig.Puzzle.IsDecided);
        // A win or a loss moves the player to another sub-quest, so the unchanged id shows that
        // neither outcome was applied.
        Assert.Equal(MiniGameRig.PuzzleSubQuest, _rig.Player.CurrentSubQuest);
    }

    [Fact]
    public void While_the_leave_question_is_up_the_keys_answer_it_and_the_board_under_it_stays_still()
    {
        _rig.Open();
        _rig.PrepareBoard();
        var input = _rig.World.Canvas.Input;
        var cursor = _rig.Screens.Root.Find<PAQKeyboardCursor>("KeyboardCursor")!;

        input.SendAction(InputAction.Back);
        Assert.True(_rig.Screens.Exit.IsAsking);
        // These arrows would normally go to the board. The cursor staying hidden and the view
        // staying ready show that the question kept them from it.
        input.SendAction(InputAction.Down);
        input.SendAction(InputAction.Right);
        Assert.False(cursor.Shown);
        Assert.Equal(PAQView.eSTATE.eS_READY, _rig.View.GetCurrentState());

        // Back works both ways: the first press raised the question, and this one takes it down
        // without leaving.
        input.SendAction(InputAction.Back);
        Assert.False(_rig.Screens.Exit.IsAsking);
        // Enter is never the leave: it keeps playing, and only the leave's own key leaves.
        input.SendAction(InputAction.Back);
        input.SendAction(InputAction.Confirm);
        Assert.False(_rig.Screens.Exit.IsAsking);
        Assert.False(_rig.Puzzle.IsDecided);
        input.SendAction(InputAction.Back);
        input.SendAction(Lantern.Game.Minigames.Screens.ExitPanelView.LeaveKey);
        _rig.Frames(0.5f);
        Assert.True(_rig.Puzzle.IsDecided);
        Assert.Equal("Lost", _rig.Player.CurrentSubQuest);
    }

    [Fact]
    public void A_puzzle_left_halfway_comes_back_with_its_board_score_moves_and_changes()
    {
        _rig.Open();
        _rig.PrepareBoard();
        _rig.PlayAndWait(MiniGameRig.Moves[0]);
        // Added before the second move, so that the progress saved with that move has to carry the
        // 15 as well.
        _rig.Puzzle.Resources!.Soft.AddValue(15);
        _rig.PlayAndWait(MiniGameRig.Moves[1]);
        // Board and panel are read before the restart, because afterwards the rig gives the
        // reopened puzzle and the comparison would be with itself.
        var board = BoardText.Render(_rig.Board);
        var panelSoft = _rig.Puzzle.Resources!.Soft.Delta;

        _rig.Restart();
        _rig.Open();

        Assert.True(_rig.Log.Contains("Init mini game(PAQ) id: " + MiniGameRig.PuzzleId));
        Assert.Equal(board, BoardText.Render(_rig.Board));
        Assert.Equal(70, _rig.Puzzle.CurrentScore);
        Assert.Equal(2, _rig.Puzzle.UsedAttempts);
        Assert.Equal(15, panelSoft);
        Assert.Equal(15, _rig.Puzzle.Resources!.Soft.Delta);
        Assert.Equal(70, _rig.Puzzle.ScoreBar!.CurrentScore);
        // Icons are spent from the far end: with two of three moves used, the first is still
        // unused, giving false, true, true.
        var icons = _rig.Puzzle.Attempts.Cast<Lantern.Game.Minigames.Screens.AttemptIcon>().Take(3).Select(i => i.IsUsed);
        Assert.Equal([false, true, true], icons);

        // The one move left finishes the puzzle as before.
        _rig.Play(MiniGameRig.Moves[2]);
        Assert.True(_rig.Puzzle.IsDecided);
        Assert.Equal("Won", _rig.Player.CurrentSubQuest);
    }

    [Fact]
    public void Progress_saved_after_the_last_move_but_before_its_outcome_is_decided_when_it_comes_back()
    {
        _rig.Open();
        _rig.Puzzle.ExitGame();
        // Written after ExitGame, so that ending the first game cannot touch it. It holds 90 of
        // the 100 points with all three moves spent, which is neither a win nor a puzzle that can
        // go on.
        new SaveMiniGameManager().SaveMiniGame(new SaveMiniGameSpec(MiniGameRig.PuzzleSubQuest, BoardText.Parse(MiniGameRig.Layout), 90, 0, 0, 0, [3]));
        _rig.Player.SetCurrentSubQuest(MiniGameRig.PuzzleSubQuest);

        _rig.Open();

        Assert.Equal(90, _rig.Puzzle.CurrentScore);
        // With no move left, reopening goes directly to the second-chance offer, and the board
        // takes no input.
        Assert.False(_rig.Puzzle.IsEnabled);
        Assert.True(_rig.Screens.SecondChance.IsOpen);
        Assert.Equal(PAQView.eSTATE.eS_NOTHING, _rig.View.GetCurrentState());
    }

    [Fact]
    public void Progress_saved_for_another_sub_quest_is_not_restored()
    {
        _rig.Open();
        _rig.PrepareBoard();
        _rig.PlayAndWait(MiniGameRig.Moves[0]);

        _rig.Restart();
        _rig.Player.SetCurrentSubQuest("Quest_0_0");
        _rig.Player.SetCurrentSubQuest(MiniGameRig.PuzzleSubQuest);
        // Replaces the progress of the move just played with a record under another sub-quest's
        // id. Its 60 points and two used moves would show in the checks below if the id were
        // ignored.
        new SaveMiniGameManager().SaveMiniGame(new SaveMiniGameSpec("Elsewhere", BoardText.Parse(MiniGameRig.Layout), 60, 0, 0, 0, [2]));
        _rig.Open();

        Assert.Equal(0, _rig.Puzzle.CurrentScore);
        Assert.Equal(0, _rig.Puzzle.UsedAttempts);
        Assert.NotNull(_rig.SavedProgress());
    }
}

/// <summary>The first puzzle of the game starts from the packaged tutorial record.</summary>
public sealed class TutorialRecordTests : IDisposable
{
    private readonly MiniGameRig _rig = new(requiredScore: 100, countAttempts: 3);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_tutorial_sub_quest_starts_from_the_packaged_record_and_says_so()
    {
        string packaged = Path.Combine(RepositoryPaths.Content, SaveMiniGameManager.TutorialFileName);
        string record = File.ReadAllText(packaged);
        _rig.Platform.Files.WritePackaged(SaveMiniGameManager.TutorialFileName, record);
        // Replaces the rig's story with one sub-quest that has the tutorial's id but the usual
        // puzzle, so the id alone selects the packaged record.
        Lantern.Game.Quests.QuestManager.SetFromSerializedConfig([], [new Lantern.Game.Config.SubQuestSpec
        {
            Id = AttemptsMiniGameController.TutorialSubQuest,
            MiniGameId = MiniGameRig.PuzzleId,
            Actions = [new("T.Win", 0, 0, 0, [], [new("Won", 1)]), new("T.Lose", 0, 0, 0, [], [new("Lost", 1)])],
        }]);
        _rig.Player.SetCurrentSubQuest(AttemptsMiniGameController.TutorialSubQuest);
        // Progress of the same sub-quest in the player's own save is not what the tutorial starts from.
        new SaveMiniGameManager().SaveMiniGame(new SaveMiniGameSpec(AttemptsMiniGameController.TutorialSubQuest,
            BoardText.Parse(MiniGameRig.Layout), 50, 0, 0, 0, [1]));

        _rig.Open();

        Assert.True(_rig.Log.Contains("Load tutorial paq.0_5"));
        Assert.Equal(["026026", "260260", "002062", "626602", "260226"], BoardText.Render(_rig.Board));
        // Zero points and zero used moves, not the 50 and 1 saved above, show that the player's
        // own save was passed over.
        Assert.Equal(0, _rig.Puzzle.CurrentScore);
        Assert.Equal(0, _rig.Puzzle.UsedAttempts);
    }
}
