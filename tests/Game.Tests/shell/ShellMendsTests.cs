/*
 * Pins single behaviours of the shell in a table that maps a sentence to a check. Mends hands the
 * sentences to the theory as its rows, and Mended looks each one up and runs its action. Nothing
 * is built when the table is, because every check creates and disposes its own context or full
 * ScreenRig while it runs. A separate theory covers which addresses reach the system's opener.
 */
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Quests;

namespace Lantern.Game.Tests.Shell;

/// <summary>
/// One row per fault mended in the shell; each check fails with the fault back in place. The fuller behaviours have
/// their own tests (versions, rating, links); these rows pin the mend itself.
/// </summary>
public sealed class ShellMendsTests
{
    /// <summary>
    /// The sentence is both the lookup key and the row's name in the test run. Entries are set
    /// through the indexer, so a repeated sentence would silently replace the earlier check.
    /// </summary>
    private static readonly Dictionary<string, Action> Checks = new(StringComparer.Ordinal)
    {
        ["full screen on a landscape monitor asks for no mode, only a borderless window round a 9:16 area"] = () =>
        {
            using var context = new QuestTestContext();
            var window = new FakeWindow((1280, 1024));
            // Reduce gives 9:16, and the monitor's height of 1024 then limits the width to 1024 ×
            // 9 / 16 = 576.
            var area = CameraResolutionSetter.ApplyTo(window, true, CameraResolutionSetter.Reduce(720, 1280));
            // The phone's rule would have asked for 1280 × 2275, taller than the monitor.
            Assert.Equal((576, 1024), area);
            // The single true is the request for full screen; a second request would fail the
            // comparison.
            Assert.Equal([true], window.Requests);
        },
        ["the carousel clamps a choice to its last item, not one past it"] = () =>
        {
            using var context = new QuestTestContext();
            var strip = new GridLayout("Strip") { Columns = 3 };
            new Element("Viewport").Add(strip);
            var dots = Enumerable.Range(0, 3).Select(i => new Element("Dot" + i)).ToList();
            var carousel = World.Current.CreateObject("Carousel").AddComponent(new ScrollSwipeController
            {
                _contentScroll = strip, _horizontalLayout = strip, _indicator = dots, _countItems = 3,
            });
            // With three items the valid indices are 0 to 2, so 3 is the first value past the end.
            carousel.ChooseItem(3);
            Assert.Equal(2, carousel._currentItem);
            Assert.Equal([false, false, true], dots.Select(d => d.Visible));
            // The lower end clamps as well: -4 becomes 0 and does not wrap round.
            carousel.ChooseItem(-4);
            Assert.Equal(0, carousel._currentItem);
        },
        ["a sound without clips is a missing sound, logged once, and never an index error"] = () =>
        {
            using var context = new QuestTestContext();
            AudioService.Current = new SilentAudio();
            // The sound is registered but its clip list is empty, unlike "nowhere", which the
            // database does not know at all.
            var database = new SoundDatabase([new Sound("hush", [])]);
            database.Play("hush");
            database.Play("hush");
            database.Play("nowhere");
            Assert.Empty(((SilentAudio)AudioService.Current).Played);
            // Single demands exactly one match, so the second play of "hush" must stay quiet in
            // the log.
            Assert.Single(context.Log.Messages, m => m == "[SoundDatabase] Haven't sound with id hush");
            Assert.Single(context.Log.Messages, m => m == "[SoundDatabase] Haven't sound with id nowhere");
        },
        ["NextStep past the last hint does nothing"] = () =>
        {
            using var context = new QuestTestContext();
            var ui = World.Current.UI;
            ui.Register("Hints", "Only", World.Current.Canvas.Root.Add(new Element("Only")));
            var step = new Step(ui, "Only", "Quest_0_0", [("Only", "Hints")]);
            step.StartStep();
            // The step has one hint, so three calls run past its end; the count must stay at 1 and
            // the step stay finished.
            step.NextStep();
            step.NextStep();
            step.NextStep();
            Assert.Equal(1, step._count);
            Assert.True(step.IsFinished);
        },
        ["an installed version newer than the valid one is never asked to update"] = () =>
        {
            using var rig = new ScreenRig(arrange: r => r.Platform.Device.ApplicationVersion = "2.0");
            // The value has to be in place before RaiseFetched, which announces the settings to
            // the running scene. Installed 2.0 is above valid 1.9, so no window may come up.
            rig.Platform.RemoteSettings.Values[CheckNewVersion.ValidVersionKey] = "1.9";
            rig.Platform.RemoteSettings.RaiseFetched();
            Assert.False(rig.IsShown(UpdateAppWindow.ViewName));
        },
        ["a blank store address hides the rating request"] = () =>
        {
            // Two spaces make the address blank without being empty, so a check for the empty
            // string alone would not be enough.
            using var rig = new ScreenRig(arrange: r => r.Platform.RemoteSettings.Values[ShellLinks.StoreKey] = "  ");
            rig.Player._currentQuest = "Quest_2";
            RateUsController.OpenRateUs();
            Assert.False(rig.Parts.Shell.RateUs.IsShown);
        },
        ["the policy, terms and support addresses are settings of the build; a blank one hides its link"] = () =>
        {
            // The file is written in arrange, before the scene that shows the links is built.
            using var rig = new ScreenRig(arrange: r => r.Platform.Files.WritePackaged(ShellLinks.FileName,
                """{ "privacyPolicy": "https://lantern.example/privacy", "termsOfUse": "", "supportEmail": "help@lantern.example" }"""));
            var links = rig.Parts.Shell.Settings._rows.Single(r => r.Root.Name == "Row.Links").Buttons;
            // The buttons stand in the order privacy, terms, support, and only the blank terms
            // address hides its button.
            Assert.Equal([true, false, true], links.Select(b => b.Visible));
            Assert.Equal("https://lantern.example/privacy", rig.Parts.Shell.Settings._links.PrivacyPolicy);
        },
    };

    /// <summary>
    /// Only the keys travel as theory data, so each check is reported under its own sentence.
    /// </summary>
    public static TheoryData<string> Mends => new(Checks.Keys);

    [Theory]
    [MemberData(nameof(Mends))]
    public void Mended(string fault) => Checks[fault]();

    // address → whether it reaches the system's opener
    [Theory]
    [InlineData("https://lantern.example/privacy", true)]
    [InlineData("http://lantern.example/terms", true)]
    [InlineData("mailto:support@lantern.example?subject=Lantern", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://lantern.example/\nrm -rf ~", false)]
    [InlineData("", false)]
    public void Addresses_open_only_as_web_or_mail_addresses_through_the_opener(string address, bool opened)
    {
        using var context = new QuestTestContext();
        // The fake takes the place of the system's opener and records addresses, so nothing is
        // really opened.
        var opener = FakeAddressOpener.Install();

        // The result and the record must agree. The address with a line break starts with https
        // and is still refused, so a matching scheme is not sufficient.
        Assert.Equal(opened, ShellLinks.Open(address));
        Assert.Equal(opened ? [address] : [], opener.Opened);
    }
}
