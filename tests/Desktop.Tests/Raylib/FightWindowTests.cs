/*
 * Checks the fight screen by running the game as a separate process and examining what it leaves
 * behind. Two theories render a showcase scene to a PNG through Shoot, then count pixels of given
 * colours inside canvas rectangles. The rectangle helpers derive those places from the screen's
 * layout constants, and the colour predicates decide what counts. The autoplay test runs headless
 * and reads the printed output instead. Count thresholds are in window pixels, so they depend on
 * the window's size, while Share compares fractions.
 */
using Lantern.Engine.Drawing;
using Lantern.Game.Minigames.Fight;
using Lantern.Game.UI;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>The fight in a real window (under Xvfb) in both languages, and the autoplay fighting the story's fights.</summary>
public sealed class FightWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no save or picture carries over from one
    /// language to the other.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-fight-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private CanvasShot Shoot(string scene, string language)
    {
        // A missing display fails the test instead of skipping it, so a run without a screen
        // cannot pass unnoticed.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No X screen: DISPLAY is not set. Run the tests with 'bash scripts/test.sh', which starts Xvfb.");
        string shot = Path.Combine(_dir, scene + "." + language + ".png");
        var r = GameProcess.Run(["--data-dir", Path.Combine(_dir, "data-" + language), "--scene", scene, "--seed", "2", "--language", language,
            "--frames", "540", "--screenshot", shot]);
        // Checked before the file, so a crash is reported with the game's output and not as a
        // missing picture.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.True(File.Exists(shot), r.Output);
        return CanvasShot.Read(shot);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void A_fight_in_progress_shows_both_fighters_their_health_and_whose_move_it_is(string language)
    {
        var png = Shoot(FightShowcase.SceneName, language);

        // The player's lamplit portrait and the enemy's grey one, each over its name and its health bar.
        Assert.True(png.Share(Stand(FightScreen.PlayerColumn), IsWarm) > 0.15f, "no portrait of the player");
        Assert.True(png.Share(Stand(FightScreen.EnemyColumn), IsGrey) > 0.15f, "no portrait of the enemy");
        Assert.True(png.Count(Bar(FightScreen.PlayerColumn), FightScreen.PlayerSide) > 150, "the player's bar is empty");
        Assert.True(png.Count(Bar(FightScreen.EnemyColumn), FightScreen.EnemySide) > 150, "the enemy's bar is empty");
        foreach (float column in new[] { FightScreen.PlayerColumn, FightScreen.EnemyColumn })
        {
            // Small type in a window of this size: a few dozen light pixels are a written number or name.
            Assert.True(png.Bright(Bar(column)) > 10, "no health numbers on a bar");
            Assert.True(png.Count(Name(column), IsLight) > 10, "no name under a portrait");
        }

        // The turn banner between them, and the way out of the fight.
        var banner = new Rect(FightScreen.Arena.X + FightScreen.PlayerColumn + FighterView.Width, FightScreen.Arena.Y, 190, 110);
        // Either side's banner colour passes, so the check does not depend on whose turn the last
        // frame shows.
        Assert.True(png.Count(banner, IsWarmText) > 30, "no turn banner");
        Assert.True(png.Count(new Rect(24, 108, 150, 60), IsButton) > 1000, "no leave button");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void A_won_fight_shows_its_result_over_the_dimmed_arena(string language)
    {
        var png = Shoot(FightShowcase.ResultSceneName, language);

        var card = new Rect(50, 340, 620, 640);
        Assert.True(png.Count(card with { Y = card.Y + 160, Height = 80 }, UITheme.Gold) > 150, "no title");
        Assert.True(png.Count(card with { Y = card.Y + 282, Height = 36 }, IsLight) > 15, "no line about the fighters' health");
        Assert.True(png.Count(card with { Y = card.Y + 450, Height = 100 }, UITheme.Gold) > 4000, "no continue button");
        // Behind the card the player's portrait is still there, but dimmed.
        var stand = Stand(FightScreen.PlayerColumn);
        // The two shares work as a pair: enough light proves the portrait is drawn, too little
        // warmth proves it is dimmed. A pixel (180, 140, 100) darkened to (72, 56, 40) still sums
        // to 168 but is no longer warm, as 72 is under 110.
        Assert.True(png.Share(stand, p => p.R + p.G + p.B > 60) > 0.2f, "the arena is gone");
        Assert.True(png.Share(stand, IsWarm) < 0.05f, "the arena is not dimmed behind the result");
    }

    [Fact]
    public void Autoplay_from_a_new_game_with_seed_7_fights_and_goes_on_with_the_story()
    {
        var r = GameProcess.Run(["--headless", "--verbose", "--data-dir", Path.Combine(_dir, "auto"), "--seed", "7", "--autoplay", "300"]);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        int fight = r.Output.IndexOf("Init mini game(Fight) id:", StringComparison.Ordinal);
        // Must come before the slices below, which would throw on an index of -1.
        Assert.True(fight >= 0, "no fight was played");
        Assert.Contains("Enemy get damage: ", r.Output[fight..]);
        Assert.Matches("(Win|Lose) minigame", r.Output[fight..]);
        Assert.DoesNotContain("No minigame has the id", r.Output);
        // Anchored at the end, so the summary has to be the last thing printed; a run that ended
        // stuck is accepted too.
        Assert.Matches(@"autoplay: \d+ actions, quest Quest_\d+, subquest \S+, deaths \d+(, stuck)?\s*$", r.Output);
    }

    private static Rect Stand(float column) => new(FightScreen.Arena.X + column + (FighterView.Width - FighterView.PortraitSize) / 2,
        FightScreen.Arena.Y + 20, FighterView.PortraitSize, FighterView.PortraitSize);

    private static Rect Bar(float column) => new(FightScreen.Arena.X + column, FightScreen.Arena.Y + 20 + FighterView.PortraitSize + 50,
        FighterView.Width, 34);

    /// <summary>
    /// Ends 46 units below the portrait, just short of the bar's rectangle at 50, so name and
    /// health numbers are not counted together.
    /// </summary>
    private static Rect Name(float column) => new(FightScreen.Arena.X + column, FightScreen.Arena.Y + 20 + FighterView.PortraitSize + 10,
        FighterView.Width, 36);

    private static bool IsWarm((byte R, byte G, byte B) p) => p.R > 110 && p.R > p.G + 15 && p.G > p.B + 15;

    /// <summary>
    /// Not the exact opposite of IsWarm: a faint brown such as (120, 102, 80) passes both.
    /// </summary>
    private static bool IsGrey((byte R, byte G, byte B) p) => p.R > 90 && Math.Abs(p.R - p.G) < 20 && Math.Abs(p.G - p.B) < 28;

    // The gold of the player's banner and the ember of the enemy's, also at the soft edges of small type.
    private static bool IsWarmText((byte R, byte G, byte B) p) => p.R > 150 && p.R > p.B + 60 && p.G > 80;

    /// <summary>
    /// Looser than CanvasShot.Bright, so softened letter edges such as (180, 160, 140) count here
    /// but not there.
    /// </summary>
    private static bool IsLight((byte R, byte G, byte B) p) => p.R > 150 && p.G > 140 && p.B > 120;

    private static bool IsButton((byte R, byte G, byte B) p) => Math.Abs(p.R - 58) < 14 && Math.Abs(p.G - 47) < 14 && Math.Abs(p.B - 84) < 14;
}
