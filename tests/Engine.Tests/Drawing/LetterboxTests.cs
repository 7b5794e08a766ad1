/*
 * Checks how Letterbox fits the 720 × 1280 canvas into a window and converts points between the
 * two. One test compares scale and offset for several window shapes, the other converts points
 * there and back.
 */
using System.Numerics;
using Lantern.Engine.Drawing;

namespace Lantern.Engine.Tests.Drawing;

public class LetterboxTests
{
    // Columns: window size, expected scale, expected offset of the canvas in the window.
    public static TheoryData<Vector2, float, Vector2> Windows => new()
    {
        { new Vector2(720, 1280), 1f, Vector2.Zero },
        { new Vector2(540, 960), 0.75f, Vector2.Zero },
        { new Vector2(1920, 1080), 0.84375f, new Vector2((1920 - 607.5f) / 2, 0) },
        { new Vector2(720, 2000), 1f, new Vector2(0, 360) },
    };

    /// <summary>
    /// The smaller of the two ratios wins: 1920 × 1080 gives 1080 / 1280 = 0.84375, a canvas 607.5
    /// wide and bars of 656.25 on either side.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_fits_the_window_centred_with_bars_on_the_long_sides(Vector2 window, float scale, Vector2 offset)
    {
        var box = Letterbox.Fit(window);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offset.X, box.Offset.X, 2);
        Assert.Equal(offset.Y, box.Offset.Y, 2);
        Assert.Equal(Vector2.Zero, Round(box.WindowToCanvas(offset)));
        Assert.Equal(new Vector2(720, 1280), Round(box.WindowToCanvas(offset + new Vector2(720, 1280) * scale)));
    }

    [Fact]
    public void Window_pixels_map_to_canvas_units_and_back()
    {
        var box = Letterbox.Fit(new Vector2(1920, 1080));
        var centre = box.WindowToCanvas(new Vector2(960, 540));
        Assert.Equal(new Vector2(360, 640), Round(centre));
        // This point lies in the left bar, and its canvas x comes out negative, about -766,
        // instead of being clamped to the edge.
        var inBar = box.WindowToCanvas(new Vector2(10, 10));
        Assert.True(inBar.X < 0);
        var p = new Vector2(123.5f, 987.25f);
        Assert.Equal(p.X, box.WindowToCanvas(box.CanvasToWindow(p)).X, 3);
        Assert.Equal(p.Y, box.WindowToCanvas(box.CanvasToWindow(p)).Y, 3);
    }

    /// <summary>
    /// Takes off float error, so that whole vectors can be compared exactly.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
