/*
 * Checks when RateUsController shows its request, with the store page given through the remote
 * settings and the chapter set straight on the player. The answer depends on what the preferences
 * remember, the chapter last asked in and the version last rated, so the calls in the long test
 * build on one another and cannot be reordered. The last test comes to the request through the
 * quest screen instead of calling OpenRateUs.
 */
using Lantern.Engine.Input;
using Lantern.Game.Shell;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

/// <summary>The rating request: once per chapter, never in the first, never again for a version rated, never without a store page.</summary>
public sealed class RateUsTests
{
    private const string Store = "https://store.example/lantern";

    [Fact]
    public void The_request_comes_once_per_chapter_after_the_first_and_not_again_for_a_version_the_player_rated()
    {
        using var rig = new ScreenRig(arrange: r => r.Platform.RemoteSettings.Values[ShellLinks.StoreKey] = Store).Settle();
        var analytics = RecordingAnalytics.Install();
        var opener = FakeAddressOpener.Install();
        var rate = rig.Parts.Shell.RateUs;

        bool AskIn(string quest)
        {
            rig.Player._currentQuest = quest;
            RateUsController.OpenRateUs();
            // Read at once, before time passes: the request must be up as soon as the call
            // returns.
            bool shown = rate.IsShown;
            rig.Host.Advance(0.5f);
            return shown;
        }

        Assert.False(AskIn("Quest_0"));
        Assert.True(AskIn("Quest_1"));
        rig.Press(InputAction.Back);
        Assert.False(AskIn("Quest_1"));
        Assert.True(AskIn("Quest_2"));
        rig.Press(InputAction.Confirm);
        Assert.Equal([Store], opener.Opened);
        Assert.Equal("1.0", rig.Platform.Preferences.GetString(RateUsController.SuccessVersionKey));
        // Quest_3 has not been asked in yet; it is the rated version 1.0 that holds the request
        // back.
        Assert.False(AskIn("Quest_3"));

        // A new version of the game asks again, in a chapter other than the one last asked in.
        rig.Platform.Device.ApplicationVersion = "1.1";
        Assert.False(AskIn("Quest_2"));
        // The refusal in Quest_3 above did not count as asking, so the chapter is still free for
        // version 1.1.
        Assert.True(AskIn("Quest_3"));
        rig.Press(InputAction.Choose1);

        // Back is recorded as Skip, Confirm as Yes and Choose1 as No, while calls that showed
        // nothing leave no entry.
        Assert.Equal(["RateUs: Quest_1=Show", "RateUs: Quest_1=Skip", "RateUs: Quest_2=Show", "RateUs: Quest_2=Yes", "RateUs: Quest_3=Show", "RateUs: Quest_3=No"],
            analytics.BuiltIn.Where(e => e.StartsWith("RateUs", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_store_page_the_request_never_comes()
    {
        using var rig = new ScreenRig().Settle();
        rig.Player._currentQuest = "Quest_1";

        RateUsController.OpenRateUs();

        Assert.False(rig.Parts.Shell.RateUs.IsShown);
        // The fallback equals the expected value, so an unset key passes; a Quest_1 recorded
        // without a request shown would fail.
        Assert.Equal("Quest_0", rig.Platform.Preferences.GetString(RateUsController.QuestKey, "Quest_0"));
    }

    [Fact]
    public void The_end_of_a_chapter_on_the_quest_screen_asks_for_the_rating()
    {
        using var rig = new ScreenRig(arrange: r =>
        {
            r.Platform.RemoteSettings.Values[ShellLinks.StoreKey] = Store;
            // The chapter is Quest_1 because the first is never asked about; the sub-quest is
            // Quest_0_4, where the quest screen shows its main button.
            r.Player._currentQuest = "Quest_1";
            r.Player._currentSubQuest = "Quest_0_4";
        }).Settle();

        Assert.True(rig.Quest.IsMainButtonActive);
        Assert.True(rig.Parts.Shell.RateUs.IsShown);
    }
}
