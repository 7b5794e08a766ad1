using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.UI;
using static Lantern.Desktop.Tests.Raylib.CanvasPixels;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>The puzzle in a real window (under Xvfb), and the autoplay playing through the story's puzzles.</summary>
public sealed class PuzzleWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-puzzle-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static void RequireDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No X screen: DISPLAY is not set. Run the tests with 'bash scripts/test.sh', which starts Xvfb.");
    }

    private CanvasShot Shoot(string scene, int frames)
    {
        RequireDisplay();
        string shot = Path.Combine(_dir, scene + ".png");
        var r = GameProcess.Run(["--data-dir", Path.Combine(_dir, "data"), "--scene", scene, "--seed", "2", "--frames", frames.ToString(),
            "--screenshot", shot]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.True(File.Exists(shot), r.Output);
        return CanvasShot.Read(shot);
    }

    [Fact]
    public void A_puzzle_in_progress_shows_its_board_its_score_filling_and_its_move_time()
    {
        var png = Shoot(PuzzleShowcase.SceneName, 420);

        // The board is lit (no window over it) and shows pieces of several kinds in their own colours.
        int kinds = Enum.GetValues<OrbDefinition.eTYPE>()
            .Count(t => png.Count(PAQScreen.BoardArea, OrbLook.ColorOf(t)) > 400);
        Assert.True(kinds >= 4, $"only {kinds} orb colours on the board");
        // One move in, the score bar holds gold; the score and the time are written in light figures.
        var scoreCard = new Rect(24, PAQScreen.TopBarY + 72, 672, 220);
        Assert.True(png.Count(scoreCard with { Y = scoreCard.Y + 138, Height = 22 }, Lantern.Game.UI.UITheme.Gold) > 300,
            "the score bar is empty");
        Assert.True(png.Bright(scoreCard with { Height = 110 }) > 400, "no score or time written");
    }

    [Fact]
    public void The_result_screen_shows_its_title_and_the_way_on_over_the_dimmed_board()
    {
        // The first puzzle takes a few moves from its head start to its result.
        var png = Shoot(PuzzleShowcase.ResultSceneName, 600);

        // The result card's gold title and its gold continue button lie over a dimmed board.
        var card = new Rect(50, 340, 620, 640);
        Assert.True(png.Count(card with { Y = card.Y + 160, Height = 80 }, Lantern.Game.UI.UITheme.Gold) > 150, "no title");
        Assert.True(png.Count(card with { Y = card.Y + 450, Height = 100 }, UITheme.Gold) > 4000, "no continue button");
        // The part of the board below the card: no piece there is drawn at its full colour.
        var belowCard = PAQScreen.BoardArea with { Y = card.Bottom + 10, Height = PAQScreen.BoardArea.Bottom - card.Bottom - 10 };
        int litKinds = Enum.GetValues<OrbDefinition.eTYPE>().Count(t => png.Count(belowCard, OrbLook.ColorOf(t), 10) > 100);
        Assert.True(litKinds == 0, $"{litKinds} orb colours at full light: the board is not dimmed behind the result");
    }

    [Fact]
    public void Autoplay_plays_the_puzzles_it_meets_and_goes_on_with_the_story()
    {
        var r = GameProcess.Run(["--headless", "--verbose", "--data-dir", Path.Combine(_dir, "auto"), "--seed", "3", "--autoplay", "40"]);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        Assert.Contains("Init mini game(PAQ) id: PAQ.Quest_0_5", r.Output);
        Assert.Matches("(Win|Lose) minigame", r.Output);
        Assert.Contains("End mini game", r.Output);
        Assert.DoesNotContain("No minigame has the id", r.Output);
        Assert.Matches(@"autoplay: 40 actions, quest Quest_\d+, subquest \S+, deaths \d+\s*$", r.Output);
    }
}
