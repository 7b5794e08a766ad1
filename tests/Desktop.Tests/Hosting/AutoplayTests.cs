using System.Text.RegularExpressions;
using Lantern.Desktop.Hosting;
using Lantern.Game.Sheets;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>The autoplay mode, headless on its virtual clock: its last line, its repeatability and its end.</summary>
public sealed partial class AutoplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [GeneratedRegex(@"^autoplay: (\d+) actions, quest (\S+), subquest (\S+), deaths (\d+)(, stuck)?$")]
    private static partial Regex LastLine();

    private (int Exit, string Last, string Output) Play(string data, int seed, int actions)
    {
        var r = GameProcess.Run(["--headless", "--verbose", "--data-dir", Path.Combine(_dir, data), "--seed", seed.ToString(), "--autoplay", actions.ToString()]);
        string last = r.Output.TrimEnd().Split('\n')[^1].TrimEnd('\r');
        return (r.ExitCode, last, r.Output);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run_and_ends_on_the_summary_line()
    {
        var first = Play("a", 7, 40);
        var second = Play("b", 7, 40);

        Assert.Equal(0, first.Exit);
        var m = LastLine().Match(first.Last);
        Assert.True(m.Success, "last line: " + first.Last);
        Assert.Equal(first.Last, second.Last);
        Assert.True(m.Groups[5].Success || m.Groups[1].Value == "40", first.Last);
        // The run was saved: a new start reads the player where the run left it.
        Assert.True(File.Exists(Path.Combine(_dir, "a", "PlayerData", "PlayerManager.json")));
    }

    [Fact]
    public void A_short_run_stops_after_its_actions_and_a_long_one_at_the_end_of_the_story_says_it_is_stuck()
    {
        var few = Play("few", 3, 3);
        Assert.Equal(0, few.Exit);
        Assert.StartsWith("autoplay: 3 actions, quest ", few.Last);
        Assert.EndsWith("deaths 0", few.Last);

        var all = Play("all", 3, 2000);
        Assert.Equal(0, all.Exit);
        Assert.Matches(LastLine(), all.Last);
        Assert.EndsWith(", stuck", all.Last);
        Assert.Contains("[AutoPlayer] no action of", all.Output);
    }

    [Fact]
    public void Autoplay_refills_through_the_pop_ups_as_a_player_would()
    {
        // Seed 1 meets all four on its way through the story (the fights it plays decide which way it goes).
        var run = Play("refills", 1, 2000);

        Assert.Equal(0, run.Exit);
        Assert.Matches(LastLine(), run.Last);
        // A new player's free health refill, a series of videos for the next death, the free offer's energy for a
        // video when an action is short of it, and its reward taken.
        Assert.Contains("Restore health", run.Output);
        Assert.Matches(@"\[PopUpHealth\] \d+ videos restore health", run.Output);
        Assert.Contains("Invoke OpenFreeEnergy", run.Output);
        Assert.Contains("[RewardController] granted RewardEnergy", run.Output);
    }

    [Fact]
    public void The_autoplay_and_language_options_are_read()
    {
        Assert.Equal(new DesktopOptions { Autoplay = 300, Language = LangCode.ru, Headless = true },
            DesktopOptionsParser.Parse(["--autoplay", "300", "--language", "ru", "--headless"]).Options);
        Assert.Contains("--autoplay", DesktopOptionsParser.Parse(["--autoplay", "-1"]).Error);
        Assert.Contains("ru or en", DesktopOptionsParser.Parse(["--language", "de"]).Error);
    }
}
