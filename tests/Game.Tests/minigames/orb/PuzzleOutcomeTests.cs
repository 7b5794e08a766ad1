/*
 * Plays whole puzzles on a MiniGameRig and checks what a win, a loss and the second chance do to
 * the score, the player, the saved progress and the windows. The usual path is Open, then
 * PrepareBoard, then the three moves of MiniGameRig.Moves, which score 40, 30 and 30 and just
 * reach the target of 100. Passing lastValue: 0 takes 10 points off that total, so the same moves
 * end at 90 and bring up the second chance offer. From there a test buys or closes the offer and
 * looks at the outcome.
 */
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Minigames;
using Lantern.Game.Tests.Minigames;

namespace Lantern.Game.Tests.Minigames.Orb;

/// <summary>The puzzle played through its input states to a win or a loss, with and without the second chance.</summary>
public sealed class PuzzleOutcomeTests : IDisposable
{
    /// <summary>
    /// A new rig serves each test, as xUnit creates the class anew per test. The second chance
    /// costs 20 and gives 2 moves; many numbers below follow from these arguments.
    /// </summary>
    private readonly MiniGameRig _rig = new(requiredScore: 100, countAttempts: 3, secondChancePrice: 20, secondChanceValue: 2);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Scoring_40_30_and_30_wins_at_the_end_of_the_third_move_and_takes_the_win_action()
    {
        _rig.Open();
        Assert.True(_rig.IsShown(MiniGameViews.PAQ, MiniGameViews.MainCategory));
        Assert.False(_rig.IsShown(MiniGameViews.Main, MiniGameViews.MainCategory));
        _rig.PrepareBoard();

        _rig.PlayAndWait(MiniGameRig.Moves[0]);
        Assert.Equal(40, _rig.Puzzle.CurrentScore);
        // ExtraValues[0] holds the number of moves used, written once a move that does not win has
        // ended.
        Assert.Equal(1, _rig.SavedProgress()!.ExtraValues[0]);
        _rig.PlayAndWait(MiniGameRig.Moves[1]);
        Assert.False(_rig.Puzzle.IsDecided);
        // Play rather than PlayAndWait: the win must already be decided, with its sub-quest taken
        // and its window shown, before further frames let the pieces fall.
        _rig.Play(MiniGameRig.Moves[2]);

        Assert.True(_rig.Puzzle.IsDecided);
        Assert.Equal(100, _rig.Puzzle.CurrentScore);
        Assert.Equal("Won", _rig.Player.CurrentSubQuest);
        Assert.True(_rig.IsShown(MiniGameViews.Win));
        Assert.False(_rig.IsShown(MiniGameViews.Lose));
        Assert.Null(_rig.SavedProgress());
        Assert.True(_rig.Log.Contains("Win minigame"));
        // The score bar shows the new score once the pieces have fallen.
        _rig.Frames(3f);
        Assert.Equal(100, _rig.Screens.Puzzle.ScoreBar!.CurrentScore);
    }

    [Fact]
    public void The_winning_move_writes_no_progress_so_until_the_win_is_saved_the_move_before_is_what_a_restart_finds()
    {
        _rig.Open();
        _rig.PrepareBoard();
        foreach (string move in MiniGameRig.Moves.Take(2))
            _rig.PlayAndWait(move);
        // What a kill in the middle of the win would leave: the progress on disk as the story moves on.
        var found = new List<int>();
        // Reads the saved progress at the moment the quest updates, inside the win. The -1 stands
        // for no progress, so clearing it too early fails the check below just as writing a 3 for
        // the winning move would.
        Lantern.Game.Player.PlayerManager.OnUpdateQuest.AddListener(() => found.Add(_rig.SavedProgress()?.ExtraValues[0] ?? -1));

        _rig.Play(MiniGameRig.Moves[2]);

        Assert.Equal("Won", _rig.Player.CurrentSubQuest);
        // Without this the next assertion would pass on an empty list if the event was never
        // raised.
        Assert.NotEmpty(found);
        Assert.All(found, used => Assert.Equal(2, used));
        Assert.Null(_rig.SavedProgress());
    }

    /// <summary>
    /// The amounts run up over time: after 0.3 seconds the coins must not yet read +30, and a
    /// second later they must. The final texts also fix the signs: "+" for a gain, "-" for a loss
    /// and a plain "0" for no change.
    /// </summary>
    [Fact]
    public void The_win_window_counts_the_changes_up_to_what_is_paid_and_the_loss_window_down_to_nothing()
    {
        _rig.Open();
        _rig.PrepareBoard();
        foreach (string move in MiniGameRig.Moves.Take(2))
            _rig.PlayAndWait(move);
        _rig.Puzzle.Resources!.Soft.SetValue(30);
        _rig.Puzzle.Resources!.Health.SetValue(-2);
        _rig.Play(MiniGameRig.Moves[2]);

        var chips = _rig.Screens.Win.Chips;
        _rig.Frames(0.3f);
        string halfway = chips[Lantern.Game.Minigames.Screens.ResourceKind.Soft].Value.Text;
        _rig.Frames(1f);

        Assert.NotEqual("+30", halfway);
        Assert.Equal("+30", chips[Lantern.Game.Minigames.Screens.ResourceKind.Soft].Value.Text);
        Assert.Equal("-2", chips[Lantern.Game.Minigames.Screens.ResourceKind.Health].Value.Text);
        Assert.Equal("0", chips[Lantern.Game.Minigames.Screens.ResourceKind.Energy].Value.Text);
    }

    [Fact]
    public void Continuing_from_the_result_returns_to_the_story_on_the_drawn_sub_quest()
    {
        _rig.Open();
        _rig.PrepareBoard();
        foreach (string move in MiniGameRig.Moves)
            _rig.PlayAndWait(move);

        _rig.Screens.Win.ContinueButton!.Click();
        _rig.Frames(0.5f);

        Assert.True(_rig.IsShown(MiniGameViews.Main, MiniGameViews.MainCategory));
        Assert.False(_rig.IsShown(MiniGameViews.PAQ, MiniGameViews.MainCategory));
        Assert.False(_rig.IsShown(MiniGameViews.Win));
        Assert.False(_rig.IsShown(MiniGameViews.DeltaBar));
        // The win already moved the player to "Won". Continuing only refreshes the story screen,
        // once, and must not take the action a second time.
        Assert.Equal(1, _rig.QuestScreen.UpdateQuestCalls);
        Assert.Equal(1, _rig.QuestScreen.HideActionsCalls);
        Assert.Equal("Won", _rig.Player.CurrentSubQuest);
    }

    [Fact]
    public void Ending_below_the_target_offers_the_second_chance_and_nothing_else_happens_yet()
    {
        _rig.Open();
        _rig.PrepareBoard(lastValue: 0);
        foreach (string move in MiniGameRig.Moves)
            _rig.PlayAndWait(move);

        // 40 + 30 + 20 = 90, ten short with no moves left.
        Assert.Equal(90, _rig.Puzzle.CurrentScore);
        Assert.True(_rig.Screens.SecondChance.IsOpen);
        Assert.True(_rig.IsShown(MiniGameViews.PAQSecondChance));
        Assert.False(_rig.Puzzle.IsDecided);
        Assert.Equal(MiniGameRig.PuzzleSubQuest, _rig.Player.CurrentSubQuest);
        Assert.False(_rig.IsShown(MiniGameViews.Lose));
        // Progress stays saved while the offer is open, because the puzzle is not yet decided; a
        // final loss clears it.
        Assert.NotNull(_rig.SavedProgress());
        Assert.Contains(_rig.Haptics.Calls, c => c.Seconds == 0.02f);
    }

    [Fact]
    public void A_bought_second_chance_charges_the_price_and_gives_back_that_many_moves()
    {
        _rig.Open();
        _rig.PrepareBoard(lastValue: 0);
        foreach (string move in MiniGameRig.Moves)
            _rig.PlayAndWait(move);

        _rig.Screens.SecondChance.Buy();
        _rig.Frames(0.5f);

        // The player starts with 100 soft, so the price of 20 leaves 80. The two given moves are
        // taken off the used ones: 3 - 2 = 1 used, and 2 of 3 left.
        Assert.Equal(80, _rig.Player.Purchaser.Soft);
        Assert.False(_rig.Screens.SecondChance.IsOpen);
        Assert.False(_rig.IsShown(MiniGameViews.PAQSecondChance));
        Assert.True(_rig.Puzzle.IsEnabled);
        Assert.Equal(1, _rig.Puzzle.UsedAttempts);
        Assert.Equal(2, _rig.Puzzle.AttemptsLeft);
        Assert.Equal(PAQView.eSTATE.eS_READY, _rig.View.GetCurrentState());

        // Two moves that score nothing use the given moves up; the loss is final this time.
        _rig.PlayAndWait("0,4 0,4");
        _rig.PlayAndWait("0,4 0,4");
        Assert.True(_rig.Puzzle.IsDecided);
        Assert.Equal("Lost", _rig.Player.CurrentSubQuest);
        Assert.True(_rig.IsShown(MiniGameViews.Lose));
        Assert.False(_rig.Screens.SecondChance.IsOpen);
    }

    [Fact]
    public void A_second_chance_that_cannot_be_paid_leaves_the_pop_up_open()
    {
        // Spends 95 of the 100 soft up front, so the 5 left cannot cover the price of 20. The
        // failed purchase must take nothing and leave the choice open.
        _rig.Player.Purchaser.Buy(new Lantern.Game.Player.PurchaseSpec("", Lantern.Game.Player.TypePurchase.Soft, 95), 1);
        _rig.Open();
        _rig.PrepareBoard(lastValue: 0);
        foreach (string move in MiniGameRig.Moves)
            _rig.PlayAndWait(move);

        _rig.Screens.SecondChance.Buy();

        Assert.Equal(5, _rig.Player.Purchaser.Soft);
        Assert.True(_rig.Screens.SecondChance.IsOpen);
        Assert.False(_rig.Puzzle.IsEnabled);
        Assert.False(_rig.Puzzle.IsDecided);
    }

    [Fact]
    public void Refusing_the_second_chance_loses_for_good_takes_the_loss_action_and_forfeits_the_changes()
    {
        _rig.Open();
        _rig.PrepareBoard(lastValue: 0);
        foreach (string move in MiniGameRig.Moves)
            _rig.PlayAndWait(move);
        // Gives the puzzle a gain that a loss must forfeit. If it were paid, the player would end
        // with 80 soft instead of 50.
        _rig.Puzzle.Resources!.Soft.SetValue(30);

        _rig.Screens.SecondChance.Close();

        Assert.True(_rig.Puzzle.IsDecided);
        Assert.Equal("Lost", _rig.Player.CurrentSubQuest);
        // The loss action's own costs are charged; what the puzzle collected is not paid.
        Assert.Equal(50, _rig.Player.Purchaser.Soft);
        Assert.Equal(7, _rig.Player.Health);
        Assert.True(_rig.IsShown(MiniGameViews.Lose));
        Assert.False(_rig.IsShown(MiniGameViews.PAQSecondChance));
        Assert.Null(_rig.SavedProgress());
        Assert.True(_rig.Log.Contains("Lose minigame"));
        Assert.Contains(_rig.Haptics.Calls, c => c.Seconds == 0.04f && c.Amplitude == 1f);
    }

    /// <summary>
    /// Calls the ways to end or extend a puzzle after it has been won. None may change the player,
    /// log another result or open the offer, and the extra 1.5 seconds let any delayed effect show
    /// itself.
    /// </summary>
    [Fact]
    public void A_decided_puzzle_cannot_be_decided_again()
    {
        _rig.Open();
        _rig.PrepareBoard();
        foreach (string move in MiniGameRig.Moves)
            _rig.PlayAndWait(move);
        int soft = _rig.Player.Purchaser.Soft;

        _rig.Puzzle.Lose();
        _rig.Puzzle.Win();
        _rig.Puzzle.ApplySecondChance();
        _rig.Puzzle.ExitGame();
        _rig.Puzzle.EndAttempt();
        _rig.Frames(1.5f);

        Assert.Equal("Won", _rig.Player.CurrentSubQuest);
        Assert.Equal(soft, _rig.Player.Purchaser.Soft);
        Assert.Single(_rig.Log.Messages, m => m == "Win minigame");
        Assert.DoesNotContain("Lose minigame", _rig.Log.Messages);
        Assert.False(_rig.Screens.SecondChance.IsOpen);
        Assert.True(_rig.IsShown(MiniGameViews.Win));
        // In this state the view ignores touches, so no further move can start on a decided board.
        Assert.Equal(PAQView.eSTATE.eS_NOTHING, _rig.View.GetCurrentState());
    }

    [Fact]
    public void The_pop_up_answers_once_a_late_second_press_does_nothing()
    {
        _rig.Open();
        _rig.PrepareBoard(lastValue: 0);
        foreach (string move in MiniGameRig.Moves)
            _rig.PlayAndWait(move);

        _rig.Screens.SecondChance.Close();
        // Had this late press gone through, the price would bring the soft down from 50 to 30.
        // Just one logged loss shows that the second Close was ignored too.
        _rig.Screens.SecondChance.Buy();
        _rig.Screens.SecondChance.Close();

        Assert.Equal(50, _rig.Player.Purchaser.Soft);
        Assert.Single(_rig.Log.Messages, m => m == "Lose minigame");
        Assert.False(_rig.Puzzle.IsEnabled);
    }

    [Fact]
    public void A_move_whose_time_runs_out_is_dropped_for_the_player()
    {
        _rig.Open();
        _rig.PrepareBoard();
        Assert.Equal("10,0 с", _rig.Screens.Puzzle.TimerText!.Text);
        // Grabbing a piece starts the move's clock. No drag or release follows, so only the
        // timeout can end this move.
        _rig.View.OnPointerDown(_rig.Board.GetOrb(0, 4)!.Position);
        Assert.True(_rig.Puzzle.IsPlaying);
        _rig.Frames(2.5f);
        // About 7.5 of the 10 seconds remain. Only the whole seconds are compared, so the exact
        // tenth, which depends on the frame steps, does not matter.
        Assert.StartsWith("7,", _rig.Puzzle.TimerText!.Text);
        Assert.True(_rig.Puzzle.TimerBar!.IsRunning);

        // The limit of 9 seconds is longer than the 7.5 or so that remain, so reaching it means
        // that the timeout did not work.
        _rig.FramesUntil(() => _rig.Puzzle.CountAttemptsDone == 1, "the move was not ended", 9f);

        Assert.True(_rig.Log.Contains("ForceEndAttempt"));
        Assert.Equal("0,0 с", _rig.Puzzle.TimerText!.Text);
        // The timeout puts the held piece down and uses up the move, just as a release by the
        // player would.
        Assert.Null(_rig.Board.CurOrb);
        Assert.Equal(1, _rig.Puzzle.UsedAttempts);
        Assert.False(_rig.Puzzle.TimerBar!.IsRunning);
    }
}
