/*
 * Runs the whole quest screen in a ScreenRig and inspects its action views, description, picture
 * and header counters. Settle brings the screen to rest after a change, while Host.Advance and
 * Host.Step move time by set amounts to catch states in between. The rig's fields are read
 * directly, because several checks concern which part is visible and not only what text is drawn.
 */
using Lantern.Engine.Input;
using Lantern.Game.Config;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Tests.Shell;
using Lantern.Game.UI;

namespace Lantern.Game.Tests.Quests;

public sealed class ActionViewTests
{
    // sub-quest reached by "Pay" (false: the first one), action number → the badges shown, in order, with their texts
    [Theory]
    [InlineData(false, 1, "EnergyBadge:-2")]
    [InlineData(false, 2, "HealthBadge:-1 SecondSoftBadge:-30")]
    [InlineData(false, 3, "")]
    [InlineData(true, 4, "EnergyBadge:-2 SecondHealthBadge:-1")]
    public void The_first_badge_goes_by_energy_then_health_then_soft_and_a_second_shows_what_is_left(bool atDoors, int number, string badges)
    {
        using var rig = new ScreenRig(soft: 200).Settle();
        if (atDoors)
            rig.Choose(2).Settle();

        // Action numbers start at 1 as on screen, the array at 0.
        var view = rig.Quest._actions[number - 1];
        // The text is taken from the badge's last child, which must be a Label or the cast throws.
        // Markup tags are stripped so that only the amount is compared.
        var shown = view.ShownBadges.Select(b => b.Name + ":" + Engine.Text.RichText.StripTags(((Engine.UI.Label)b.Children[^1]).Text));

        Assert.Equal(badges, string.Join(" ", shown));
    }

    [Fact]
    public void A_short_resource_veils_the_action_but_it_can_still_be_pressed_for_its_refusal()
    {
        // 10 soft is less than the 30 the second action costs. The first costs only energy and
        // stays clear.
        using var rig = new ScreenRig(soft: 10).Settle();

        Assert.True(rig.Quest._actions[1]._unavailable.Visible);
        Assert.False(rig.Quest._actions[0]._unavailable.Visible);
        // A missing item veils the action too, and its icon carries the lock.
        Assert.True(rig.Quest._actions[3]._unavailable.Visible);
        Assert.True(rig.Quest._actions[3]._requiredItem.Visible);
        Assert.True(rig.Quest._actions[3]._requiredItemMissing.Visible);
        // The veil is only a sign. The action stays active so that a press reaches the refusal,
        // which tells the player what is missing.
        Assert.True(rig.Quest._actions[1].IsActive);
        Assert.True(rig.Quest._actions[3].IsActive);
    }

    // items owned → at the doors (two items, three behind the box, one of each kind): veiled, and the locks shown
    // on the two icons (or on the box)
    [Theory]
    [InlineData("", "veil 1 1 | veil box | veil 1 1")]
    [InlineData("Key", "veil 0 1 | veil box | veil 0 1")]
    [InlineData("Key Rope Rope Lamp", "clear 0 0 | clear | clear 0 0")]
    public void A_missing_item_veils_its_action_and_locks_its_icon(string owned, string expected)
    {
        // Repeated names become counts, so "Rope Rope" gives two of one item. An empty string
        // gives no items because empty parts are removed.
        var items = owned.Split(' ', StringSplitOptions.RemoveEmptyEntries).GroupBy(i => i).Select(g => (g.Key, g.Count())).ToArray();
        using var rig = new ScreenRig(soft: 200, items: items).Settle();
        // The second action leads to the doors and costs 30 soft, which the starting 200 covers.
        rig.Choose(2).Settle();

        var shown = rig.Quest._actions.Take(3).Select(view =>
        {
            string veil = view._unavailable.Visible ? "veil" : "clear";
            // A visible box stands for the whole requirement and has a single lock, so it ends the
            // description here. Otherwise the two icons are reported one by one, 1 for locked and
            // 0 for open.
            if (view._requiredItem.Visible)
                return view._requiredItemMissing.Visible ? veil + " box" : veil;
            return veil + " " + string.Join(" ", view._doubleRequiredItemMissing.Select(m => m.Visible ? 1 : 0));
        });

        Assert.Equal(expected, string.Join(" | ", shown));
    }

    [Fact]
    public void Changes_close_together_show_the_text_once_after_the_last_one()
    {
        using var rig = new ScreenRig().Settle();
        int shown = 0;
        var typing = rig.Quest._description;
        typing.onEndTyping.AddListener(() => shown++);

        PlayerManager.OnUpdateQuest.Invoke();
        rig.Host.Advance(0.5f);
        // This second change restarts the wait. One second later, 1.5 after the first change, the
        // screen still waits, and 0.2 seconds after that it types, so the delay is counted from
        // the last change.
        PlayerManager.OnUpdateQuest.Invoke();
        rig.Host.Advance(1.0f);
        Assert.Equal(QuestScreenPhase.Waiting, rig.Quest.Phase);
        rig.Host.Advance(0.2f);
        Assert.Equal(QuestScreenPhase.Typing, rig.Quest.Phase);
        rig.Press(InputAction.Confirm);
        // Leaves time for a second showing, which would raise the count to 2.
        rig.Host.Advance(2f);

        Assert.Equal(1, shown);
    }

    [Fact]
    public void The_picture_shown_is_kept_when_asked_for_again_whatever_the_theme()
    {
        using var rig = new ScreenRig().Settle();
        // A second after the first picture, changes cross-fade.
        rig.Host.Advance(1f);
        var art = rig.Parts.Art;
        var anim = art._withAnim.Image;
        Assert.Equal("quest_0_0", art.ShownName);
        var tint = anim.Color;

        // The theme is switched before the same picture is requested, so a repeated request that
        // was not skipped would show up as a changed tint.
        art.CurrentTheme = () => Theme.Gray;
        art.ChangeArt(Sprite.Missing("quest_0_0"));
        Assert.Equal(tint, anim.Color);

        art.ChangeArt(Sprite.Missing("quest_0_1"));
        // Only a picture with a new name takes on the colour of the current theme.
        Assert.Equal(art._colorBGThemeColor, anim.Color);
        Assert.Equal("quest_0_1", art.ShownName);
        rig.Host.Step(2);
        // Two frames in, the new picture is already on the still layer while the animated layer
        // holds the old one, so both are present during the cross-fade.
        Assert.Equal("quest_0_1", art._withoutAnim.Image.Sprite!.Name);
        Assert.Equal("quest_0_0", anim.Sprite!.Name);
    }

    [Fact]
    public void Stopped_counters_hold_their_numbers_until_the_stats_are_applied()
    {
        using var rig = new ScreenRig(soft: 100).Settle();
        var header = rig.Parts.Header;
        Assert.Equal(100, header.ShownSoft);

        header.StopUpdateStats();
        // A negative cost gives currency: buying at -25 raises the soft currency from 100 to 125.
        rig.Player.Purchaser.Buy(new PurchaseSpec("", TypePurchase.Soft, -25), 1);
        rig.Host.Advance(0.5f);
        Assert.Equal(100, header.ShownSoft);

        header.ApplyStats();
        // Applying does not change the number at once: it is still 100 after 0.05 seconds and 125
        // after 0.15.
        rig.Host.Advance(0.05f);
        Assert.Equal(100, header.ShownSoft);
        rig.Host.Advance(0.1f);
        Assert.Equal(125, header.ShownSoft);
    }
}
