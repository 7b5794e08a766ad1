/*
 * Opens the economy's pop-up scenes in separate game processes and checks the screenshots by
 * colour and by comparison. Shoot runs one scene and returns its picture; Count then measures a
 * colour inside a canvas rectangle, and Differing compares two pictures over the same rectangle.
 * Both walk the pixels through Scan. Their units differ: Count converts its result to full canvas
 * size, whereas Differing returns raw window pixels, so a threshold cannot be moved from one to
 * the other.
 */
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Game.Economy;
using Lantern.Game.UI;
using Xunit.Abstractions;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>
/// The economy's pop-ups in a real window (under Xvfb), from their development scenes on the packaged
/// configuration, in both languages: the pictures are kept in the temporary folder "lantern-screens" for a person
/// to look at.
/// </summary>
public sealed class PopUpWindowTests : IDisposable
{
    /// <summary>
    /// Lies outside the per-test folder, so Dispose leaves these pictures in place and the next run
    /// overwrites them.
    /// </summary>
    private static readonly string Kept = Path.Combine(Path.GetTempPath(), "lantern-screens");

    // Canvas places of the dialog card's parts. The card is centred and grows with its texts, so each place is
    // wide enough for where a longer line in either language moves it.
    private static readonly Rect Emblem = new(250, 230, 220, 170);
    private static readonly Rect Title = new(60, 390, 600, 130);
    /// <summary>
    /// Overlaps the Timer rectangle, so the checks separate bar from countdown by colour and not by
    /// place.
    /// </summary>
    private static readonly Rect Meter = new(80, 540, 560, 180);
    private static readonly Rect Timer = new(380, 620, 270, 90);
    private static readonly Rect LargeButton = new(90, 700, 540, 140);

    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-popups-").FullName;
    /// <summary>
    /// Used to report where each kept picture was written.
    /// </summary>
    private readonly ITestOutputHelper _output;

    public PopUpWindowTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_health_pop_up_of_a_dead_player_shows_its_heart_the_running_countdown_and_the_video_in_either_language()
    {
        var en = Shoot(PopUpShowcase.HealthScene, "en", 150);
        // A separate launch with its own data folder, stopped 90 frames later than the first, not
        // a continuation of it. It serves only the countdown comparison, so it is not kept.
        var later = Shoot(PopUpShowcase.HealthScene, "en", 240, keep: false);
        var ru = Shoot(PopUpShowcase.HealthScene, "ru", 150);

        foreach (var png in new[] { en, ru })
        {
            Assert.True(Count(png, Emblem, p => p.R > 200 && p.G < 120 && p.B < 120) > 400, "no heart on the card");
            Assert.True(Count(png, Timer, IsWarm) > 150, "no countdown");
            // In canvas pixels: 8000 is roughly a tenth of the rectangle's 540 by 140, or 75600,
            // which leaves room for the margins and the label.
            Assert.True(Count(png, LargeButton, IsGold) > 8000, "no video button");
        }

        // A second later the countdown reads less; the rest of the card stays.
        Assert.True(Differing(en, later, Timer) > 20, "the countdown does not run");
        Assert.True(Differing(en, ru, Title) > 300, "the title reads the same in both languages");
    }

    [Fact]
    public void The_energy_pop_up_shows_the_low_bar_its_countdown_and_the_energy_offer()
    {
        var en = Shoot(PopUpShowcase.EnergyScene, "en", 150);
        var ru = Shoot(PopUpShowcase.EnergyScene, "ru", 150);

        foreach (var png in new[] { en, ru })
        {
            Assert.True(Count(png, Emblem, IsEnergyBlue) > 150, "no bolt on the card");
            // A low threshold, because the scene shows a nearly empty bar.
            Assert.True(Count(png, Meter, IsEnergyBlue) > 60, "no energy in the bar");
            Assert.True(Count(png, Timer, IsWarm) > 150, "no countdown");
            Assert.True(Count(png, LargeButton, IsGold) > 8000, "no offer button");
        }

        Assert.True(Differing(en, ru, Title) > 300, "the title reads the same in both languages");
    }

    [Fact]
    public void A_reward_is_presented_with_its_amount_in_large_figures_and_the_button_that_takes_it()
    {
        var en = Shoot(PopUpShowcase.RewardScene, "en", 150);
        var ru = Shoot(PopUpShowcase.RewardScene, "ru", 150);

        foreach (var png in new[] { en, ru })
        {
            // These places are given here and not taken from the shared rectangles, which describe
            // the dialog card's layout.
            Assert.True(Count(png, new Rect(200, 170, 320, 280), IsGold) > 1500, "no coin and rays");
            Assert.True(Count(png, new Rect(150, 560, 420, 160), IsGain) > 600, "no amount");
            Assert.True(Count(png, new Rect(150, 740, 420, 160), IsGold) > 6000, "no button to take it");
        }

        Assert.True(Differing(en, ru, new Rect(150, 740, 420, 160)) > 200, "the button reads the same in both languages");
    }

    private PngImage Shoot(string scene, string language, int frames, bool keep = true)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No X screen: DISPLAY is not set. Run the tests with 'bash scripts/test.sh', which starts Xvfb.");
        // Scene, language and frame count together make the name unique within a test. It names
        // the data folder as well, so no two launches share a save.
        string name = $"{scene}-{language}-{frames}.png";
        string shot = Path.Combine(_dir, name);
        var r = GameProcess.Run(["--data-dir", Path.Combine(_dir, "data-" + name), "--scene", scene, "--language", language,
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.True(File.Exists(shot), r.Output);
        // The copy is made before the caller checks any pixels, so the picture is there to look at
        // even when those checks fail.
        if (keep)
        {
            Directory.CreateDirectory(Kept);
            File.Copy(shot, Path.Combine(Kept, name), overwrite: true);
            _output.WriteLine("kept " + Path.Combine(Kept, name));
        }

        return PngImage.Read(shot);
    }

    // Pixels of a canvas rectangle that match, counted as on a canvas of full size (so the window's size does not matter).
    private static int Count(PngImage png, Rect canvas, Func<(byte R, byte G, byte B), bool> match)
    {
        var fit = Letterbox.Fit(new Vector2(png.Width, png.Height));
        int count = 0;
        Scan(png, fit, canvas, (x, y) =>
        {
            if (match(png.Pixel(x, y)))
                count++;
        });
        // Dividing by the scale squared undoes the shrinking in both directions: at a scale of
        // 0.5, 100 matching window pixels count as 400. The cast drops the fraction.
        return (int)(count / (fit.Scale * fit.Scale));
    }

    private static int Differing(PngImage a, PngImage b, Rect canvas)
    {
        // The fit and bounds of the first picture serve for both, so the two must be of equal
        // size.
        var fit = Letterbox.Fit(new Vector2(a.Width, a.Height));
        int count = 0;
        Scan(a, fit, canvas, (x, y) =>
        {
            // An exact comparison: one step in one channel is enough to count.
            if (a.Pixel(x, y) != b.Pixel(x, y))
                count++;
        });
        return count;
    }

    /// <summary>
    /// Passes coordinates instead of colours, so that Differing can read the same spot in two
    /// pictures. The right and bottom edges are excluded, and parts outside the picture are cut
    /// off; a rectangle wholly outside gives no visits.
    /// </summary>
    private static void Scan(PngImage png, Letterbox fit, Rect canvas, Action<int, int> visit)
    {
        var from = fit.CanvasToWindow(canvas.Min);
        var to = fit.CanvasToWindow(canvas.Max);
        for (int y = Math.Max(0, (int)from.Y); y < (int)to.Y && y < png.Height; y++)
        {
            for (int x = Math.Max(0, (int)from.X); x < (int)to.X && x < png.Width; x++)
                visit(x, y);
        }
    }

    private static bool IsGold((byte R, byte G, byte B) p) => Near(p, UITheme.Gold, 40);

    // Gold figures drawn small are softened at their edges: warm and bright is enough.
    private static bool IsWarm((byte R, byte G, byte B) p) => p.R > 140 && p.G > 100 && p.B < 130 && p.R > p.B + 60;

    private static bool IsGain((byte R, byte G, byte B) p) => Near(p, UITheme.Gain, 40);

    /// <summary>
    /// Follows the icon's colour constant, so the check keeps matching if that colour is changed.
    /// </summary>
    private static bool IsEnergyBlue((byte R, byte G, byte B) p) => Near(p, UIIcon.EnergyYellow, 40);

    /// <summary>
    /// Each channel is compared by itself and the limit is included: with a tolerance of 40, a
    /// channel of 200 accepts 160 to 240, and one channel out of range rejects the pixel.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) p, Color c, int tolerance) =>
        Math.Abs(p.R - c.RByte) <= tolerance && Math.Abs(p.G - c.GByte) <= tolerance && Math.Abs(p.B - c.BByte) <= tolerance;
}
