using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Tests.Player;

namespace Lantern.Game.Tests.Analytics;

/// <summary>
/// The local services writing their files off the caller's thread, as the game's own run does: the files end up as
/// the services writing on the caller leave them, failures are still logged, and a save of the player's file comes
/// after the event lines of its change.
/// </summary>
public sealed class AnalyticsBackgroundWriteTests
{
    private static readonly AnalyticsIdentity Identity = new("install-1", "session-1");

    // A cap small enough that the play rotates every file a few times.
    private static readonly AnalyticsSettings SmallFiles = new() { FileSizeCap = 900, RotatedFiles = 2 };

    /// <summary>A player moving through the story and spending, many times over.</summary>
    private static void Play()
    {
        PlayerManager.Instance.SetFromConfigs(PlayerTestContext.Config(energy: 200, energyLimit: 200));
        var player = PlayerManager.Instance.Player;
        for (int i = 0; i < 20; i++)
        {
            player.SetCurrentSubQuest(i % 2 == 0 ? "Quest_0_1" : "Quest_0_0");
            player.ChangeEnergy(-1);
            AnalyticsManager.EventWinMiniGame("Quest_0_1", i);
            AnalyticsManager.EventOpenScreen("Settings");
        }
    }

    /// <summary>Every file of the analytics folder, rotated copies included, with what it holds.</summary>
    private static Dictionary<string, string> PlayAndRead(bool inBackground)
    {
        using var context = new PlayerTestContext();
        PlayerTestContext.LoadConfig(PlayerTestContext.Config());
        using var local = new LocalAnalytics(context.Files.DataPath, Identity, context.Clock, SmallFiles, allowed: () => true,
            writeInBackground: inBackground);
        GamePlatform.Analytics = local.AsServices();
        Play();
        local.Flush();
        string folder = local.Folder;
        var files = Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllText, StringComparer.Ordinal);
        GamePlatform.Analytics = null;
        return files;
    }

    [Fact]
    public void Written_in_the_background_the_event_files_their_rotations_and_the_profile_are_those_written_on_the_caller()
    {
        var onCaller = PlayAndRead(inBackground: false);
        var inBackground = PlayAndRead(inBackground: true);

        Assert.Contains("builtin.2.jsonl", onCaller.Keys);
        Assert.Contains("user-profile.json", onCaller.Keys);
        Assert.Equal(onCaller.OrderBy(f => f.Key, StringComparer.Ordinal), inBackground.OrderBy(f => f.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void A_file_that_cannot_be_written_in_the_background_is_logged_and_the_game_carries_on()
    {
        using var context = new PlayerTestContext();
        PlayerTestContext.LoadConfig(PlayerTestContext.Config());
        using var local = new LocalAnalytics(context.Files.DataPath, Identity, context.Clock, new AnalyticsSettings(), allowed: () => true,
            writeInBackground: true);
        // A file where the folder should be: nothing can be written.
        File.WriteAllText(local.Folder, "");
        GamePlatform.Analytics = local.AsServices();

        Assert.True(PlayerManager.Instance.Player.ChangeEnergy(-1));
        AnalyticsManager.EventOpenScreen("Settings");
        local.Flush();

        Assert.True(context.Log.Contains("[Analytics] could not write " + LocalAnalytics.EventFilePath(local.Folder, LocalAnalytics.BuiltInService)));
        Assert.True(context.Log.Contains("[Analytics] could not write the profile"));
        GamePlatform.Analytics = null;
    }

    [Fact]
    public void A_save_of_the_players_file_waits_for_the_event_lines_sent_before_it()
    {
        using var context = new PlayerTestContext();
        PlayerTestContext.LoadConfig(PlayerTestContext.Config());
        var player = PlayerManager.Instance.Player;
        var seen = new List<string>();
        var local = new LocalAnalytics(context.Files.DataPath, Identity, context.Clock, new AnalyticsSettings(), allowed: () => true);
        // The wait notes the player's file as it is then: still the one before the change.
        GamePlatform.Analytics = local.AsServices() with
        {
            WaitForEvents = () => seen.Add(File.Exists(PlayerManager.PathPlayerManager) ? Convert.ToBase64String(File.ReadAllBytes(PlayerManager.PathPlayerManager)) : ""),
        };
        string before = Convert.ToBase64String(File.ReadAllBytes(PlayerManager.PathPlayerManager));

        player.SetCurrentSubQuest("Quest_0_1");

        Assert.Equal([before], seen);
        Assert.NotEqual(before, Convert.ToBase64String(File.ReadAllBytes(PlayerManager.PathPlayerManager)));
        GamePlatform.Analytics = null;
        local.Dispose();
    }
}
