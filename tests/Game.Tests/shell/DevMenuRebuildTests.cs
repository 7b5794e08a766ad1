/*
 * Runs the developer menu's rebuild from edited worksheets to the applied configuration, over HTTP
 * on loopback. The constructor builds the rig, points the connector's settings at a local server
 * and puts the player on a known sub-quest. A test then edits the sheets copy, starts the server
 * and calls Rebuild, which presses the key and runs frames until the menu is done. The success
 * case checks memory, file and screen; the failure cases check that all of them stayed as they
 * were.
 */
using Lantern.Engine.Input;
using Lantern.Game.Config;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

/// <summary>
/// The menu's rebuild through the real connector against the local sheet server (serving a copy of the repository's
/// sheets on loopback), over the game's own story with the player on "Quest_0_2".
/// </summary>
public sealed class DevMenuRebuildTests : IDisposable
{
    private const string Place = "Quest_0_2";

    private readonly SheetsCopy _sheets = new();
    private readonly DevMenuRig _rig;
    private readonly LocalSheetServer _server;

    /// <summary>
    /// The server is created here but not started, because one failure case needs nobody to answer
    /// at its address. Each test that wants a download calls Start itself, after its edit.
    /// </summary>
    public DevMenuRebuildTests()
    {
        _rig = DevMenuRig.OverPackagedStory();
        _server = new LocalSheetServer(_sheets.Folder, LoopbackPort.Free());
        var settings = Settings.Load(_sheets.Folder);
        // All the connector's hosts lead to the one local server, so the rebuild's requests stay
        // on this machine.
        settings.Hosts = new ServiceHosts { Query = _server.BaseUrl, WebApp = _server.BaseUrl, SpreadsheetWeb = _server.BaseUrl, DeploymentId = "test" };
        settings.RequestTimeout = TimeSpan.FromSeconds(10);
        Settings.Instance = settings;
        Reader.Web = new HttpWebClient();
        // A fixed local time keeps the connector's clock from depending on when the test runs.
        Reader.LocalNow = () => new DateTime(2026, 12, 24, 10, 0, 0);
        _rig.Screen.Player.SetCurrentSubQuest(Place);
        _rig.Screen.Settle();
    }

    /// <summary>
    /// The server goes first, since it serves the folder that is deleted last.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _rig.Dispose();
        _sheets.Dispose();
    }

    private string LocalCopy => _rig.DataFile(ConfigManager.ConfigFileName);

    /// <summary>
    /// Opens the menu, presses the rebuild key and waits for the end. It returns normally for a
    /// failed rebuild too, so callers must read Menu.Status for the outcome.
    /// </summary>
    private void Rebuild()
    {
        _rig.Open();
        _rig.Screen.Press(InputAction.Choose8);
        // The frame of the press shows the download under way; the download holds the end of that frame.
        Assert.Contains("downloading \"Config\" from " + _server.BaseUrl, _rig.Screen.Host.DrawnText);
        Assert.True(_rig.Screen.Host.RunUntil(() => !_rig.Menu.IsRebuilding, 100), "the rebuild did not end");
    }

    [Fact]
    public void An_edited_text_is_downloaded_applied_at_once_written_and_shown_with_the_player_left_in_place()
    {
        // Only the last of the three fields changes, the English text, so the summary must count
        // one changed text and no quest or sub-quest.
        _sheets.Edit("0-Localization.csv", "Quest_0_2.Title,Эхо,Echo", "Quest_0_2.Title,Эхо,Echo in the dark");
        _server.Start(TimeSpan.FromMinutes(2));

        Rebuild();

        Assert.StartsWith($"applied (downloaded from {_server.BaseUrl}): quests +0 −0 ~0 · sub-quests +0 −0 ~0 · texts +0 −0 ~1", _rig.Menu.Status);
        Assert.Contains("texts changed: Quest_0_2.Title", _rig.Menu.Status);
        var applied = ConfigManager.ConfigHolder!;
        // The file must hold exactly the encoding of the configuration now in memory, so the next
        // start would read what was just applied.
        Assert.Equal(CompressTextUtility.Encode(applied), File.ReadAllText(LocalCopy));
        Assert.Equal("Echo in the dark", applied.Localization.Single(t => t.Key == "Quest_0_2.Title").En);
        Assert.Equal(Place, _rig.Screen.Player.CurrentSubQuest);
        // The menu is closed first so that the quest screen can settle and show the new title.
        _rig.Screen.Press(InputAction.Back);
        _rig.Screen.Settle();
        Assert.Equal(Place, _rig.Screen.Quest.Quest.Id);
        // The title on screen is checked apart from the configuration, since applying a text does
        // not by itself prove that the screen was redrawn.
        Assert.Contains("Echo in the dark", _rig.Screen.Quest._title.Text);
    }

    // Columns: the worksheet edited (none: the server is not started), the text and its replacement, what the menu says
    // first and a line of what it says under it.
    public static TheoryData<string?, string, string, string, string> Broken => new()
    {
        { null, "", "", "the download of \"Config\" from", "is the local sheet server running?" },
        {
            "438716102-Quest_0.csv", "Quest_0_0.Action_0,0,-1,0,,Quest_0_1,100", "Quest_0_0.Action_0,0,-1,0,,Quest_0_99,100",
            "the story check found", "leads to the unknown sub-quest Quest_0_99"
        },
        { "438716102-Quest_0.csv", "Echo,,Quest_0_2,0,0,0,", "Echo,,Quest_0_2,0,0,abc,", "build error", "worksheet \"Quest_0\", cell F7" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_rebuild_that_fails_says_why_and_keeps_the_configuration_and_its_file(string? worksheet, string text, string with, string says, string detail)
    {
        if (worksheet is not null)
        {
            _sheets.Edit(worksheet, text, with);
            _server.Start(TimeSpan.FromMinutes(2));
        }

        // The local copy is given known content first, so an untouched file can be told from one
        // that was rewritten or removed.
        string good = CompressTextUtility.Encode(DevMenuRig.Packaged());
        File.WriteAllText(LocalCopy, good);
        var before = ConfigManager.ConfigHolder;

        Rebuild();

        Assert.StartsWith(says, _rig.Menu.Status);
        Assert.Contains(detail, _rig.Menu.Status);
        Assert.DoesNotContain("applied", _rig.Menu.Status);
        // The same object, not an equal one: a failed rebuild must not replace the configuration
        // even by an identical copy.
        Assert.Same(before, ConfigManager.ConfigHolder);
        Assert.Equal(good, File.ReadAllText(LocalCopy));
        // No backup may appear either, as that would mean the file had begun to be replaced.
        Assert.False(File.Exists(LocalCopy + ".bak"));
        Assert.Equal(Place, _rig.Screen.Player.CurrentSubQuest);
        Assert.Contains(says, _rig.Screen.Host.Step().DrawnText);
    }
}
