using System.Numerics;
using Lantern.Engine.Drawing;

namespace Lantern.Engine.Text;

/// <summary>
/// One laid-out character of a label. The layout fields say where the text put it; the effect fields
/// (<see cref="Offset"/>, <see cref="Scale"/>, <see cref="Rotation"/>, <see cref="Alpha"/>, <see cref="Tint"/>)
/// belong to whoever animates the letters and survive a re-layout of the same text.
/// </summary>
public sealed class CharQuad
{
    /// <summary>Position among the label's characters (tags are not characters).</summary>
    public int Index { get; internal set; }

    public int Codepoint { get; internal set; }

    /// <summary>Index in the raw text, tags included.</summary>
    public int SourceIndex { get; internal set; }

    public FontStyle Style { get; internal set; }

    public float FontSize { get; internal set; }

    /// <summary>Colour from the tags, or the label's colour.</summary>
    public Color BaseColor { get; internal set; }

    /// <summary>Top-left of the character's line box, relative to the label's top-left corner.</summary>
    public Vector2 Position { get; internal set; }

    public float Advance { get; internal set; }

    public float Height { get; internal set; }

    public int Line { get; internal set; }

    /// <summary>Spaces and line breaks take room but draw nothing.</summary>
    public bool IsWhitespace { get; internal set; }

    public Vector2 Center => Position + new Vector2(Advance / 2, Height / 2);

    public Vector2 Offset { get; set; }

    public float Scale { get; set; } = 1f;

    /// <summary>Degrees, about the character's centre.</summary>
    public float Rotation { get; set; }

    public float Alpha { get; set; } = 1f;

    public Color Tint { get; set; } = Color.White;

    public void ResetEffects()
    {
        Offset = Vector2.Zero;
        Scale = 1f;
        Rotation = 0f;
        Alpha = 1f;
        Tint = Color.White;
    }

    internal void CopyEffects(CharQuad from)
    {
        Offset = from.Offset;
        Scale = from.Scale;
        Rotation = from.Rotation;
        Alpha = from.Alpha;
        Tint = from.Tint;
    }

    public override string ToString() => $"{char.ConvertFromUtf32(Codepoint)} @ {Position}";
}
