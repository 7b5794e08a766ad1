/*
 * Drives the reload from end to end: a test edits a CSV in its own copy of the sheets, NextReload
 * steps the game until a result arrives, and the assertions look at the config in memory, the
 * stored config, the player and the drawn text. The constructor starts the game on that copy,
 * collects the results of the Reloaded event in one list and puts the player on the sub-quest the
 * edits touch.
 */
using System.Diagnostics;
using Lantern.Game.Config;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Sheets;

namespace Lantern.Game.Tests.Shell;

/// <summary>
/// Live reload of a watched copy of the repository's sheets while the game's own story runs on the main scene, with
/// the player on "Quest_0_2": an edited worksheet is applied within moments, a broken one is told and changes nothing.
/// </summary>
public sealed class LiveReloadTests : IDisposable
{
    private const string Place = "Quest_0_2";

    /// <summary>A generous bound: the reload itself comes a moment after the edit.</summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    private readonly SheetsCopy _sheets = new();
    private readonly DevMenuRig _rig;
    private readonly List<RebuildResult> _reloads = new();

    public LiveReloadTests()
    {
        _rig = DevMenuRig.OverPackagedStory(sheets: _sheets.Folder);
        // A watch that did not start would otherwise show only as a time-out in NextReload; here
        // the test fails at once and tells the state.
        Assert.True(_rig.Parts.LiveReload!.IsWatching, _rig.Parts.LiveReload.State);
        _rig.Parts.LiveReload.Reloaded += _reloads.Add;
        _rig.Screen.Player.SetCurrentSubQuest(Place);
        _rig.Screen.Settle();
    }

    public void Dispose()
    {
        // The rig was built on the copy's folder, so it is disposed before the copy.
        _rig.Dispose();
        _sheets.Dispose();
    }

    private RebuildResult NextReload()
    {
        // Only results added after this line end the wait, so one from an earlier edit is not
        // taken for the new one.
        int seen = _reloads.Count;
        var clock = Stopwatch.StartNew();
        while (_reloads.Count == seen && clock.Elapsed < Bound)
        {
            // One frame of the game, then a short sleep: the file watch needs real time as well as
            // game time.
            _rig.Screen.Host.Step();
            Thread.Sleep(10);
        }

        Assert.True(_reloads.Count > seen, $"no reload within {Bound.TotalSeconds} s of the edit");
        return _reloads[^1];
    }

    [Fact]
    public void An_edited_cell_is_applied_while_the_game_runs_and_the_player_stays_where_they_are()
    {
        _sheets.Edit("0-Localization.csv", "Quest_0_2.Title,Эхо,Echo", "Quest_0_2.Title,Эхо,An echo");

        var reload = NextReload();

        Assert.True(reload.Succeeded, reload.ToString());
        Assert.Equal(["Quest_0_2.Title"], reload.Changes!.Texts.Changed);
        Assert.True(reload.Changes.SubQuests.IsEmpty && reload.Changes.Quests.IsEmpty);
        // An applied reload is also stored in the data folder, encoded, and must match the config
        // in memory exactly.
        Assert.Equal(CompressTextUtility.Encode(ConfigManager.ConfigHolder!), File.ReadAllText(_rig.DataFile(ConfigManager.ConfigFileName)));
        Assert.Equal(Place, _rig.Screen.Player.CurrentSubQuest);
        _rig.Screen.Settle();
        Assert.Equal(Place, _rig.Screen.Quest.Quest.Id);
        Assert.Contains("An echo", _rig.Screen.Quest._title.Text);
        Assert.Contains("Sheets reloaded: applied (read from " + _sheets.Folder, _rig.Screen.Host.DrawnText);
    }

    [Fact]
    public void A_broken_cell_is_shown_with_its_worksheet_and_cell_the_last_good_record_stays_and_mending_it_applies()
    {
        var good = ConfigManager.ConfigHolder;
        // Counted from A, Echo is A, the empty cell B, Quest_0_2 C and abc the sixth, F; hence the
        // cell named below.
        _sheets.Edit("438716102-Quest_0.csv", "Echo,,Quest_0_2,0,0,0,", "Echo,,Quest_0_2,0,0,abc,");

        var broken = NextReload();

        Assert.False(broken.Succeeded);
        Assert.Contains("worksheet \"Quest_0\", cell F7", broken.ToString());
        // The same object, not just an equal one: a failed build must not replace the record, nor
        // write a config file.
        Assert.Same(good, ConfigManager.ConfigHolder);
        Assert.False(File.Exists(_rig.DataFile(ConfigManager.ConfigFileName)));
        _rig.Screen.Host.Step();
        Assert.Contains("Sheets not applied: build error", _rig.Screen.Host.DrawnText);
        Assert.Contains("cell F7", _rig.Screen.Host.DrawnText);
        Assert.True(_rig.Parts.Notice._card.Visible);

        // This edit looks for the abc of the first one, so it depends on it. It puts in -1 and not
        // the earlier 0, so that the mended sheet differs from the last good record and the
        // sub-quest is listed as changed.
        _sheets.Edit("438716102-Quest_0.csv", "Echo,,Quest_0_2,0,0,abc,", "Echo,,Quest_0_2,0,0,-1,");
        var mended = NextReload();

        Assert.True(mended.Succeeded, mended.ToString());
        Assert.Equal(["Quest_0_2"], mended.Changes!.SubQuests.Changed);
        Assert.Equal(-1, ConfigManager.ConfigHolder!.SubQuestsSpec.Single(s => s.Id == Place).Health);
        Assert.Equal(Place, _rig.Screen.Player.CurrentSubQuest);
    }
}
