/*
 * Drives the minigame screens through a MiniGameRig, from opening a game by id to returning to the
 * quest screen. The tests step frames by hand after a request, so that the views can change before
 * they are checked. On the prepared board the three moves score 40, 30 and 20 plus the last value.
 * That gives 100, exactly the required score, by default, but only 90 with lastValue 0, which uses
 * up the three attempts and brings up the second chance.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Minigames;

namespace Lantern.Game.Tests.Minigames;

/// <summary>Opening a minigame by id, the exit panel, and handing control back to the quest screen.</summary>
public sealed class MiniGameOpeningTests : IDisposable
{
    private readonly MiniGameRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void A_missing_id_is_refused(string? id)
    {
        Assert.False(_rig.Screens.Screens.OpenMiniGame(id));
        _rig.Frames(0.3f);

        Assert.True(_rig.Log.Contains(LogLevel.Error, "Failed open mini game. Missing id"));
        Assert.True(_rig.IsShown(MiniGameViews.Main, MiniGameViews.MainCategory));
        Assert.Null(_rig.Screens.Screens.Active);
    }

    [Theory]
    // an id no minigame has, and a fight whose enemy has no health (left out when the configuration is read)
    [InlineData("Nobody", "No minigame has the id Nobody")]
    [InlineData("Fight_Z", "No minigame has the id Fight_Z")]
    public void An_id_that_opens_nothing_keeps_the_quest_screen_and_lets_the_story_go_on(string id, string error)
    {
        // This call replaces the whole registry, so the rig's own puzzle is passed in again to
        // stay known.
        MiniGamesManager.SetFromConfigHolder([], [new FightSpec { Id = "Fight_Z" }], [_rig.Spec], []);

        bool opened = _rig.Screens.Screens.OpenMiniGame(id);
        _rig.Frames(0.3f);

        Assert.False(opened);
        Assert.True(_rig.Log.Contains(LogLevel.Error, error));
        Assert.True(_rig.IsShown(MiniGameViews.Main, MiniGameViews.MainCategory));
        Assert.False(_rig.IsShown(MiniGameViews.PAQ, MiniGameViews.MainCategory));
        Assert.Null(_rig.Screens.Screens.Active);
    }

    [Fact]
    public void Asking_again_for_the_minigame_being_played_does_not_start_it_over()
    {
        _rig.Open();
        _rig.PrepareBoard();
        _rig.PlayAndWait(MiniGameRig.Moves[0]);

        // True here means the requested game is already the active one, not that a new one was
        // started.
        Assert.True(_rig.Screens.Screens.OpenMiniGame(MiniGameRig.PuzzleId));
        _rig.Frames(0.3f);

        // The first move clears 10 + 10 + 20 = 40. A restart would have lost that score and logged
        // a second init line.
        Assert.Equal(40, _rig.Puzzle.CurrentScore);
        Assert.Single(_rig.Log.Messages, m => m.StartsWith("Init mini game(PAQ)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_exit_panel_shows_only_the_costs_of_the_loss_action()
    {
        _rig.Open();

        // The rows mirror the rig's "Gate.Lose" action, which costs 50 cash and 3 health; its
        // energy cost is 0, so that row stays hidden.
        var panel = _rig.Screens.Screens.ExitController!;
        Assert.True(_rig.IsShown(MiniGameViews.ExitMiniGame));
        Assert.True(panel.SoftRow!.Root.Visible);
        Assert.Equal("-50", panel.SoftRow.Text.Text);
        Assert.True(panel.HealthRow!.Root.Visible);
        Assert.Equal("-3", panel.HealthRow.Text.Text);
        Assert.False(panel.EnergyRow!.Root.Visible);
    }

    [Fact]
    public void A_minigame_the_win_leads_to_opens_once_the_player_has_seen_the_result()
    {
        _rig.Open();
        _rig.PrepareBoard();
        foreach (string move in MiniGameRig.Moves)
            _rig.PlayAndWait(move);
        // The puzzle is already won, so the request waits behind the result: the win view stays up
        // and the old outcome stands until Continue is clicked.
        _rig.Screens.Screens.OpenMiniGame(MiniGameRig.PuzzleId);
        _rig.Frames(0.5f);
        Assert.True(_rig.IsShown(MiniGameViews.Win));
        Assert.True(_rig.Puzzle.IsDecided);

        _rig.Screens.Win.ContinueButton!.Click();
        _rig.Frames(0.5f);

        Assert.False(_rig.Puzzle.IsDecided);
        Assert.True(_rig.IsShown(MiniGameViews.PAQ, MiniGameViews.MainCategory));
        Assert.False(_rig.IsShown(MiniGameViews.Main, MiniGameViews.MainCategory));
        // Zero hand-backs show that the next game opened directly, without the quest screen being
        // updated in between.
        Assert.Equal(0, _rig.QuestScreen.UpdateQuestCalls);
    }

    [Fact]
    public void A_revival_closes_a_decided_minigame_but_not_one_in_play()
    {
        _rig.Open();
        // The game is still undecided, so the recovery event must leave it on screen; the same
        // event closes it further down, after the loss.
        _rig.Player.onRecoveryHealth.Invoke();
        _rig.Frames(0.3f);
        Assert.True(_rig.IsShown(MiniGameViews.PAQ, MiniGameViews.MainCategory));

        _rig.Puzzle.ExitGame();
        _rig.Screens.Screens.OpenMiniGame(MiniGameRig.PuzzleId);
        _rig.Frames(0.3f);
        _rig.Puzzle.Resources!.Soft.SetValue(0);
        _rig.PrepareBoard(lastValue: 0);
        foreach (string move in MiniGameRig.Moves)
            _rig.PlayAndWait(move);
        // Closing the pop-up turns the second chance down, and the loss view is up at once, with
        // no frame stepped in between.
        _rig.Screens.SecondChance.Close();
        Assert.True(_rig.IsShown(MiniGameViews.Lose));

        _rig.Player.onRecoveryHealth.Invoke();
        _rig.Frames(0.5f);

        Assert.False(_rig.IsShown(MiniGameViews.Lose));
        Assert.False(_rig.IsShown(MiniGameViews.PAQ, MiniGameViews.MainCategory));
        Assert.True(_rig.IsShown(MiniGameViews.Main, MiniGameViews.MainCategory));
    }

    [Fact]
    public void Ending_the_minigame_while_the_second_chance_is_offered_hides_the_pop_up_and_drops_its_answer()
    {
        _rig.Open();
        _rig.PrepareBoard(lastValue: 0);
        foreach (string move in MiniGameRig.Moves)
            _rig.PlayAndWait(move);
        Assert.True(_rig.Screens.SecondChance.IsOpen);

        _rig.Screens.Screens.EndMiniGame();
        _rig.Frames(0.5f);
        // The pop-up no longer belongs to a running game, so this late answer must have no effect:
        // the balance stays at 100 instead of dropping by the price of 20.
        _rig.Screens.SecondChance.Buy();

        Assert.False(_rig.IsShown(MiniGameViews.PAQSecondChance));
        Assert.False(_rig.Screens.SecondChance.IsOpen);
        Assert.Equal(100, _rig.Player.Purchaser.Soft);
        Assert.False(_rig.Puzzle.IsEnabled);
    }

    [Fact]
    public void The_pop_up_tells_the_price_and_the_moves_it_gives()
    {
        _rig.Open();
        _rig.PrepareBoard(lastValue: 0);
        foreach (string move in MiniGameRig.Moves)
            _rig.PlayAndWait(move);

        var popUp = _rig.Screens.SecondChance;
        Assert.Equal("20", popUp.PriceText!.Text);
        Assert.Equal("Ещё ходов: 2", popUp.CountAttempts!.Text);
        // One icon is lit for each move the second chance gives, here the rig's default of 2, and
        // the third stays hidden.
        Assert.Equal([true, true, false], popUp.AttemptIcons.Take(3).Select(i => i.Visible));
    }
}
