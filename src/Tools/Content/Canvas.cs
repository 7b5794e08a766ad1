using System.Numerics;

namespace Lantern.Tools.Content;

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct Rgb(float R, float G, float B)
{
    public static Rgb Hex(string hex)
    {
        int v = Convert.ToInt32(hex.TrimStart('#'), 16);
        return new Rgb(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public Rgb Mix(Rgb o, float t) => new(R + (o.R - R) * t, G + (o.G - G) * t, B + (o.B - B) * t);

    public Rgb Scale(float k) => new(R * k, G * k, B * k);
}

/// <summary>
/// A picture being painted: premultiplied colour and coverage per pixel, with anti-aliased polygons,
/// gradients, glows and a few finishing passes.
/// </summary>
public sealed class Canvas
{
    private const int SubRows = 4;
    private readonly float[] _r, _g, _b, _a;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _r = new float[width * height];
        _g = new float[width * height];
        _b = new float[width * height];
        _a = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills the whole picture with a vertical gradient through the given stops (t from 0 at the top to 1).</summary>
    public void Gradient(params (float T, Rgb C)[] stops)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = Sample(stops, (float)y / (Height - 1));
            for (int x = 0; x < Width; x++)
                Set(x, y, c, 1f);
        }
    }

    /// <summary>A horizontal band whose opacity runs from <paramref name="alphaTop"/> to <paramref name="alphaBottom"/>.</summary>
    public void Band(float y0, float y1, Rgb c, float alphaTop, float alphaBottom)
    {
        for (int y = Math.Max(0, (int)y0); y < Math.Min(Height, (int)MathF.Ceiling(y1)); y++)
        {
            float t = (y - y0) / Math.Max(1, y1 - y0);
            float k = alphaTop + (alphaBottom - alphaTop) * t;
            for (int x = 0; x < Width; x++)
                Blend(x, y, c, k);
        }
    }

    public void Polygon(IReadOnlyList<Vector2> points, Rgb c, float alpha = 1f)
    {
        if (points.Count < 3)
            return;
        float minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        var coverage = new float[Width];
        var xs = new List<float>(16);
        for (int y = y0; y <= y1; y++)
        {
            Array.Clear(coverage);
            bool any = false;
            for (int s = 0; s < SubRows; s++)
            {
                float sy = y + (s + 0.5f) / SubRows;
                xs.Clear();
                for (int i = 0; i < points.Count; i++)
                {
                    var a = points[i];
                    var b = points[(i + 1) % points.Count];
                    if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                        xs.Add(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                }

                xs.Sort();
                for (int i = 0; i + 1 < xs.Count; i += 2)
                {
                    Span(coverage, xs[i], xs[i + 1], 1f / SubRows);
                    any = true;
                }
            }

            if (!any)
                continue;
            for (int x = 0; x < Width; x++)
            {
                if (coverage[x] > 0)
                    Blend(x, y, c, Math.Min(1f, coverage[x]) * alpha);
            }
        }
    }

    public void Rect(float x, float y, float w, float h, Rgb c, float alpha = 1f) =>
        Polygon([new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)], c, alpha);

    public void Ellipse(float cx, float cy, float rx, float ry, Rgb c, float alpha = 1f, float rotation = 0f) =>
        Polygon(Shapes.EllipsePoints(cx, cy, rx, ry, rotation), c, alpha);

    /// <summary>A straight stroke of the given width.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Rgb c, float alpha = 1f)
    {
        var d = new Vector2(x1 - x0, y1 - y0);
        if (d.LengthSquared() < 1e-6f)
            return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2);
        Polygon([new(x0 + n.X, y0 + n.Y), new(x1 + n.X, y1 + n.Y), new(x1 - n.X, y1 - n.Y), new(x0 - n.X, y0 - n.Y)], c, alpha);
    }

    /// <summary>A soft light: brightens towards <paramref name="c"/> with a smooth fall-off to the radius.</summary>
    public void Glow(float cx, float cy, float radius, Rgb c, float intensity)
    {
        int x0 = Math.Max(0, (int)(cx - radius)), x1 = Math.Min(Width - 1, (int)(cx + radius));
        int y0 = Math.Max(0, (int)(cy - radius)), y1 = Math.Min(Height - 1, (int)(cy + radius));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius;
                if (d >= 1)
                    continue;
                float k = (1 - d) * (1 - d) * intensity;
                int i = y * Width + x;
                // Screen blend, so overlapping lights never clip harshly.
                _r[i] = 1 - (1 - _r[i]) * (1 - c.R * k);
                _g[i] = 1 - (1 - _g[i]) * (1 - c.G * k);
                _b[i] = 1 - (1 - _b[i]) * (1 - c.B * k);
                _a[i] = Math.Max(_a[i], Math.Min(1, k));
            }
        }
    }

    /// <summary>Darkens the edges of the picture.</summary>
    public void Vignette(float strength)
    {
        float cx = Width / 2f, cy = Height / 2f, max = MathF.Sqrt(cx * cx + cy * cy);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / max;
                float k = 1 - strength * MathF.Pow(d, 2.2f);
                int i = y * Width + x;
                _r[i] *= k;
                _g[i] *= k;
                _b[i] *= k;
            }
        }
    }

    /// <summary>Moves every colour towards its grey by <paramref name="amount"/> and tints it.</summary>
    public void Grade(float amount, Rgb tint)
    {
        for (int i = 0; i < _r.Length; i++)
        {
            float l = 0.3f * _r[i] + 0.59f * _g[i] + 0.11f * _b[i];
            _r[i] = (_r[i] + (l - _r[i]) * amount) * tint.R;
            _g[i] = (_g[i] + (l - _g[i]) * amount) * tint.G;
            _b[i] = (_b[i] + (l - _b[i]) * amount) * tint.B;
        }
    }

    /// <summary>The pixels as 8-bit RGB or straight RGBA bytes.</summary>
    public byte[] ToBytes(bool alpha)
    {
        int bpp = alpha ? 4 : 3;
        var bytes = new byte[Width * Height * bpp];
        for (int i = 0; i < _r.Length; i++)
        {
            float a = _a[i];
            float inv = alpha && a > 0 ? 1 / a : 1;
            bytes[i * bpp] = ToByte(_r[i] * inv);
            bytes[i * bpp + 1] = ToByte(_g[i] * inv);
            bytes[i * bpp + 2] = ToByte(_b[i] * inv);
            if (alpha)
                bytes[i * bpp + 3] = ToByte(a);
        }

        return bytes;
    }

    public byte[] ToPng(bool alpha) => PngEncoder.Encode(Width, Height, ToBytes(alpha), alpha);

    public static Rgb Sample((float T, Rgb C)[] stops, float t)
    {
        if (t <= stops[0].T)
            return stops[0].C;
        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].T)
                return stops[i - 1].C.Mix(stops[i].C, (t - stops[i - 1].T) / (stops[i].T - stops[i - 1].T));
        }

        return stops[^1].C;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    private void Set(int x, int y, Rgb c, float a)
    {
        int i = y * Width + x;
        _r[i] = c.R * a;
        _g[i] = c.G * a;
        _b[i] = c.B * a;
        _a[i] = a;
    }

    private void Blend(int x, int y, Rgb c, float k)
    {
        int i = y * Width + x;
        _r[i] = c.R * k + _r[i] * (1 - k);
        _g[i] = c.G * k + _g[i] * (1 - k);
        _b[i] = c.B * k + _b[i] * (1 - k);
        _a[i] = k + _a[i] * (1 - k);
    }

    private void Span(float[] coverage, float xa, float xb, float weight)
    {
        xa = Math.Max(0, xa);
        xb = Math.Min(Width, xb);
        if (xb <= xa)
            return;
        int ia = (int)xa, ib = (int)xb;
        if (ia == ib)
        {
            coverage[ia] += (xb - xa) * weight;
            return;
        }

        coverage[ia] += (ia + 1 - xa) * weight;
        for (int x = ia + 1; x < ib && x < Width; x++)
            coverage[x] += weight;
        if (ib < Width)
            coverage[ib] += (xb - ib) * weight;
    }
}
