using System.Numerics;
using SkiaSharp;

namespace Lantern.Tools.Content;

/// <summary>
/// A picture being painted, on a SkiaSharp raster: anti-aliased shapes, soft (blurred) shapes, gradients, glows,
/// light beams, a grain of fractal noise and a few finishing passes. Every call is deterministic, so the same calls
/// give the same pixels.
/// </summary>
public sealed class Canvas : IDisposable
{
    // Gradients are sampled at this many stops to follow a curved fall-off.
    private const int FallOffStops = 9;

    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;

    /// <summary>
    /// A picture painted in a space of <paramref name="width"/> × <paramref name="height"/> units and stored at
    /// <paramref name="scale"/> pixels per unit.
    /// </summary>
    public Canvas(int width, int height, float scale = 1)
    {
        Width = width;
        Height = height;
        Scale = scale;
        _bitmap = new SKBitmap(new SKImageInfo((int)MathF.Round(width * scale), (int)MathF.Round(height * scale), SKColorType.Rgba8888, SKAlphaType.Premul));
        _canvas = new SKCanvas(_bitmap);
        _canvas.Clear(SKColors.Transparent);
        _canvas.Scale(scale);
    }

    /// <summary>The width the recipes paint in, in units.</summary>
    public int Width { get; }

    /// <summary>The height the recipes paint in, in units.</summary>
    public int Height { get; }

    /// <summary>Pixels per unit of the stored picture.</summary>
    public float Scale { get; }

    /// <summary>The stored picture's width in pixels.</summary>
    public int PixelWidth => _bitmap.Width;

    /// <summary>The stored picture's height in pixels.</summary>
    public int PixelHeight => _bitmap.Height;

    /// <summary>Fills the whole picture with a vertical gradient through the given stops (t from 0 at the top to 1).</summary>
    public void Gradient(params (float T, Rgb C)[] stops)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height - 1),
            stops.Select(s => Color(s.C, 1)).ToArray(), null, stops.Select(s => s.T).ToArray(), SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Src };
        _canvas.DrawRect(0, 0, Width, Height, paint);
    }

    /// <summary>A horizontal band whose opacity runs from <paramref name="alphaTop"/> to <paramref name="alphaBottom"/>.</summary>
    public void Band(float y0, float y1, Rgb c, float alphaTop, float alphaBottom)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1),
            [Color(c, alphaTop), Color(c, alphaBottom)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        _canvas.DrawRect(0, y0, Width, y1 - y0, paint);
    }

    /// <summary>A filled shape; a <paramref name="blur"/> above 0 softens its edge by that many pixels.</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Rgb c, float alpha = 1f, float blur = 0f)
    {
        if (points.Count < 3)
            return;
        using var path = PathOf(points);
        using var paint = Fill(blur);
        paint.ColorF = Color(c, alpha);
        _canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// A filled shape shaded along the line from <paramref name="from"/> (colour <paramref name="c0"/>) to
    /// <paramref name="to"/> (colour <paramref name="c1"/>): light falling on one side of a body.
    /// </summary>
    public void Shaded(IReadOnlyList<Vector2> points, Vector2 from, Rgb c0, Vector2 to, Rgb c1, float alpha = 1f, float blur = 0f)
    {
        if (points.Count < 3)
            return;
        using var path = PathOf(points);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(from.X, from.Y), new SKPoint(to.X, to.Y),
            [Color(c0, alpha), Color(c1, alpha)], null, SKShaderTileMode.Clamp);
        using var paint = Fill(blur);
        paint.Shader = shader;
        _canvas.DrawPath(path, paint);
    }

    public void Rect(float x, float y, float w, float h, Rgb c, float alpha = 1f, float blur = 0f) =>
        Polygon([new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)], c, alpha, blur);

    public void Ellipse(float cx, float cy, float rx, float ry, Rgb c, float alpha = 1f, float rotation = 0f, float blur = 0f)
    {
        using var paint = Fill(blur);
        paint.ColorF = Color(c, alpha);
        _canvas.Save();
        _canvas.Translate(cx, cy);
        _canvas.RotateRadians(rotation);
        _canvas.DrawOval(0, 0, rx, ry, paint);
        _canvas.Restore();
    }

    /// <summary>An ellipse's outline of the given width, centred on its radii.</summary>
    public void Ring(float cx, float cy, float rx, float ry, float width, Rgb c, float alpha = 1f)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, ColorF = Color(c, alpha) };
        _canvas.DrawOval(cx, cy, rx, ry, paint);
    }

    /// <summary>A straight stroke of the given width with square ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Rgb c, float alpha = 1f, float blur = 0f)
    {
        var d = new Vector2(x1 - x0, y1 - y0);
        if (d.LengthSquared() < 1e-6f)
            return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2);
        Polygon([new(x0 + n.X, y0 + n.Y), new(x1 + n.X, y1 + n.Y), new(x1 - n.X, y1 - n.Y), new(x0 - n.X, y0 - n.Y)], c, alpha, blur);
    }

    /// <summary>A soft light: brightens towards <paramref name="c"/> with a smooth fall-off to the radius.</summary>
    public void Glow(float cx, float cy, float radius, Rgb c, float intensity)
    {
        if (radius <= 0 || intensity <= 0)
            return;
        var colours = new SKColorF[FallOffStops];
        var positions = new float[FallOffStops];
        for (int i = 0; i < FallOffStops; i++)
        {
            float t = i / (FallOffStops - 1f);
            positions[i] = t;
            colours[i] = Color(c, Math.Min(1, (1 - t) * (1 - t) * intensity));
        }

        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colours, null, positions, SKShaderTileMode.Clamp);
        // Screen blending, so overlapping lights never clip harshly.
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Screen };
        _canvas.DrawCircle(cx, cy, radius, paint);
    }

    /// <summary>
    /// A cone of light from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>),
    /// <paramref name="w0"/> wide at its source and <paramref name="w1"/> at its end, fading out along its length.
    /// </summary>
    public void Beam(float x0, float y0, float x1, float y1, float w0, float w1, Rgb c, float alpha, float blur = 6f)
    {
        var d = new Vector2(x1 - x0, y1 - y0);
        if (d.LengthSquared() < 1e-6f)
            return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        using var path = PathOf([a + n * (w0 / 2), b + n * (w1 / 2), b - n * (w1 / 2), a - n * (w0 / 2)]);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1),
            [Color(c, alpha), Color(c, alpha * 0.35f), Color(c, 0)], null, [0, 0.55f, 1], SKShaderTileMode.Clamp);
        using var paint = Fill(blur);
        paint.Shader = shader;
        paint.BlendMode = SKBlendMode.Screen;
        _canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Fractal noise over the picture, lightening and darkening by up to <paramref name="amount"/>: the grain of stone,
    /// the drift of fog. <paramref name="scale"/> is the size of its largest features in pixels.
    /// </summary>
    public void Grain(float scale, float amount, int seed, int octaves = 3)
    {
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(1 / scale, 1 / scale, octaves, seed);
        // The noise's grey is mapped to a light veil around mid-grey; soft light keeps the darks dark.
        float k = Math.Clamp(amount, 0, 1) * 2;
        float[] matrix =
        [
            k, 0, 0, 0, 0.5f - k / 2,
            k, 0, 0, 0, 0.5f - k / 2,
            k, 0, 0, 0, 0.5f - k / 2,
            0, 0, 0, 0, 1,
        ];
        using var filter = SKColorFilter.CreateColorMatrix(matrix);
        using var paint = new SKPaint { Shader = noise, ColorFilter = filter, BlendMode = SKBlendMode.SoftLight };
        _canvas.DrawRect(0, 0, Width, Height, paint);
    }

    /// <summary>Darkens the edges of the picture.</summary>
    public void Vignette(float strength)
    {
        float cx = Width / 2f, cy = Height / 2f, max = MathF.Sqrt(cx * cx + cy * cy);
        var colours = new SKColorF[FallOffStops];
        var positions = new float[FallOffStops];
        for (int i = 0; i < FallOffStops; i++)
        {
            float t = i / (FallOffStops - 1f);
            positions[i] = t;
            colours[i] = new SKColorF(0, 0, 0, Math.Clamp(strength * MathF.Pow(t, 2.2f), 0, 1));
        }

        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), max, colours, null, positions, SKShaderTileMode.Clamp);
        // Source-atop: only the painted pixels darken, and a picture's transparency stays as it is.
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.SrcATop };
        _canvas.DrawRect(0, 0, Width, Height, paint);
    }

    /// <summary>Moves every colour towards its grey by <paramref name="amount"/> and tints it.</summary>
    public void Grade(float amount, Rgb tint)
    {
        float a = amount, s = 1 - amount;
        float[] matrix =
        [
            (s + a * 0.3f) * tint.R, a * 0.59f * tint.R, a * 0.11f * tint.R, 0, 0,
            a * 0.3f * tint.G, (s + a * 0.59f) * tint.G, a * 0.11f * tint.G, 0, 0,
            a * 0.3f * tint.B, a * 0.59f * tint.B, (s + a * 0.11f) * tint.B, 0, 0,
            0, 0, 0, 1, 0,
        ];
        using var filter = SKColorFilter.CreateColorMatrix(matrix);
        Repaint(new SKPaint { ColorFilter = filter, BlendMode = SKBlendMode.Src });
    }

    /// <summary>Brightens the picture: each colour is multiplied by <paramref name="gain"/>, so its darks stay dark.</summary>
    public void Brighten(float gain)
    {
        float[] matrix =
        [
            gain, 0, 0, 0, 0,
            0, gain, 0, 0, 0,
            0, 0, gain, 0, 0,
            0, 0, 0, 1, 0,
        ];
        using var filter = SKColorFilter.CreateColorMatrix(matrix);
        Repaint(new SKPaint { ColorFilter = filter, BlendMode = SKBlendMode.Src });
    }

    /// <summary>Clears everything outside the circle, with a soft edge a few pixels wide (a portrait on its badge).</summary>
    public void ClipToCircle(float cx, float cy, float radius, float edge = 3f)
    {
        float inner = Math.Max(0, radius - edge) / radius;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            [new SKColorF(0, 0, 0, 1), new SKColorF(0, 0, 0, 1), new SKColorF(0, 0, 0, 0)], null, [0, inner, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.DstIn };
        _canvas.DrawRect(0, 0, Width, Height, paint);
    }

    /// <summary>The straight (not premultiplied) colour and coverage of a stored pixel, each 0 to 255.</summary>
    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        var c = _bitmap.GetPixel(x, y);
        return (c.Red, c.Green, c.Blue, c.Alpha);
    }

    /// <summary>The mean brightness (0..1, weighted as the eye sees the channels) of a rectangle of the picture, in units.</summary>
    public float MeanBrightness(float x, float y, float width, float height)
    {
        _canvas.Flush();
        int x0 = Math.Clamp((int)(x * Scale), 0, PixelWidth), x1 = Math.Clamp((int)MathF.Ceiling((x + width) * Scale), x0, PixelWidth);
        int y0 = Math.Clamp((int)(y * Scale), 0, PixelHeight), y1 = Math.Clamp((int)MathF.Ceiling((y + height) * Scale), y0, PixelHeight);
        double sum = 0;
        for (int row = y0; row < y1; row++)
        {
            for (int col = x0; col < x1; col++)
            {
                var p = _bitmap.GetPixel(col, row);
                sum += 0.299 * p.Red + 0.587 * p.Green + 0.114 * p.Blue;
            }
        }

        return (float)(sum / (255.0 * Math.Max(1, (x1 - x0) * (y1 - y0))));
    }

    /// <summary>The picture as a PNG: RGB when <paramref name="alpha"/> is false (the picture is taken as opaque), else RGBA.</summary>
    public byte[] ToPng(bool alpha)
    {
        _canvas.Flush();
        var info = _bitmap.Info.WithAlphaType(alpha ? SKAlphaType.Premul : SKAlphaType.Opaque);
        using var pixmap = new SKPixmap(info, _bitmap.GetPixels(), _bitmap.RowBytes);
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("the picture could not be encoded as PNG");
        return data.ToArray();
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _bitmap.Dispose();
    }

    private static SKColorF Color(Rgb c, float alpha) =>
        new(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), Math.Clamp(alpha, 0, 1));

    private static SKPath PathOf(IReadOnlyList<Vector2> points)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points.Select(p => new SKPoint(p.X, p.Y)).ToArray(), close: true);
        return builder.Detach();
    }

    private static SKPaint Fill(float blur)
    {
        var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        if (blur > 0)
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2);
        return paint;
    }

    // Draws the picture back over itself through a paint (a colour filter over every pixel).
    private void Repaint(SKPaint paint)
    {
        using (paint)
        {
            _canvas.Flush();
            using var image = SKImage.FromBitmap(_bitmap);
            _canvas.Save();
            _canvas.ResetMatrix();
            _canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), paint);
            _canvas.Restore();
        }
    }
}
