/*
 * Each test starts the game as a separate process, plays it through timed key presses and judges
 * it by the pixels of the one screenshot it leaves behind. Shoot does the launching: it prepares a
 * data folder, hands the keys to WindowKeys, checks the exit code and returns the picture. The
 * tests then map canvas rectangles (720 × 1280 units) to window pixels through a Letterbox and
 * count matching colours there. Language checks take two pictures of the same state and count the
 * pixels that differ, so both runs need the same seed, frame count and keys.
 */
using System.Globalization;
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Game.Platform;
using Lantern.Game.Shell;
using Lantern.Game.UI;
using Xunit.Abstractions;
using static Lantern.Desktop.Tests.Raylib.CanvasPixels;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>
/// The shell in a real window under Xvfb, played with real keys: the intro of a first start, a tutorial hint, the
/// settings in both languages, and the full screen of a 1280 × 1024 monitor. The pictures are kept in the temporary
/// folder "lantern-screens" for a person to look at.
/// </summary>
public sealed class ShellWindowTests : IDisposable
{
    /// <summary>
    /// Lies outside the per-test folder, so the pictures outlive Dispose; a later run overwrites
    /// those of the same name.
    /// </summary>
    private static readonly string Kept = Path.Combine(Path.GetTempPath(), "lantern-screens");

    /// <summary>
    /// These rectangles are in canvas units, so they hold at any window size but must follow the
    /// layout when a screen's parts move.
    /// </summary>
    private static readonly Rect IntroTitle = new(60, 600, 600, 80);
    private static readonly Rect IntroText = new(60, 700, 600, 240);
    private static readonly Rect IntroNext = new(360, 1090, 320, 84);
    private static readonly Rect SettingsTitle = new(60, 60, 600, 70);
    private static readonly Rect SettingsLabels = new(44, 140, 236, 640);
    private static readonly Rect SettingsClose = new(200, 1060, 320, 84);

    /// <summary>
    /// xUnit builds a new instance for each test, so tests share no screenshots or preferences.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-shell-").FullName;
    private readonly ITestOutputHelper _output;

    public ShellWindowTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_first_start_shows_the_intro_and_after_it_the_first_tutorial_hint_in_either_language()
    {
        var en = Shoot("intro-en.png", "en", 200, returning: false);
        var ru = Shoot("intro-ru.png", "ru", 200, returning: false);
        // Escape leaves the intro, which brings up the hint. The frame count has to outlast the
        // key waits, or the screenshot comes too early.
        var hint = Shoot("hint-en.png", "en", 330, returning: false, (3.0, "Escape"));
        var hintRu = Shoot("hint-ru.png", "ru", 330, returning: false, (3.0, "Escape"));

        foreach (var png in new[] { en, ru })
        {
            var fit = Fit(png);
            Assert.True(Pixels(png, fit, IntroTitle, UITheme.Gold) > 150, "no gold title on the intro's page");
            Assert.True(Lit(png, fit, IntroText) > 1000, "no text on the intro's page");
            // Areas shrink with the square of the scale: at 0.8 the button's 320 × 84 units cover
            // about 17,200 pixels and the threshold falls from 6000 to 3840.
            Assert.True(Pixels(png, fit, IntroNext, UITheme.Gold) > 6000 * fit.Scale * fit.Scale, "no Next button");
        }

        Assert.True(Differing(en, ru, IntroText) > 1000, "the intro reads the same in both languages");
        foreach (var png in new[] { hint, hintRu })
        {
            var fit = Fit(png);
            // The hint frames the story's text in gold, and its card sits under the text with a gold button.
            Assert.True(Pixels(png, fit, new Rect(30, 630, 660, 12), UITheme.Gold) > 200 * fit.Scale, "no gold frame round the text");
            Assert.True(Pixels(png, fit, new Rect(80, 860, 560, 300), UITheme.Card, 12) > 20_000 * fit.Scale * fit.Scale, "no hint card under the text");
        }

        Assert.True(Differing(hint, hintRu, new Rect(80, 860, 560, 300)) > 1000, "the hint reads the same in both languages");
    }

    [Fact]
    public void F1_opens_the_settings_in_either_language()
    {
        var en = Shoot("settings-en.png", "en", 260, returning: true, (3.0, "F1"));
        var ru = Shoot("settings-ru.png", "ru", 260, returning: true, (3.0, "F1"));

        foreach (var png in new[] { en, ru })
        {
            var fit = Fit(png);
            Assert.True(Pixels(png, fit, SettingsTitle, UITheme.Gold) > 200, "no gold title");
            Assert.True(Lit(png, fit, SettingsLabels) > 800, "no row labels");
            Assert.True(Pixels(png, fit, SettingsClose, UITheme.Gold) > 6000 * fit.Scale * fit.Scale, "no close button");
        }

        Assert.True(Differing(en, ru, SettingsLabels) > 1500, "the settings read the same in both languages");
    }

    [Fact]
    public void Full_screen_on_a_1280_by_1024_monitor_covers_it_with_the_portrait_area_letterboxed()
    {
        // Music, sounds, language, text speed, text size, then the display row (there is no vibration here).
        var keys = new List<(double, string)> { (3.0, "F1") };
        // Five steps down lead from the first row to the sixth; a row added above the display row
        // changes this count.
        keys.AddRange(Enumerable.Repeat((0.3, "Down"), 5));
        keys.Add((0.3, "Right"));
        // Closes the settings so that the story, not the sheet, is in the picture.
        keys.Add((0.5, "Escape"));
        var png = Shoot("fullscreen.png", "en", 660, returning: true, [.. keys]);

        Assert.Equal((1280, 1024), (png.Width, png.Height));
        var fit = Fit(png);
        // The height is the limit: 1024 / 1280 gives a scale of 0.8, so the area is 576 wide and
        // leaves bars of 352 pixels on each side.
        Assert.Equal(new Vector2(576, 1024), new Vector2(MathF.Round(fit.Scale * 720), MathF.Round(fit.Scale * 1280)));
        // The bars on both sides are plain and dark; the story is drawn between them.
        int barPixels = 0, lit = 0;
        for (int y = 0; y < png.Height; y += 8)
        {
            // Two columns in each bar: the left one ends at 352 and the right one begins at 928.
            foreach (int x in new[] { 20, 300, 980, 1260 })
            {
                var (r, g, b) = png.Pixel(x, y);
                if (r + g + b < 60)
                    barPixels++;
            }
        }

        Scan(png, fit, new Rect(0, 0, 720, 1280), (r, g, b) => lit += r + g + b > 360 ? 1 : 0);
        // Every sample must be dark. The rounded-up division counts the sampled rows: 1031 / 8
        // gives 128, times four columns makes 512.
        Assert.Equal(4 * ((png.Height + 7) / 8), barPixels);
        Assert.True(lit > 5000, "nothing is drawn in the game's area");
    }

    private static Letterbox Fit(PngImage png) => Letterbox.Fit(new Vector2(png.Width, png.Height));

    /// <summary>
    /// Counts pixels that are not exactly equal. Only the first picture's letterbox is used, so
    /// both must have the same size for the places to match.
    /// </summary>
    private static int Differing(PngImage a, PngImage b, Rect canvas)
    {
        var fit = Fit(a);
        var from = fit.CanvasToWindow(canvas.Min);
        var to = fit.CanvasToWindow(canvas.Max);
        int differing = 0;
        for (int y = (int)from.Y; y < (int)to.Y && y < Math.Min(a.Height, b.Height); y++)
        {
            for (int x = (int)from.X; x < (int)to.X && x < Math.Min(a.Width, b.Width); x++)
            {
                if (a.Pixel(x, y) != b.Pixel(x, y))
                    differing++;
            }
        }

        return differing;
    }

    private PngImage Shoot(string name, string language, int frames, bool returning, params (double Seconds, string Key)[] keys)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No X screen: DISPLAY is not set. Run the tests with 'bash scripts/test.sh', which starts Xvfb.");
        string shot = Path.Combine(_dir, name);
        string data = Path.Combine(_dir, "data-" + name);
        // Must come before the launch, since the game gets its preferences from this folder.
        // Without it the folder is new and the game opens with the intro.
        if (returning)
            ShellScreens.MarkIntroAndTutorialSeen(JsonFilePreferences.InDataFolder(data));
        var r = WindowKeys.Run(["--data-dir", data, "--language", language, "--seed", "3",
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot], keys);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.True(File.Exists(shot), r.Output);
        Directory.CreateDirectory(Kept);
        // Copied before the caller checks any pixels, so a picture that fails its test can still
        // be looked at.
        File.Copy(shot, Path.Combine(Kept, name), overwrite: true);
        _output.WriteLine("kept " + Path.Combine(Kept, name));
        return PngImage.Read(shot);
    }
}
