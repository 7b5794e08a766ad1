using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Game.Text;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>The typing showcase in a real window: a Russian narration caught half way through its typing.</summary>
public sealed class TypingWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-typing-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_russian_text_is_drawn_half_typed()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No X screen: DISPLAY is not set. Run the tests with 'bash scripts/test.sh', which starts Xvfb.");
        string shot = Path.Combine(_dir, "typing.png");
        var r = GameProcess.Run(["--data-dir", Path.Combine(_dir, "data"), "--scene", TypingShowcase.SceneName,
            "--language", "ru", "--seed", "5", "--frames", "45", "--screenshot", shot]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
        var png = PngImage.Read(shot);
        var fit = Letterbox.Fit(new Vector2(png.Width, png.Height));

        // The whole narration takes seven lines of the card. Three quarters of a second in, the typing is still on
        // its first line (at most its third on a machine so slow that every frame is cut to a tenth of a second).
        float line = TypingShowcase.NarrationFontSize * 1.2f * 1.1f;
        var text = TypingShowcase.CardPosition + new Vector2(TypingShowcase.CardPadding);
        float width = TypingShowcase.CardSize.X - 2 * TypingShowcase.CardPadding;
        int firstLine = LetterPixels(png, fit, new Rect(text.X, text.Y, width, line));
        int laterLines = LetterPixels(png, fit, new Rect(text.X, text.Y + 4 * line, width, 3 * line));

        Assert.True(firstLine > 150, $"only {firstLine} letter pixels on the first line: nothing was typed");
        Assert.True(laterLines == 0, $"{laterLines} letter pixels on lines five to seven: the text was not typed, it was shown");
    }

    [Fact]
    public void Starting_in_a_scene_that_does_not_exist_exits_with_2_and_one_line()
    {
        var r = GameProcess.Run(["--headless", "--data-dir", Path.Combine(_dir, "data"), "--scene", "Nowhere", "--frames", "1"]);

        Assert.Equal(2, r.ExitCode);
        Assert.Equal("Lantern: there is no scene named 'Nowhere'", r.Error.Trim());
    }

    // Pixels of the light parchment colour of the narration, inside a canvas rectangle.
    private static int LetterPixels(PngImage png, Letterbox fit, Rect canvas)
    {
        var a = fit.CanvasToWindow(canvas.Min);
        var b = fit.CanvasToWindow(canvas.Max);
        int count = 0;
        for (int y = (int)a.Y; y < (int)b.Y && y < png.Height; y++)
        {
            for (int x = (int)a.X; x < (int)b.X && x < png.Width; x++)
            {
                var (cr, cg, cb) = png.Pixel(x, y);
                if (cr > 150 && cg > 140 && cb > 120)
                    count++;
            }
        }

        return count;
    }
}
