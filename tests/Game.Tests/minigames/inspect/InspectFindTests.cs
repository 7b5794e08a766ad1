using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Inventory;
using Lantern.Game.Minigames.Inspect;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames.Inspect;

/// <summary>Every kind of find, opened with the mouse on the real screen: what the player has after, what the box shows, the log line.</summary>
public sealed class InspectFindTests
{
    private const string Key = InspectStory.Keep + "/Box_0";

    // The player starts with 100 coins, 10 energy (of 20) and 6 health (of 10). Every draw is the middle of its range:
    // log variant 2 and wording 1.
    // Columns: the box in the first place; soft, energy and health after; owned ids; the find shown; the card's text; the log line.
    public static TheoryData<BoxSpec, int, int, int, string[], InspectFind, string, string> Finds => new()
    {
        { InspectStory.Box("Box_0", energy: 5), 100, 14, 6, [Key], InspectFind.Energy, "+5", "• V2 ENERGY 1 IN SPOT 0" },
        { InspectStory.Box("Box_0", soft: 15, requiredEnergy: -2), 115, 8, 6, [Key], InspectFind.Soft, "+15", "• V2 SOFT 1 IN SPOT 0" },
        // Energy and soft currency together: only the energy is given and shown.
        { InspectStory.Box("Box_0", soft: 50, energy: 5), 100, 14, 6, [Key], InspectFind.Energy, "+5", "• V2 ENERGY 1 IN SPOT 0" },
        { InspectStory.Box("Box_0", damage: -3), 100, 9, 3, [Key], InspectFind.Health, "Ouch!\n-3", "• V2 DAMAGE 1 IN SPOT 0" },
        { InspectStory.Box("Box_0", damage: 4), 100, 9, 10, [Key], InspectFind.Health, "+4", "• V2 MEDKIT 1 IN SPOT 0" },
        { InspectStory.Box("Box_0", hint: "Hint.Voices"), 100, 9, 6, [Key], InspectFind.Hint, "Voices under water", "• V2 HINT 1 IN SPOT 0" },
        { InspectStory.Box("Box_0", item: "Bread"), 100, 9, 6, [Key, "Bread"], InspectFind.Item, "Bread", "• V2 BREAD IN SPOT 0" },
        { InspectStory.Box("Box_0", ads: 1), 100, 9, 6, [Key], InspectFind.Video, "", "• A RECORDING IS HIDDEN HERE, WORTH A LOOK" },
        { InspectStory.Box("Box_0"), 100, 9, 6, [Key], InspectFind.Nothing, "", "• V2 NOTHING 1 IN SPOT 0" },
    };

    [Theory]
    [MemberData(nameof(Finds))]
    public void Opening_a_box_gives_its_one_find_shows_it_and_logs_it(BoxSpec box, int soft, int energy, int health, string[] owned,
        InspectFind shown, string cardText, string line)
    {
        using var rig = new InspectRig(InspectStory.FirstThen(box));
        GameRandom.Shared = ScriptedRandom.Fractions(0.5f);
        rig.Enter(1).Tap(0);
        var log = rig.Inspect.LogLines[0];
        Assert.False(log.Typing.EndTyping);

        rig.Advance(1.5f);

        var player = rig.Screen.Player;
        Assert.Equal((soft, energy, health), (player.Purchaser.Soft, player.Energy, player.Health));
        Assert.Equal(owned, player.Purchaser.Container.Purchases.Keys);
        var item = rig.Inspect.Items[0];
        Assert.Equal(InspectBoxState.Open, item.State);
        Assert.Equal(shown, item.Shown);
        Assert.False(item._closed.Visible);
        var visible = Assert.Single(new[] { item._empty, item._ads, item._hint, item._energy, item._soft, item._health, item._item }, v => v.Root.Visible);
        Assert.Equal(cardText, visible.Text?.Text ?? "");
        // The line is typed out on the newest (top) line of the log, and only it is shown.
        Assert.Equal(line, log.Label.Text);
        Assert.True(log.Typing.EndTyping);
        Assert.Single(rig.Inspect.LogLines, l => l.Label.Visible);
        Assert.Equal(shown == InspectFind.Item, rig.Screen.IsShown(PopUpNewItem.View));
    }
}
