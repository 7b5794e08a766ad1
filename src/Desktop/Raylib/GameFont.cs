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

    private readonly RlFont[] _faces = new RlFont[4];
    private readonly Dictionary<int, float>[] _advances = new Dictionary<int, float>[4];
    private readonly float _baselineRatio;

    public GameFont(string fontsFolder)
    {
        var codepoints = Codepoints();
        string[] files = ["PTSans-Regular.ttf", "PTSans-Bold.ttf", "PTSans-Italic.ttf", "PTSans-BoldItalic.ttf"];
        for (int style = 0; style < 4; style++)
        {
            string path = Path.Combine(fontsFolder, files[style]);
            if (!File.Exists(path))
                path = Path.Combine(fontsFolder, files[0]);
            var font = Raylib_cs.Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (font.GlyphCount == 0)
                font = Raylib_cs.Raylib.GetFontDefault();
            Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            _faces[style] = font;
            var advances = new Dictionary<int, float>(font.GlyphCount);
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            }

            _advances[style] = advances;
        }

        var regular = _faces[0];
        int h = Raylib_cs.Raylib.GetGlyphIndex(regular, 'H');
        _baselineRatio = regular.BaseSize > 0 ? (regular.Glyphs[h].OffsetY + regular.Recs[h].Height) / regular.BaseSize : 0.8f;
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

    internal RlFont Face(FontStyle style) => _faces[(int)style & 3];

    /// <summary>How far below the line box's top the font's own box starts.</summary>
    internal static float DrawOffset(float size) => size * TopAir;

    public void Dispose()
    {
        foreach (var f in _faces.Distinct())
        {
            if (f.GlyphCount > 0 && f.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id)
                Raylib_cs.Raylib.UnloadFont(f);
        }
    }
}
