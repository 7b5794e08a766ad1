using Lantern.Engine.Drawing;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Lantern.Desktop.Raylib;

/// <summary>
/// The four faces of the game font, loaded from TTF files with every character the texts use. Layout and
/// drawing share its metrics: a line box is 1.2 × the size and the baseline sits a tenth of the size lower
/// than in the font's own box, so lines get some air.
/// </summary>
public sealed unsafe class GameFont : IFont, IDisposable
{
    /// <summary>Pixel size the glyph atlases are rasterised at; smaller and larger text is filtered from it.</summary>
    public const int AtlasSize = 64;

    private const float LineBox = 1.2f;
    private const float TopAir = 0.1f;
    private const int Padding = 4;

    private readonly RlFont?[] _faces = new RlFont?[4];
    private readonly PreparedFace[] _prepared;
    private readonly Dictionary<int, float>[] _advances = new Dictionary<int, float>[4];
    private readonly float _baselineRatio;

    /// <param name="prepared">The rasterised faces from <see cref="Prepare"/>.</param>
    public GameFont(Task<PreparedFace[]> prepared)
    {
        _prepared = prepared.GetAwaiter().GetResult();
        for (int style = 0; style < 4; style++)
        {
            var p = _prepared[style];
            var advances = new Dictionary<int, float>(p.Count);
            for (int i = 0; i < p.Count; i++)
            {
                var g = p.Glyphs[i];
                advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : p.Recs[i].Width;
            }

            _advances[style] = advances;
        }

        var regular = _prepared[0];
        _baselineRatio = 0.8f;
        for (int i = 0; i < regular.Count; i++)
        {
            if (regular.Glyphs[i].Value == 'H')
                _baselineRatio = (regular.Glyphs[i].OffsetY + regular.Recs[i].Height) / AtlasSize;
        }
    }

    /// <summary>A face rasterised into an atlas image, not yet uploaded.</summary>
    public readonly struct PreparedFace
    {
        public PreparedFace(GlyphInfo* glyphs, Rectangle* recs, int count, Raylib_cs.Image atlas)
        {
            Glyphs = glyphs;
            Recs = recs;
            Count = count;
            Atlas = atlas;
        }

        public GlyphInfo* Glyphs { get; }

        public Rectangle* Recs { get; }

        public int Count { get; }

        public Raylib_cs.Image Atlas { get; }
    }

    /// <summary>
    /// Rasterises the four faces on worker threads. It needs no window, so the host starts it before opening
    /// the window and the two overlap.
    /// </summary>
    public static Task<PreparedFace[]> Prepare(string fontsFolder)
    {
        var codepoints = Codepoints();
        string[] files = ["PTSans-Regular.ttf", "PTSans-Bold.ttf", "PTSans-Italic.ttf", "PTSans-BoldItalic.ttf"];
        var tasks = files.Select(f => Task.Run(() =>
        {
            string path = Path.Combine(fontsFolder, f);
            if (!File.Exists(path))
                path = Path.Combine(fontsFolder, files[0]);
            return File.Exists(path) ? Rasterise(File.ReadAllBytes(path), codepoints) : default;
        })).ToArray();
        return Task.WhenAll(tasks);
    }

    private static PreparedFace Rasterise(byte[] ttf, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, ttf.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return default;
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, Padding, 0);
        // Mipmaps made here on the CPU: the software GL takes over a tenth of a second for its first one.
        Raylib_cs.Raylib.ImageMipmaps(&atlas);
        return new PreparedFace(glyphs, recs, codepoints.Length, atlas);
    }

    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
            list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++)
            list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++)
            list.Add(c);
        list.AddRange([0x2010, 0x2011, 0x2012, 0x2013, 0x2014, 0x2015, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E,
            0x2022, 0x2026, 0x2030, 0x2039, 0x203A, 0x20BD, 0x20AC, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2212, 0x00D7, 0x2009, 0x2116]);
        return list.Distinct().ToArray();
    }

    public float GetAdvance(int codepoint, FontStyle style, float size)
    {
        var advances = _advances[(int)style & 3];
        if (!advances.TryGetValue(codepoint, out float a) && !advances.TryGetValue('?', out a))
            a = AtlasSize / 2f;
        return a * size / AtlasSize;
    }

    public float GetLineHeight(float size) => size * LineBox;

    public float GetBaseline(float size) => size * (TopAir + _baselineRatio);

    /// <summary>
    /// The face for drawing. Its atlas goes to the graphics card the first time it is drawn with, so a screen
    /// that only uses the regular face does not wait for the others.
    /// </summary>
    internal RlFont Face(FontStyle style)
    {
        int i = (int)style & 3;
        return _faces[i] ??= Upload(_prepared[i]);
    }

    private static RlFont Upload(PreparedFace p)
    {
        if (p.Glyphs is null)
            return Raylib_cs.Raylib.GetFontDefault();
        var font = new RlFont
        {
            BaseSize = AtlasSize,
            GlyphCount = p.Count,
            GlyphPadding = Padding,
            Glyphs = p.Glyphs,
            Recs = p.Recs,
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(p.Atlas),
        };
        Raylib_cs.Raylib.UnloadImage(p.Atlas);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>How far below the line box's top the font's own box starts.</summary>
    internal static float DrawOffset(float size) => size * TopAir;

    public void Dispose()
    {
        for (int i = 0; i < 4; i++)
        {
            if (_faces[i] is { } f)
            {
                if (f.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id)
                    Raylib_cs.Raylib.UnloadFont(f);
            }
            else if (_prepared[i].Glyphs is not null)
            {
                Raylib_cs.Raylib.UnloadImage(_prepared[i].Atlas);
                Raylib_cs.Raylib.UnloadFontData(_prepared[i].Glyphs, _prepared[i].Count);
                Raylib_cs.Raylib.MemFree(_prepared[i].Recs);
            }

            _faces[i] = null;
        }
    }
}
