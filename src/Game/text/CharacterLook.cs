using System.Numerics;

namespace Lantern.Game.Text;

/// <summary>
/// How one glyph is drawn at a stage of its appearance: its alpha (which replaces the label colour's alpha),
/// an offset from its laid-out place (label units, y down) and a scale about the glyph's centre after the offset.
/// </summary>
public readonly record struct CharacterLook(float Alpha, Vector2 Offset, float Scale)
{
    /// <summary>The glyph as laid out, fully opaque.</summary>
    public static readonly CharacterLook Plain = new(1f, Vector2.Zero, 1f);
}
