using Raylib_cs;

namespace Lantern.Desktop.Raylib;

/// <summary>
/// The four arrows (← ↑ → ↓) painted as shapes: PT Sans has no arrows, and a character the atlas lists but the face
/// lacks would be drawn as an empty box. Each arrow is a head and a shaft, sized by the face's own capital and
/// lower-case letters so it sits on the line as a letter would.
/// </summary>
internal static unsafe class ArrowGlyphs
{
    public const int Left = 0x2190, Up = 0x2191, Right = 0x2192, Down = 0x2193;

    // Shares of the atlas size: the shaft's stroke, the space on each side, and the length of the head along the arrow.
    private const float Stroke = 0.085f;
    private const float Bearing = 0.07f;
    private const float HeadShare = 0.48f;

    // Samples per pixel side, for soft edges as the rasterised letters have.
    private const int Samples = 4;

    public static bool IsArrow(int codepoint) => codepoint is >= Left and <= Down;

    /// <summary>
    /// The arrow's glyph at that size: its grayscale bitmap (allocated as raylib's own, so the atlas frees it as any
    /// glyph's), its offsets and its advance. <paramref name="capTop"/> and <paramref name="capHeight"/> are those of
    /// "H", <paramref name="middle"/> is the middle of "x", all from the top of the glyph box.
    /// </summary>
    public static GlyphInfo Paint(int codepoint, int size, float capTop, float capHeight, float middle)
    {
        bool upright = codepoint is Up or Down;
        int width = (int)MathF.Round(upright ? size * 0.5f : capHeight * 1.15f);
        int height = (int)MathF.Round(upright ? capHeight : size * 0.5f);
        int bearing = (int)MathF.Round(size * Bearing);
        byte* pixels = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(width * height));
        float stroke = size * Stroke;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = Coverage(codepoint, x, y, width, height, stroke);
        }

        return new GlyphInfo
        {
            Value = codepoint,
            OffsetX = bearing,
            OffsetY = (int)MathF.Round(upright ? capTop : middle - height / 2f),
            AdvanceX = width + 2 * bearing,
            Image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
        };
    }

    /// <summary>Whether a point of the glyph's box lies in the arrow: a head from the tip, then a shaft to the tail.</summary>
    public static bool Inside(int codepoint, float x, float y, float width, float height, float stroke)
    {
        // Along runs from the tip (0) to the tail (1); across from one side of the arrow (-0.5) to the other (0.5).
        var (along, across, breadth) = codepoint switch
        {
            Up => (y / height, x / width - 0.5f, width),
            Down => (1 - y / height, x / width - 0.5f, width),
            Left => (x / width, y / height - 0.5f, height),
            _ => (1 - x / width, y / height - 0.5f, height),
        };
        if (along is < 0 or > 1 || across is < -0.5f or > 0.5f)
            return false;
        bool head = along <= HeadShare && MathF.Abs(across) <= 0.5f * along / HeadShare;
        bool shaft = along >= HeadShare * 0.5f && MathF.Abs(across) * breadth <= stroke / 2;
        return head || shaft;
    }

    private static byte Coverage(int codepoint, int x, int y, int width, int height, float stroke)
    {
        int hits = 0;
        for (int sy = 0; sy < Samples; sy++)
        {
            for (int sx = 0; sx < Samples; sx++)
            {
                if (Inside(codepoint, x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples, width, height, stroke))
                    hits++;
            }
        }

        return (byte)(hits * 255 / (Samples * Samples));
    }
}
