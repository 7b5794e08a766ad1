/*
 * Measures the memory allocated by a minigame that is idle on screen. Each test opens its game on
 * the rig, then Steady waits for a ready board and counts bytes over 300 headless steps.
 */
using Lantern.Engine.Hosting;
using Lantern.Game.Minigames.Orb;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames;

/// <summary>The puzzle and the fight, waiting for the player's move, allocate nothing frame after frame.</summary>
public sealed class MiniGameAllocationTests : IDisposable
{
    /// <summary>
    /// The fight must be passed in here, or the rig registers none and OpenFight finds no such id.
    /// </summary>
    private readonly MiniGameRig _rig = new(fight: MiniGameRig.FightSpec(), health: 100, healthLimit: 100);

    public void Dispose() => _rig.Dispose();

    private long Steady()
    {
        // Counting starts only once the board is ready, so frames spent opening it stay out of the
        // total.
        _rig.FramesUntil(() => _rig.View.GetCurrentState() == PAQView.eSTATE.eS_READY, "the board never became ready");
        var host = new HeadlessHost(_rig.World, MiniGameRig.Step);
        host.Backend.Renderer.Record = false;
        return FrameAllocations.Count(() => host.Step(), frames: 300);
    }

    [Fact]
    public void A_puzzle_waiting_for_a_move_allocates_nothing_over_three_hundred_frames()
    {
        _rig.Open();
        _rig.PrepareBoard();
        long bytes = Steady();
        Assert.True(bytes == 0, $"{bytes} bytes in 300 frames ({bytes / 300.0:0.#} a frame)");
    }

    [Fact]
    public void A_fight_waiting_for_the_players_move_allocates_nothing_over_three_hundred_frames()
    {
        _rig.OpenFight();
        long bytes = Steady();
        Assert.True(bytes == 0, $"{bytes} bytes in 300 frames ({bytes / 300.0:0.#} a frame)");
    }
}
