using Lantern.Engine.Drawing;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>Counting the pixels of a screenshot that lie in a rectangle of the canvas.</summary>
public static class CanvasPixels
{
    /// <summary>Pixels within a canvas rectangle whose colour is within the tolerance of the given one.</summary>
    public static int Pixels(PngImage png, Letterbox fit, Rect canvas, Color colour, int tolerance = 28)
    {
        int count = 0;
        Scan(png, fit, canvas, (r, g, b) =>
        {
            if (Math.Abs(r - colour.RByte) <= tolerance && Math.Abs(g - colour.GByte) <= tolerance && Math.Abs(b - colour.BByte) <= tolerance)
                count++;
        });
        return count;
    }

    /// <summary>Pixels within a canvas rectangle whose channels add up to more than <paramref name="sum"/> (small text is never drawn at full light).</summary>
    public static int Lit(PngImage png, Letterbox fit, Rect canvas, int sum = 360)
    {
        int count = 0;
        Scan(png, fit, canvas, (r, g, b) =>
        {
            if (r + g + b > sum)
                count++;
        });
        return count;
    }

    /// <summary>Pixels within a canvas rectangle light enough to be text.</summary>
    public static int Bright(PngImage png, Letterbox fit, Rect canvas)
    {
        int count = 0;
        Scan(png, fit, canvas, (r, g, b) =>
        {
            if (r > 200 && g > 190 && b > 170)
                count++;
        });
        return count;
    }

    public static void Scan(PngImage png, Letterbox fit, Rect canvas, Action<int, int, int> visit)
    {
        var a = fit.CanvasToWindow(canvas.Min);
        var b = fit.CanvasToWindow(canvas.Max);
        for (int y = Math.Max(0, (int)a.Y); y < (int)b.Y && y < png.Height; y++)
        {
            for (int x = Math.Max(0, (int)a.X); x < (int)b.X && x < png.Width; x++)
            {
                var (r, g, bl) = png.Pixel(x, y);
                visit(r, g, bl);
            }
        }
    }
}
