/*
 * Counts the bytes allocated while the host steps 300 frames over a settled quest screen, once
 * bare and once under the energy pop-up. Everything that may allocate, such as building the rig,
 * typing the text and opening the pop-up, is done before the count starts.
 */
using Lantern.Game.Economy;
using Lantern.Game.Tests.Shell;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Quests;

/// <summary>A quest screen that stands still allocates nothing frame after frame, drawing included.</summary>
public sealed class QuestScreenAllocationTests
{
    [Fact]
    public void A_typed_quest_screen_allocates_nothing_over_three_hundred_frames()
    {
        using var rig = new ScreenRig().Settle();
        // Recording what is drawn is the test renderer's own work and would blur the count.
        rig.Host.Backend.Renderer.Record = false;

        long bytes = FrameAllocations.Count(() => rig.Host.Step(), frames: 300);

        Assert.True(bytes == 0, $"{bytes} bytes in 300 frames ({bytes / 300.0:0.#} a frame)");
    }

    [Fact]
    public void The_quest_screen_under_an_open_pop_up_allocates_nothing_either()
    {
        using var rig = new ScreenRig(energy: 0).Settle();
        rig.Host.Backend.Renderer.Record = false;
        // Action 1 costs energy, so with none left it is refused and the pop-up opens.
        rig.Choose(1);
        Assert.True(rig.IsShown(PopUpEnergy.Window), "the energy pop-up did not open");

        long bytes = FrameAllocations.Count(() => rig.Host.Step(), frames: 300);

        Assert.True(bytes == 0, $"{bytes} bytes in 300 frames ({bytes / 300.0:0.#} a frame)");
    }
}
