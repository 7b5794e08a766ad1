using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Game.Platform;
using Lantern.Game.Shell;
using Xunit.Abstractions;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>
/// The quest screen and the inventory in a real window, played with real key presses (xdotool): the pictures are
/// kept in the temporary folder "lantern-screens" for a person to look at.
/// </summary>
public sealed class QuestWindowTests : IDisposable
{
    private static readonly string Kept = Path.Combine(Path.GetTempPath(), "lantern-screens");
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-quest-").FullName;
    private readonly ITestOutputHelper _output;

    public QuestWindowTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_first_sub_quest_is_typed_then_its_actions_show_in_either_language()
    {
        var en = Shoot("quest-en.png", "en", 480, (3.5, "space"), (1.5, "space"));
        var ru = Shoot("quest-ru.png", "ru", 480, (3.5, "space"), (1.5, "space"));

        foreach (var png in new[] { en, ru })
        {
            var fit = Letterbox.Fit(new Vector2(png.Width, png.Height));
            // The title in gold under the picture, the text in parchment below it, two action buttons at the foot.
            Assert.True(Count(png, fit, new Rect(40, 560, 640, 70), IsGold) > 200, "no gold title");
            Assert.True(Count(png, fit, new Rect(40, 650, 640, 200), IsParchment) > 800, "no text under the title");
            Assert.True(Count(png, fit, new Rect(40, 1060, 640, 190), IsButton) > 20_000 * fit.Scale * fit.Scale, "no action buttons");
        }

        // The same places hold other letters in the other language.
        var fitEn = Letterbox.Fit(new Vector2(en.Width, en.Height));
        int differing = 0;
        var a = fitEn.CanvasToWindow(new Vector2(40, 560));
        var b = fitEn.CanvasToWindow(new Vector2(680, 850));
        for (int y = (int)a.Y; y < (int)b.Y; y++)
        {
            for (int x = (int)a.X; x < (int)b.X; x++)
            {
                if (en.Pixel(x, y) != ru.Pixel(x, y))
                    differing++;
            }
        }

        Assert.True(differing > 2000, $"only {differing} pixels differ between the English and the Russian screen");
    }

    [Fact]
    public void The_inventory_opens_over_a_dimmed_screen_with_the_quests_items()
    {
        var png = Shoot("inventory.png", "en", 420, (3.5, "space"), (1.5, "i"));
        var fit = Letterbox.Fit(new Vector2(png.Width, png.Height));

        // The sheet's own colour runs down its left edge; around it the quest screen is dimmed to near black.
        Assert.True(Count(png, fit, new Rect(28, 400, 18, 500), IsSheet) > 6000 * fit.Scale * fit.Scale, "no inventory sheet");
        Assert.True(Count(png, fit, new Rect(0, 1250, 720, 30), p => p.R + p.G + p.B < 60) > 5000 * fit.Scale * fit.Scale, "the screen behind is not dimmed");
        Assert.True(Count(png, fit, new Rect(40, 180, 640, 500), IsGold) > 300, "no gold title or selection");
    }

    private PngImage Shoot(string name, string language, int frames, params (double Seconds, string Key)[] keys)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No X screen: DISPLAY is not set. Run the tests with 'bash scripts/test.sh', which starts Xvfb.");
        string shot = Path.Combine(_dir, name);
        string data = Path.Combine(_dir, "data-" + name);
        // A player who has been here before: the story screen opens without the intro and the tutorial's hints.
        ShellScreens.MarkIntroAndTutorialSeen(JsonFilePreferences.InDataFolder(data));
        var r = WindowKeys.Run(["--data-dir", data, "--language", language, "--seed", "3",
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot], keys);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.True(File.Exists(shot), r.Output);
        Directory.CreateDirectory(Kept);
        File.Copy(shot, Path.Combine(Kept, name), overwrite: true);
        _output.WriteLine("kept " + Path.Combine(Kept, name));
        return PngImage.Read(shot);
    }

    private static int Count(PngImage png, Letterbox fit, Rect canvas, Func<(byte R, byte G, byte B), bool> match)
    {
        var a = fit.CanvasToWindow(canvas.Min);
        var b = fit.CanvasToWindow(canvas.Max);
        int count = 0;
        for (int y = Math.Max(0, (int)a.Y); y < (int)b.Y && y < png.Height; y++)
        {
            for (int x = Math.Max(0, (int)a.X); x < (int)b.X && x < png.Width; x++)
            {
                if (match(png.Pixel(x, y)))
                    count++;
            }
        }

        return count;
    }

    private static bool IsGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 150 && p.G < 215 && p.B < 140;

    private static bool IsParchment((byte R, byte G, byte B) p) => p.R > 170 && p.G > 160 && p.B > 140;

    // The action buttons' violet (either theme's button colour is dark, bluish and not grey-black).
    private static bool IsButton((byte R, byte G, byte B) p) => p.B > 45 && p.B < 90 && p.R > 30 && p.R < 70 && p.B > p.G;

    private static bool IsSheet((byte R, byte G, byte B) p) => p.R is > 35 and < 55 && p.G is > 28 and < 45 && p.B is > 55 and < 80;
}
