/*
 * Renders the inspect showcase once per language in a separate game process and judges the two
 * screenshots by their pixels. Each picture is first checked alone, with a letterbox fitted to its
 * size turning canvas rectangles into window ones; then the two logs are compared with each other.
 * Counts are raw window pixels, not scaled to the canvas, so the thresholds hold only for a window
 * of about the size used here.
 */
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Game.Minigames.Inspect;
using Lantern.Game.UI;
using static Lantern.Desktop.Tests.Raylib.CanvasPixels;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>The inspect screen in a real window (under Xvfb), in both languages, with the first five boxes of the mill opened.</summary>
public sealed class InspectWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-inspect-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_search_under_way_shows_its_finds_its_closed_boxes_and_its_log_in_either_language()
    {
        // Scene, seed and frame count are the same for both runs and each has its own data folder,
        // which leaves the language as the intended difference.
        var en = Shoot("en");
        var ru = Shoot("ru");

        foreach (var png in new[] { en, ru })
        {
            var fit = Letterbox.Fit(new Vector2(png.Width, png.Height));
            // The mill's first places hold coins, energy and a blow: their icons are drawn large in their colours.
            AtLeast(Pixels(png, fit, Place(0), UIIcon.CoinGold), 400, "coins shown in the first place");
            AtLeast(Pixels(png, fit, Place(1), UIIcon.EnergyYellow), 400, "energy shown in the second place");
            AtLeast(Pixels(png, fit, Place(4), UIIcon.HealthRed), 600, "a blow shown in the fifth place");
            // The last place is still closed: its name and its small cost, no find.
            Assert.True(Pixels(png, fit, Place(8), UIIcon.CoinGold) + Pixels(png, fit, Place(8), UIIcon.HealthRed) < 50, "the last box is open");
            // The cost icon is small, hence a far lower threshold than for the large energy find
            // in the second place.
            AtLeast(Pixels(png, fit, Place(8), UIIcon.EnergyYellow), 40, "the last box's cost");
            // The log has lines written in light letters, and the title is in gold.
            AtLeast(Lit(png, fit, InspectBoxScreen.LogArea), 300, "light letters in the log");
            // A tolerance of 60 instead of the default 28 also takes in letter edges blended with
            // the background.
            AtLeast(Pixels(png, fit, new Rect(180, InspectBoxScreen.TopBarY, 360, 60), UITheme.Gold, 60), 100, "a gold title");
        }

        AtLeast(Differing(en, ru, InspectBoxScreen.LogArea), 1000, "differences between the languages' logs");
    }

    private static void AtLeast(int pixels, int least, string what) => Assert.True(pixels >= least, $"{pixels} pixels of {what}, fewer than {least}");

    /// <summary>
    /// Places run row by row from the top left. With three columns, index 4 would be column 1, row
    /// 1; the integer division has to happen before the multiplication by the cell's height.
    /// </summary>
    private static Rect Place(int index)
    {
        var cell = InspectBoxScreen.PlaceSize + InspectBoxScreen.PlaceSpacing;
        var area = InspectBoxScreen.GridArea;
        return new Rect(area.X + index % InspectBoxScreen.Columns * cell.X, area.Y + index / InspectBoxScreen.Columns * cell.Y,
            InspectBoxScreen.PlaceSize.X, InspectBoxScreen.PlaceSize.Y);
    }

    private PngImage Shoot(string language)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No X screen: DISPLAY is not set. Run the tests with 'bash scripts/test.sh', which starts Xvfb.");
        string shot = Path.Combine(_dir, $"inspect-{language}.png");
        var r = GameProcess.Run(["--data-dir", Path.Combine(_dir, "data-" + language), "--scene", InspectShowcase.SceneName, "--language", language,
            "--seed", "2", "--frames", "600", "--screenshot", shot]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.True(File.Exists(shot), r.Output);
        return PngImage.Read(shot);
    }

    /// <summary>
    /// Both pictures must have the same size: the fit and the loop bounds come from the first, and
    /// the second is read at the same coordinates.
    /// </summary>
    private static int Differing(PngImage a, PngImage b, Rect canvas)
    {
        var fit = Letterbox.Fit(new Vector2(a.Width, a.Height));
        var min = fit.CanvasToWindow(canvas.Min);
        var max = fit.CanvasToWindow(canvas.Max);
        int count = 0;
        for (int y = (int)min.Y; y < (int)max.Y && y < a.Height; y++)
        {
            for (int x = (int)min.X; x < (int)max.X && x < a.Width; x++)
            {
                var (r1, g1, b1) = a.Pixel(x, y);
                var (r2, g2, b2) = b.Pixel(x, y);
                // The channel differences are summed, so 30 in each makes 90 and does not yet
                // count; slight shading differences are ignored.
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 90)
                    count++;
            }
        }

        return count;
    }
}
