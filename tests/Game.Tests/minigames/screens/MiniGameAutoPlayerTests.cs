using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Minigames.Screens;

namespace Lantern.Game.Tests.Minigames.Screens;

/// <summary>The autoplay's hand on the puzzle when something over the board takes its keys.</summary>
public sealed class MiniGameAutoPlayerTests : IDisposable
{
    private readonly MiniGameRig _rig = new(requiredScore: 100, countAttempts: 3, secondChancePrice: 20, secondChanceValue: 2);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void While_a_bought_second_chance_fades_out_the_hand_waits_and_then_plays_the_move()
    {
        _rig.Open();
        _rig.PrepareBoard(lastValue: 0);
        foreach (string move in MiniGameRig.Moves)
            _rig.PlayAndWait(move);
        _rig.Screens.SecondChance.Buy();
        // The board takes a move at once, while the pop-up's layer is still on screen taking every key.
        Assert.Equal(PAQView.eSTATE.eS_READY, _rig.View.GetCurrentState());
        var layer = _rig.Screens.SecondChance.Element!;
        Assert.True(layer.Visible);

        var hand = new MiniGameAutoPlayer();
        var step = PlayWithin(hand, layer);

        Assert.Equal(MiniGameAutoPlayer.Step.Waiting, step);
        Assert.Equal(0, hand.Moves);
        _rig.FramesUntil(() => !layer.Visible, "the pop-up did not go");
        Assert.Equal(MiniGameAutoPlayer.Step.Acted, hand.Play(_rig.Screens, _rig.World.Canvas.Input, _rig.Player));
        _rig.FramesUntil(() => _rig.Puzzle.CountAttemptsDone == 4, "the hand's move did not end");
    }

    // The hand used to press arrows for ever at the keys' sink; a hand that does not come back fails here instead
    // of hanging the run, and the sink is then taken away so the stray loop ends.
    private MiniGameAutoPlayer.Step PlayWithin(MiniGameAutoPlayer hand, Lantern.Engine.UI.Element sink)
    {
        var play = Task.Run(() => hand.Play(_rig.Screens, _rig.World.Canvas.Input, _rig.Player));
        if (play.Wait(TimeSpan.FromSeconds(20)))
            return play.Result;
        sink.Visible = false;
        play.Wait(TimeSpan.FromSeconds(5));
        Assert.Fail("the hand kept pressing keys that never reached the board");
        return default;
    }
}
