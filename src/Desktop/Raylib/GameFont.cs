using Lantern.Engine.Drawing;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Lantern.Desktop.Raylib;

/// <summary>
/// The four faces of the game font, loaded from TTF files with every character the texts use. Layout and
/// drawing share its metrics: a line box is 1.2 × the size and the baseline sits a tenth of the size lower
/// than in the font's own box, so lines get some air.
/// </summary>
/// <remarks>
/// Each face is rasterised on a worker thread into an atlas cut to the rows its glyphs fill; the regular face is
/// started first, as the loading screen needs only it, bold and italic next, and bold italic (which no text uses
/// now) only when a text asks for it. A face's atlas goes to the graphics card when it is first drawn with, with only
/// its coverage (<see cref="CoverageTexture"/>).
/// </remarks>
public sealed unsafe class GameFont : IFont, IDisposable
{
    /// <summary>Pixel size the glyph atlases are rasterised at; smaller and larger text is filtered from it.</summary>
    public const int AtlasSize = 64;

    private const float LineBox = 1.2f;
    private const float TopAir = 0.1f;
    private const int Padding = 4;

    private static readonly string[] Files = ["PTSans-Regular.ttf", "PTSans-Bold.ttf", "PTSans-Italic.ttf", "PTSans-BoldItalic.ttf"];

    private readonly string _folder;
    private readonly int[] _codepoints = Codepoints();
    private readonly Task<PreparedFace>?[] _tasks = new Task<PreparedFace>?[4];
    private readonly PreparedFace?[] _prepared = new PreparedFace?[4];
    private readonly RlFont?[] _faces = new RlFont?[4];
    private readonly Dictionary<int, float>?[] _advances = new Dictionary<int, float>?[4];
    private float _baselineRatio = float.NaN;

    /// <summary>Starts rasterising the regular, bold and italic faces; it needs no window, so it overlaps opening one.</summary>
    public GameFont(string fontsFolder)
    {
        _folder = fontsFolder;
        for (int style = 0; style < 3; style++)
            Start(style);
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

        /// <summary>Where the character's glyph lies in the atlas; none when the face was not rasterised with it.</summary>
        public Rectangle? AtlasPlace(int codepoint)
        {
            for (int i = 0; i < Count; i++)
            {
                if (Glyphs[i].Value == codepoint)
                    return Recs[i];
            }

            return null;
        }
    }

    /// <summary>
    /// Every character the game's texts can show: printable ASCII, the Russian alphabet with Ё, the few Latin-1 signs
    /// and the typographic punctuation the texts use, and the four arrows (painted, as the face has none). A character
    /// outside it is drawn as "?".
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
            list.Add(c);
        for (int c = 0x410; c <= 0x44F; c++)
            list.Add(c);
        list.AddRange([0x401, 0x451, 0xA0, 0xAB, 0xBB, 0xB0, 0xB1, 0xB7, 0xD7, 0xA9,
            0x2009, 0x2010, 0x2011, 0x2012, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E,
            0x2022, 0x2026, 0x2030, 0x2039, 0x203A, 0x20BD, 0x20AC, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2212]);
        return list.Distinct().ToArray();
    }

    public float GetAdvance(int codepoint, FontStyle style, float size)
    {
        var advances = Advances((int)style & 3);
        if (!advances.TryGetValue(codepoint, out float a) && !advances.TryGetValue('?', out a))
            a = AtlasSize / 2f;
        return a * size / AtlasSize;
    }

    public float GetLineHeight(float size) => size * LineBox;

    public float GetBaseline(float size)
    {
        if (float.IsNaN(_baselineRatio))
            _baselineRatio = BaselineRatio(Prepared(0));
        return size * (TopAir + _baselineRatio);
    }

    /// <summary>The face for drawing, uploaded the first time it is drawn with.</summary>
    internal RlFont Face(FontStyle style)
    {
        int i = (int)style & 3;
        return _faces[i] ??= Upload(i);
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
            else if (_tasks[i] is { } task && task.GetAwaiter().GetResult() is { Glyphs: not null } p)
            {
                Raylib_cs.Raylib.UnloadImage(p.Atlas);
                Raylib_cs.Raylib.UnloadFontData(p.Glyphs, p.Count);
                Raylib_cs.Raylib.MemFree(p.Recs);
            }

            _faces[i] = null;
        }
    }

    private void Start(int style)
    {
        string path = Path.Combine(_folder, Files[style]);
        if (!File.Exists(path))
            path = Path.Combine(_folder, Files[0]);
        _tasks[style] = Task.Run(() => File.Exists(path) ? Rasterise(File.ReadAllBytes(path), _codepoints) : default);
    }

    private PreparedFace Prepared(int style)
    {
        if (_prepared[style] is { } ready)
            return ready;
        if (_tasks[style] is null)
            Start(style);
        var face = _tasks[style]!.GetAwaiter().GetResult();
        _prepared[style] = face;
        return face;
    }

    private Dictionary<int, float> Advances(int style)
    {
        if (_advances[style] is { } known)
            return known;
        var p = Prepared(style);
        var advances = new Dictionary<int, float>(p.Count);
        for (int i = 0; i < p.Count; i++)
        {
            var g = p.Glyphs[i];
            advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : p.Recs[i].Width;
        }

        return _advances[style] = advances;
    }

    private static float BaselineRatio(PreparedFace regular)
    {
        for (int i = 0; i < regular.Count; i++)
        {
            if (regular.Glyphs[i].Value == 'H')
                return (regular.Glyphs[i].OffsetY + regular.Recs[i].Height) / AtlasSize;
        }

        return 0.8f;
    }

    internal static PreparedFace Rasterise(byte[] ttf, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, ttf.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return default;
        PaintArrows(glyphs, codepoints);
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, Padding, 0);
        // Drawing needs only the atlas and the metrics: the glyphs' own bitmaps go, and the atlas loses the rows
        // below the last glyph.
        float used = 0;
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
            used = Math.Max(used, recs[i].Y + recs[i].Height);
        }

        int height = Math.Min(atlas.Height, (int)Math.Ceiling(used) + Padding);
        if (height < atlas.Height)
            Raylib_cs.Raylib.ImageCrop(&atlas, new Rectangle(0, 0, atlas.Width, height));
        // Mipmaps made here on the CPU: the software GL takes over a tenth of a second for its first one.
        Raylib_cs.Raylib.ImageMipmaps(&atlas);
        return new PreparedFace(glyphs, recs, codepoints.Length, atlas);
    }

    // The face has no arrows: they are painted in its place, at the height of its letters.
    private static void PaintArrows(GlyphInfo* glyphs, int[] codepoints)
    {
        int capital = Array.IndexOf(codepoints, 'H'), small = Array.IndexOf(codepoints, 'x');
        if (capital < 0 || small < 0)
            return;
        var (h, x) = (glyphs[capital], glyphs[small]);
        for (int i = 0; i < codepoints.Length; i++)
        {
            if (!ArrowGlyphs.IsArrow(codepoints[i]))
                continue;
            Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i] = ArrowGlyphs.Paint(codepoints[i], AtlasSize, h.OffsetY, h.Image.Height, x.OffsetY + x.Image.Height / 2f);
        }
    }

    private RlFont Upload(int style)
    {
        var p = Prepared(style);
        if (p.Glyphs is null)
            return Raylib_cs.Raylib.GetFontDefault();
        var font = new RlFont
        {
            BaseSize = AtlasSize,
            GlyphCount = p.Count,
            GlyphPadding = Padding,
            Glyphs = p.Glyphs,
            Recs = p.Recs,
            Texture = CoverageTexture.Upload(p.Atlas) ?? Raylib_cs.Raylib.LoadTextureFromImage(p.Atlas),
        };
        Raylib_cs.Raylib.UnloadImage(p.Atlas);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
