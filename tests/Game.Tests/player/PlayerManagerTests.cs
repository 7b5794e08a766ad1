/*
 * Checks the life of the player file from first start to later loads. The first use of
 * PlayerManager.Instance loads the save or creates a new player, changes to the player write the
 * file at once unless a SaveBatch is open, and PlayerManager.Reset drops the instance so that the
 * next use reads the disk again, like a new process. Whatever a test needs on disk or in the
 * configuration must therefore be in place before Instance is touched. PlayerTestContext supplies
 * the data folder, clock, log and device.
 */
using System.Text.Json;
using Lantern.Game.Common;
using Lantern.Game.Player;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Player;

/// <summary>Loading, creating and saving the player file.</summary>
public sealed class PlayerManagerTests : IDisposable
{
    private readonly PlayerTestContext _context = new();
    private readonly RecordingAnalytics _analytics = RecordingAnalytics.Install();

    public void Dispose() => _context.Dispose();

    private string SavePath => Path.Combine(_context.Files.DataPath, "PlayerData", "PlayerManager.json");

    /// <summary>
    /// Reads and decrypts the file itself rather than asking the manager, so a test sees what is on
    /// disk even when the state in memory differs.
    /// </summary>
    private JsonElement ReadSave(string? path = null)
    {
        string json = AES.Decrypt(File.ReadAllText(path ?? SavePath));
        return JsonDocument.Parse(json).RootElement.GetProperty("_player");
    }

    [Fact]
    public void First_start_writes_one_player_file_of_a_new_game()
    {
        // This access does the work: it finds no save, creates the player and writes the file.
        var player = PlayerManager.Instance.Player;

        Assert.Equal(("Quest_0", "Quest_0_0", 1), (player.CurrentQuest, player.CurrentSubQuest, player.CountFreeRefillHealth));
        // The file, the previous copy that its second write kept, and the record of the folder it is keyed by.
        Assert.Equal(["DataPaths.json", "PlayerManager.json", "PlayerManager.json.bak"], Directory.GetFiles(Path.GetDirectoryName(SavePath)!).Select(Path.GetFileName).Order());
        var saved = ReadSave();
        Assert.Equal("Quest_0", saved.GetProperty("_currentQuest").GetString());
        Assert.Equal("Quest_0_0", saved.GetProperty("_currentSubQuest").GetString());
        Assert.Equal(1, saved.GetProperty("_freeRefillHealth").GetInt32());
        Assert.True(_context.Log.Contains("[PlayerManager] Create new"));
        Assert.Contains("SubQuest_Quest_0_0: Start=1", _analytics.BuiltIn);
        Assert.True(_context.Device.KeptAwake);
    }

    [Fact]
    public void A_new_player_takes_soft_energy_and_health_from_the_loaded_configuration()
    {
        // Has to come before the first use of Instance, because a new player takes these amounts
        // when it is created.
        PlayerTestContext.LoadConfig(PlayerTestContext.Config(health: 7, energy: 12, soft: 250));
        var player = PlayerManager.Instance.Player;
        Assert.Equal((7, 12, 250), (player.Health, player.Energy, player.Purchaser.Soft));
        Assert.False(player.Death);
        Assert.Equal(12, ReadSave().GetProperty("_energy").GetInt32());
    }

    [Fact]
    public void A_save_of_this_format_keeps_loading()
    {
        // The plaintext of a save this game wrote; a change of the format that cannot read it fails here.
        string json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "player", "Fixtures", "PlayerManager.v1.json"));
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        // Encrypted here and not stored encrypted, because the key depends on the data folder and
        // that differs for each test run.
        File.WriteAllText(SavePath, AES.Encrypt(json));

        var player = PlayerManager.Instance.Player;

        // The fixture's values differ from those of a new game, which starts at Quest_0_0, so a
        // load that silently fell back to a new player would be noticed.
        Assert.Equal(("Quest_1", "Quest_1_3", 42, 2), (player.CurrentQuest, player.CurrentSubQuest, player.Purchaser.Soft, player.Purchaser.GetCountPurchase("Box")));
        Assert.Equal((6, 10, 15, 20, 0), (player.Health, player.LimitHealth, player.Energy, player.LimitEnergy, player.CountFreeRefillHealth));
        Assert.Equal(["Quest_0"], player.CompletedQuests);
        Assert.Equal(new DateTime(2026, 3, 14, 11, 0, 0, DateTimeKind.Utc), player.LastTimeChangeHealth);
        Assert.Equal(9, player.LastDayGetAdsAlive);
    }

    [Fact]
    public void The_file_holds_the_stored_keys_in_order()
    {
        _ = PlayerManager.Instance;
        // EnumerateObject gives the properties in file order and the comparison is of sequences,
        // so a key that is moved, added or dropped fails the test.
        var keys = ReadSave().EnumerateObject().Select(p => p.Name);
        Assert.Equal(
            ["_id", "_purchaser", "_death", "_health", "_freeRefillHealth", "_limitHealth", "_lastTimeChangeHealthSerialize",
             "_energy", "_freeRefillEnergy", "_limitEnergy", "_lastTimeSpendEnergySerialize", "_completedQuests", "_currentQuest",
             "_currentSubQuest", "_deltaHealthRecovery", "_deltaEnergyRecovery", "_isDeathSubQuest", "_statistic"],
            keys);
        Assert.Equal(["_soft", "_purchaser"], ReadSave().GetProperty("_purchaser").EnumerateObject().Select(p => p.Name));
        Assert.Equal(["_firstDeath", "_lastDayGetAdsAlive"], ReadSave().GetProperty("_statistic").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Every_change_is_saved_and_read_back_by_the_next_process()
    {
        var manager = PlayerManager.Instance;
        // Limits of 50 and 40 leave room for the amounts set below, which a smaller limit could
        // cut.
        manager.SetFromConfigs(PlayerTestContext.Config(healthLimit: 50, energyLimit: 40));
        var player = manager.Player;
        player.Purchaser.Buy(new PurchaseSpec("Key", TypePurchase.Soft, 0), 2);
        // A negative price pays the player: buying this once adds 70 to Soft, while the two keys
        // before it cost nothing.
        player.Purchaser.Buy(new PurchaseSpec("", TypePurchase.Soft, -70), 1);
        player.ChangeEnergy(33);
        player.SetCurrentSubQuest("Quest_0_4");
        player.SetLastDayGetAdsAlive();
        // Fills health to the limit of 50. Taking 3 away half a minute later gives the 47 expected
        // below and starts the recovery time at 12:00:30, which the log line at the end confirms
        // was read back.
        player.RestoreHealth();
        _context.Clock.Advance(TimeSpan.FromSeconds(30));
        player.ChangeHealth(-3);
        var healthStart = player.LastTimeChangeHealth;

        // Drops the instance without a separate save; what the next one knows can only come from
        // the file.
        PlayerManager.Reset();
        var back = PlayerManager.Instance.Player;

        Assert.Equal((40, 47, 70, 2), (back.LimitEnergy, back.Health, back.Purchaser.Soft, back.Purchaser.GetCountPurchase("Key")));
        Assert.Equal(33, back.Energy);
        Assert.Equal("Quest_0_4", back.CurrentSubQuest);
        // The whole date is kept, not only the day of the month.
        Assert.Equal(CalendarDay.Of(new DateTime(2026, 3, 14)), back.LastDayGetAdsAlive);
        Assert.Equal(healthStart, back.LastTimeChangeHealth);
        Assert.False(back.Death);
        Assert.True(_context.Log.Contains("_lastTimeChangeHealth is 2026-03-14 12:00:30.000Z"));
    }

    [Fact]
    public void The_changes_of_one_batch_are_written_once_at_its_end_with_the_last_state()
    {
        var player = PlayerManager.Instance.Player;
        // A profile is reported with each save, so this count serves to tell how many saves
        // happen. The number before the batch is the base, since creating the player has already
        // reported some.
        int profiles = _analytics.Profiles.Count;
        using (SaveBatch.Begin())
        {
            player.Purchaser.Buy(new PurchaseSpec("Key", TypePurchase.Soft, 0), 2);
            player.SetCurrentSubQuest("Quest_0_4");
            player.ChangeEnergy(5);
            // Nothing of the batch is on disk before it ends, and no profile has been reported for it.
            Assert.Equal("Quest_0_0", ReadSave().GetProperty("_currentSubQuest").GetString());
            Assert.Equal(profiles, _analytics.Profiles.Count);
        }

        // Three changes, one report: ending the batch saves once, and that save holds the last
        // state of all three.
        Assert.Equal(profiles + 1, _analytics.Profiles.Count);
        var saved = ReadSave();
        Assert.Equal("Quest_0_4", saved.GetProperty("_currentSubQuest").GetString());
        Assert.Equal(player.Energy, saved.GetProperty("_energy").GetInt32());
        Assert.Equal(["Key"], saved.GetProperty("_purchaser").GetProperty("_purchaser").GetProperty("_purchasesIdSerializable").EnumerateArray().Select(e => e.GetString()));

        // After the batch a change is written at once again.
        player.SetCurrentSubQuest("Quest_0_5");
        Assert.Equal("Quest_0_5", ReadSave().GetProperty("_currentSubQuest").GetString());
        Assert.Equal(profiles + 2, _analytics.Profiles.Count);
    }

    [Fact]
    public void Recovery_times_ahead_of_now_become_now_and_unreadable_ones_are_treated_as_absent()
    {
        var player = PlayerManager.Instance.Player;
        player.ChangeEnergy(0);
        var saved = ReadSave();
        // Written by hand with just a few keys, so it also shows that a save lacking the others
        // still loads.
        string json = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["_player"] = new Dictionary<string, object>
            {
                ["_health"] = 3,
                ["_limitHealth"] = 10,
                ["_deltaHealthRecovery"] = 12,
                ["_lastTimeChangeHealthSerialize"] = StoredTime.ToText(_context.Clock.UtcNow.AddDays(3)),
                ["_lastTimeSpendEnergySerialize"] = "garbage",
                ["_currentQuest"] = saved.GetProperty("_currentQuest").GetString()!,
            },
        });
        File.WriteAllText(SavePath, AES.Encrypt(json));
        // Needed because the running instance would otherwise stay in use and the file written
        // above would not be read.
        PlayerManager.Reset();
        // Moves now to 12:01, so that the expected times cannot be confused with the 12:00 at
        // which the first player was created.
        _context.Clock.Advance(TimeSpan.FromMinutes(1));

        var back = PlayerManager.Instance.Player;

        // The stored time lies three days ahead. Kept as it was, it would hold back recovery until
        // that day; it is replaced by the time of loading instead.
        Assert.Equal(_context.Clock.UtcNow, back.LastTimeChangeHealth);
        Assert.Equal(_context.Clock.UtcNow, back.LastTimeSpendEnergy);
        // No units are credited for the corrected time: health stays at the 3 in the file.
        Assert.Equal(3, back.Health);
        Assert.True(_context.Log.Contains(Engine.Logging.LogLevel.Warning, "_lastTimeSpendEnergy 'garbage'"));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_before_the_new_game_saves()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllText(SavePath, "this is not a save");
        // Damaged in another way than the main file: this one decrypts, but the JSON inside breaks
        // off. With both copies unreadable, a new game is the only way on.
        File.WriteAllText(AtomicFile.BackupPath(SavePath), AES.Encrypt("{\"_player\": [1, 2"));

        var player = PlayerManager.Instance.Player;

        Assert.Equal("Quest_0_0", player.CurrentSubQuest);
        string stamp = ".unreadable-20260314T120000Z";
        // The stamp is the test clock's time. The old content must be moved before the new
        // player's first save, which would otherwise overwrite it.
        Assert.Equal("this is not a save", File.ReadAllText(SavePath + stamp));
        Assert.True(File.Exists(AtomicFile.BackupPath(SavePath) + stamp));
        Assert.True(_context.Log.Contains($"kept as {SavePath}{stamp}"));
        // The normal path now holds the new game's save.
        Assert.Equal("Quest_0", ReadSave().GetProperty("_currentQuest").GetString());
    }

    [Fact]
    public void A_file_with_null_where_the_game_writes_text_counts_as_unreadable()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        // Valid cipher text and valid JSON, so neither step rejects it; the null in a text field
        // has to be caught after parsing.
        File.WriteAllText(SavePath, AES.Encrypt("{\"_player\":{\"_currentQuest\":null}}"));
        Assert.Equal("Quest_0", PlayerManager.Instance.Player.CurrentQuest);
        // No backup was placed, so one file is set aside, and its content stays available although
        // the game starts anew.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "PlayerManager.json.unreadable-*"));
    }

    [Fact]
    public void A_main_file_that_cannot_be_read_falls_back_to_the_previous_copy()
    {
        var player = PlayerManager.Instance.Player;
        player.SetCurrentSubQuest("Quest_0_7");
        // The second change is what pushes Quest_0_7 into the backup; the main file now holds
        // Quest_0_8.
        player.SetCurrentSubQuest("Quest_0_8");
        // Twenty Base64 characters are 15 bytes, less than one 16-byte block, so the main file
        // cannot be read.
        File.WriteAllText(SavePath, File.ReadAllText(SavePath)[..20]);
        PlayerManager.Reset();

        // The fallback costs the last change, from Quest_0_8 back to Quest_0_7, but not the game.
        Assert.Equal("Quest_0_7", PlayerManager.Instance.Player.CurrentSubQuest);
        // Files are set aside when no copy is readable; here the backup served, so nothing is
        // renamed.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "*.unreadable-*"));
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_state_and_the_next_change_tries_again()
    {
        var player = PlayerManager.Instance.Player;
        // A folder in the temporary file's place makes the write fail.
        Directory.CreateDirectory(AtomicFile.TempPath(SavePath));
        // The call does not throw. The failure goes to the log, the player keeps Quest_0_3 in
        // memory, and the file stays as the last good write left it.
        player.SetCurrentSubQuest("Quest_0_3");
        Assert.True(_context.Log.Contains(Engine.Logging.LogLevel.Error, $"PlayerManger file PlayerManager at path {SavePath} generated exception"));
        Assert.Equal("Quest_0_3", player.CurrentSubQuest);
        Assert.Equal("Quest_0_0", ReadSave().GetProperty("_currentSubQuest").GetString());

        Directory.Delete(AtomicFile.TempPath(SavePath));
        // A save holds the whole state, so one later change that succeeds makes up for the write
        // that failed.
        player.SetCurrentSubQuest("Quest_0_5");
        Assert.Equal("Quest_0_5", ReadSave().GetProperty("_currentSubQuest").GetString());
    }
}
