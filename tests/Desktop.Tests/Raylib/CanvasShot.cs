using System.Numerics;
using Lantern.Engine.Drawing;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>A screenshot of the game's window read in the canvas's own units, so tests can look at the screen's parts.</summary>
public sealed class CanvasShot
{
    private readonly PngImage _png;
    private readonly Letterbox _fit;

    public CanvasShot(PngImage png)
    {
        _png = png;
        _fit = Letterbox.Fit(new Vector2(png.Width, png.Height));
    }

    public static CanvasShot Read(string path) => new(PngImage.Read(path));

    /// <summary>Pixels within the canvas rectangle whose colour is within the tolerance of the given one.</summary>
    public int Count(Rect canvas, Color colour, int tolerance = 28) => Count(canvas, p =>
        Math.Abs(p.R - colour.RByte) <= tolerance && Math.Abs(p.G - colour.GByte) <= tolerance && Math.Abs(p.B - colour.BByte) <= tolerance);

    /// <summary>Pixels within the canvas rectangle of light text (white and parchment).</summary>
    public int Bright(Rect canvas) => Count(canvas, p => p.R > 200 && p.G > 190 && p.B > 170);

    public int Count(Rect canvas, Func<(byte R, byte G, byte B), bool> match)
    {
        var a = _fit.CanvasToWindow(canvas.Min);
        var b = _fit.CanvasToWindow(canvas.Max);
        int count = 0;
        for (int y = Math.Max(0, (int)a.Y); y < (int)b.Y && y < _png.Height; y++)
        {
            for (int x = Math.Max(0, (int)a.X); x < (int)b.X && x < _png.Width; x++)
            {
                if (match(_png.Pixel(x, y)))
                    count++;
            }
        }

        return count;
    }

    /// <summary>The part of the rectangle's pixels that match, 0 to 1.</summary>
    public float Share(Rect canvas, Func<(byte R, byte G, byte B), bool> match)
    {
        var a = _fit.CanvasToWindow(canvas.Min);
        var b = _fit.CanvasToWindow(canvas.Max);
        float all = Math.Max(1, ((int)b.X - (int)a.X) * ((int)b.Y - (int)a.Y));
        return Count(canvas, match) / all;
    }
}
