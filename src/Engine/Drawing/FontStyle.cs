namespace Lantern.Engine.Drawing;

/// <summary>Face of the game font a glyph is drawn with.</summary>
[Flags]
public enum FontStyle
{
    Regular = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
