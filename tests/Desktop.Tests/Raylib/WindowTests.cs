/*
 * Runs the game as a separate process for a fixed number of frames and judges it by its exit code,
 * its output and a screenshot. Each test checks for a display first, then calls GameProcess.Run
 * with paths under _dir. xUnit builds a new instance of the class for each test case, so each run
 * starts with its own empty directory, which Dispose removes.
 */
namespace Lantern.Desktop.Tests.Raylib;

/// <summary>Real-window runs of the game; they need an X screen (scripts/test.sh provides one with Xvfb).</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static void RequireDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No X screen: DISPLAY is not set. Run the tests with 'bash scripts/test.sh', which starts Xvfb.");
    }

    [Fact]
    public void Without_a_sound_card_the_game_says_so_once_and_the_sound_library_keeps_quiet()
    {
        RequireDisplay();
        // The machine's own sound setup, not the tests' device that discards sound.
        var r = GameProcess.Run(["--data-dir", Path.Combine(_dir, "data"), "--frames", "90"], discardSound: false);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.DoesNotContain("ALSA lib", r.Error);
        Assert.DoesNotContain("AUDIO: Failed", r.Output);
        // A missing cards file counts as no card. The expected number of warnings follows from
        // this, 1 without a card and 0 with one, so the test holds on both kinds of machine.
        bool noCard = !File.Exists("/proc/asound/cards") || File.ReadAllText("/proc/asound/cards").Contains("no soundcards");
        int warnings = r.Output.Split('\n').Count(l => l.StartsWith("warning: [Audio] no audio device", StringComparison.Ordinal));
        Assert.Equal(noCard ? 1 : 0, warnings);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(120)]
    public void The_window_shows_the_loading_or_main_scene_with_its_text(int frames)
    {
        RequireDisplay();
        string shot = Path.Combine(_dir, "out.png");
        var r = GameProcess.Run(["--data-dir", Path.Combine(_dir, "data"), "--frames", frames.ToString(), "--screenshot", shot]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.True(File.Exists(shot), r.Output);

        var png = PngImage.Read(shot);
        Assert.True(png.Width >= 270 && png.Height >= 480, $"{png.Width}x{png.Height}");
        var colours = new Dictionary<int, int>();
        int bright = 0;
        for (int y = 0; y < png.Height; y++)
        {
            for (int x = 0; x < png.Width; x++)
            {
                var (cr, cg, cb) = png.Pixel(x, y);
                // Keeps the top five bits of each channel, so close shades share a key: 200 and
                // 207 both give 25, while 208 gives 26. This stops slight gradients from inflating
                // the colour count.
                int key = (cr >> 3) << 10 | (cg >> 3) << 5 | (cb >> 3);
                colours[key] = colours.GetValueOrDefault(key) + 1;
                // Blue is not looked at, so yellowish pixels count as well as white ones.
                if (cr > 200 && cg > 160)
                    bright++;
            }
        }

        int total = png.Width * png.Height;
        Assert.True(colours.Count > 40, $"only {colours.Count} colours: the frame looks blank");
        Assert.True(colours.Values.Max() < total * 0.9, "one colour covers nine tenths of the frame");
        // Light text and the gold title: a few hundred bright pixels at least.
        Assert.True(bright > 300, $"only {bright} bright pixels: no text drawn");
    }
}
