/*
 * Runs a short story through the real player and analytics managers and checks what the local
 * services leave in their files. The constructor loads a configuration and installs the services
 * over a temporary data folder, with an export that collects records in a list. Tests then play,
 * read the service files back as short text lines and compare them. Others swap in failing
 * services or block the folder to show that errors end in the log, and the last one counts the
 * files into a summary.
 */
using Lantern.Game.Analytics;
using Lantern.Game.Config;
using Lantern.Game.Player;
using Lantern.Game.Tests.Player;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Analytics;

/// <summary>A short scripted play reported to the local services: what their files hold, in order.</summary>
public sealed class AnalyticsPlayTests : IDisposable
{
    private readonly PlayerTestContext _context = new();
    private readonly AnalyticsIdentity _identity = new("install-1", "session-1");
    private readonly List<AnalyticsRecord> _exported = [];

    public AnalyticsPlayTests()
    {
        // The play ends by moving to Quest_1, so the story lookup must know it; otherwise the
        // lookup would fall back to another quest.
        _context.Story.Quests["Quest_1"] = new QuestSpec { ID = "Quest_1", SubQuestsId = ["Quest_1_0"] };
        PlayerTestContext.LoadConfig(PlayerTestContext.Config(energy: 20, soft: 100));
        // Installed after the configuration is loaded, so nothing sent during loading can reach
        // the files or the export list.
        Install(new AnalyticsSettings());
    }

    private string Folder => Path.Combine(_context.Files.DataPath, "Analytics");

    public void Dispose()
    {
        // The services are held in a static property, so they are cleared here before the context
        // is disposed; a later test would otherwise inherit them.
        Lantern.Game.Platform.GamePlatform.Analytics = null;
        _context.Dispose();
    }

    /// <summary>
    /// Replaces the current services but keeps the same folder, so a second call goes on with the
    /// same files. Without an export, or with null, records go to the shared _exported list.
    /// </summary>
    private void Install(AnalyticsSettings settings, IAnalyticsRecordSink? export = null) =>
        Lantern.Game.Platform.GamePlatform.Analytics = new LocalAnalytics(_context.Files.DataPath, _identity, _context.Clock, settings,
            export ?? new ListSink(_exported)).AsServices();

    /// <summary>A new player moves on, runs out of energy, wins a minigame and completes the first quest.</summary>
    private static void Play()
    {
        PlayerManager.Instance.SetFromConfigs(PlayerTestContext.Config());
        var player = PlayerManager.Instance.Player;
        player.SetCurrentSubQuest("Quest_0_1");
        // Takes the last of the energy, which is what sends the EndEnergy event.
        player.ChangeEnergy(-20);
        AnalyticsManager.EventWinMiniGame("Quest_0_1", 4);
        AnalyticsManager.EventResourcesMiniGame("Quest_0_1", 30, 0, -2);
        // The argument is the quest to go to, not the one finished: Quest_0 is reported complete,
        // Quest_1 started, and the player moves to Quest_1_0.
        player.CompleteQuest("Quest_1");
    }

    private List<string> Lines(string service) =>
        File.ReadAllLines(Path.Combine(Folder, service + ".jsonl")).Select(Describe).ToList();

    /// <summary>
    /// Turns a stored line into text such as "Refill: Health=1 (Int)". The kind is shown so that a
    /// number saved as a string fails the comparison; "-" marks an event without parameters, and
    /// "+1" a value to sum. A line that cannot be read fails the test and is shown in the message.
    /// </summary>
    private static string Describe(string line)
    {
        Assert.True(AnalyticsLineFormat.TryRead(line, out var record), line);
        string values = record.Parameters is null ? "-" : string.Join(", ", record.Parameters.Select(p => $"{p.Key}={p.Value} ({p.Value.Kind})"));
        return $"{record.Name}: {values}" + (record.ValueToSum is { } sum ? $" +{sum}" : "");
    }

    [Fact]
    public void Each_service_file_holds_the_events_of_the_play_with_their_typed_parameters_in_order()
    {
        Play();

        string[] story =
        [
            "SubQuest_Quest_0_0: Start=1 (Int)",
            "SubQuest_Quest_0_0: CompleteCount=1 (Int), NextSubQuest=Quest_0_1 (String)",
            "SubQuest_Quest_0_1: Start=1 (Int)",
            "SubQuest_Quest_0_1: EndEnergy=1 (Int)",
            "MiniGame: Quest_0_1=Win (String), Quest_0_1 countTurns=4 (Int)",
            "MiniGame: Quest_0_1 soft=30 (Int), Quest_0_1 health=0 (Int), Quest_0_1 energy=-2 (Int)",
            "CompleteQuest: Quest=Quest_0 (String)",
            "StartQuest: Quest=Quest_1 (String)",
            "SubQuest_Quest_0_1: CompleteCount=1 (Int), NextSubQuest=Quest_1_0 (String)",
            "SubQuest_Quest_1_0: Start=1 (Int)",
        ];
        Assert.Equal(story, Lines("builtin"));
        Assert.Equal(story, Lines("profile"));
        // This service gets only the quest events, each with a value of 1 to sum.
        Assert.Equal(["CompleteQuest: Quest=Quest_0 (String) +1", "StartQuest: Quest=Quest_1 (String) +1"], Lines("app-events"));

        // One line in full: the trusted time, the session and the installation.
        Assert.Equal("""{"time":"2026-03-14T12:00:00.0000000Z","session":"session-1","install":"install-1","event":"SubQuest_Quest_0_0","params":{"Start":{"type":"int","value":1}}}""",
            File.ReadLines(Path.Combine(Folder, "builtin.jsonl")).First());
        // The collector export gets the same events from every service.
        Assert.Equal(22, _exported.Count);
        // Ten story events from each of two services and two app events make the 22 records. The
        // first event reaches the built-in service before the profile one, so the export mixes the
        // services rather than listing them one after another.
        Assert.Equal(["builtin", "profile"], _exported.Take(2).Select(r => r.Service));
    }

    [Fact]
    public void The_profile_is_replaced_after_every_save_and_holds_the_soft_currency_of_the_last_purchase()
    {
        var player = PlayerManager.Instance.Player;
        // The profile takes VersionConfig from this preference, so it must be set before the
        // purchase that writes the profile.
        _context.Preferences.SetString("LoadedConfigVersion", "0.7.3");
        // The player starts with 100 soft currency, and a price of 40 leaves the 60 expected
        // below.
        player.Purchaser.Buy(new PurchaseSpec("", TypePurchase.Soft, 40), 1);

        string profile = File.ReadAllText(Path.Combine(Folder, "user-profile.json"));
        // Line endings are made uniform first, because the expected text spans several lines and
        // the file may use the platform's own.
        Assert.Contains("\"Soft\": {\n      \"type\": \"int\",\n      \"value\": 60", profile.ReplaceLineEndings("\n"));
        Assert.Contains("\"VersionConfig\": {\n      \"type\": \"string\",\n      \"value\": \"0.7.3\"", profile.ReplaceLineEndings("\n"));
        Assert.Equal(["Soft", "Energy", "Health", "CurrentQuestId", "CurrentSubQuestId", "VersionConfig"],
            AnalyticsManager.ProfileOf(player).Select(a => a.Name));
    }

    [Fact]
    public void Switched_off_nothing_is_recorded_or_exported_until_it_is_switched_on_again()
    {
        SettingsManager.Instance.SetAnalytics(false);
        Play();
        // Not even the folder is created while analytics is off.
        Assert.False(Directory.Exists(Folder));
        Assert.Empty(_exported);

        // Drops the settings held in memory, so the check that follows shows the choice was stored
        // and read back.
        SettingsManager.Reset();
        Assert.False(SettingsManager.Instance.AnalyticsEnabled);
        SettingsManager.Instance.SetAnalytics(true);
        AnalyticsManager.EventRefillHealth();
        // The single line shows that events sent while switched off are dropped, not held back and
        // written later.
        Assert.Equal(["Refill: Health=1 (Int)"], Lines("builtin"));
    }

    [Fact]
    public void A_failing_export_or_an_unwritable_folder_is_logged_and_the_game_carries_on()
    {
        Install(new AnalyticsSettings(), new ThrowingSink());
        var player = PlayerManager.Instance.Player;
        player.SetCurrentSubQuest("Quest_0_1");
        // The local lines are written although the export throws for every record.
        Assert.Equal(3, Lines("builtin").Count);
        Assert.True(_context.Log.Contains("[Analytics] could not write the collector export: IOException"));

        // A file where the folder should be: nothing can be written, and still nothing throws.
        Directory.Delete(Folder, recursive: true);
        File.WriteAllText(Folder, "");
        // The energy change must still succeed when its event cannot be written.
        Assert.True(player.ChangeEnergy(-1));
        AnalyticsManager.EventOpenScreen("Settings");
        Assert.True(_context.Log.Contains("[Analytics] could not write"));
    }

    [Fact]
    public void A_throwing_service_never_reaches_the_caller()
    {
        var recording = RecordingAnalytics.Install();
        recording.Throw = true;
        var player = PlayerManager.Instance.Player;
        // Using up the energy sends an event for the current sub-quest, which is the one named in
        // the log check below.
        Assert.True(player.ChangeEnergy(-20));
        AnalyticsManager.EventShowOffer(OffersEnum.Push);
        AnalyticsManager.EventDailyAdsOfferComplete(new Lantern.Game.Economy.DailyAdsOfferData(3, 100));
        Assert.True(_context.Log.Contains("[Analytics] SubQuest_Quest_0_0 could not be sent to the built-in service: InvalidOperationException"));
        // The event name is built from the offer's two numbers, 3 and 100.
        Assert.True(_context.Log.Contains("[Analytics] DailyAdsOffer_3_100 could not be sent to the profile service"));
    }

    [Fact]
    public void The_summary_counts_events_and_the_installations_that_reached_each_quest()
    {
        Play();
        // A second installation that only started.
        Install(new AnalyticsSettings(), null);
        // Writes to the same folder under another installation id. The event goes through the
        // built-in interface alone, so only builtin.jsonl gains a line.
        var other = new LocalAnalytics(_context.Files.DataPath, new AnalyticsIdentity("install-2", "session-2"), _context.Clock, new AnalyticsSettings(), allowed: () => true);
        ((Lantern.Game.Platform.IBuiltInAnalytics)other).CustomEvent("SubQuest_Quest_0_0", new AnalyticsParameters().Add("Start", 1));
        // One line that is not an event, to be counted as skipped without stopping the read.
        File.AppendAllText(Path.Combine(Folder, "builtin.jsonl"), "not json\n");
        var config = new ConfigHolder
        {
            QuestsSpec = [new QuestSpec { ID = "Quest_0", SubQuestsId = ["Quest_0_0", "Quest_0_1"] }, new QuestSpec { ID = "Quest_1", SubQuestsId = ["Quest_1_0"] }, new QuestSpec { ID = "Quest_2", SubQuestsId = ["Quest_2_0"] }],
            SubQuestsSpec = [new SubQuestSpec { Id = "Quest_1_0" }],
        };

        // Quest_0_0 has a start and a completion from the first player and a start from the
        // second; Quest_0_1 has a start, an energy end and a completion. Both come to 3, so their
        // names decide the order.
        var summary = AnalyticsSummary.Read(_context.Files.DataPath, config);

        // Most frequent first, then by name.
        Assert.Equal([new("SubQuest_Quest_0_0", 3), new("SubQuest_Quest_0_1", 3)], summary.Events.Take(2));
        Assert.Contains(new KeyValuePair<string, int>("MiniGame", 2), summary.Events);
        Assert.Equal([new("CompleteQuest", 1), new("StartQuest", 1)], summary.AppEvents);
        Assert.Equal(2, summary.PlayersStarted);
        // Counted by installation, not by event: both reached Quest_0, one reached Quest_1, and
        // Quest_2 is listed with 0 because the configuration names it.
        Assert.Equal([new("Quest_0", 2), new("Quest_1", 1), new("Quest_2", 0)], summary.QuestsReached);
        // Quest_1_0 has no action, opens nothing and starts no minigame: the story ends there.
        Assert.Equal(1, summary.PlayersFinished);
        Assert.Equal(1, summary.SkippedLines);
    }

    private sealed class ListSink(List<AnalyticsRecord> records) : IAnalyticsRecordSink
    {
        /// <summary>
        /// Keeps the list it was given, so sinks made by several installs add to the same one.
        /// </summary>
        public void Write(AnalyticsRecord record) => records.Add(record);
    }

    private sealed class ThrowingSink : IAnalyticsRecordSink
    {
        /// <summary>
        /// The exception's type name appears in the logged message, so changing it breaks the log
        /// check.
        /// </summary>
        public void Write(AnalyticsRecord record) => throw new IOException("the collector is gone");
    }
}
