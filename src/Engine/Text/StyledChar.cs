using Lantern.Engine.Drawing;

namespace Lantern.Engine.Text;

/// <summary>One character of a rich text with the style its tags gave it.</summary>
/// <param name="Codepoint">The Unicode scalar value.</param>
/// <param name="Style">Bold and italic from the tags.</param>
/// <param name="Color">Colour from a colour tag; none means the label's own colour.</param>
/// <param name="Size">Size from a size tag; none means the label's size.</param>
/// <param name="SourceIndex">Index of the character in the raw text, tags included.</param>
public readonly record struct StyledChar(int Codepoint, FontStyle Style, Color? Color, float? Size, int SourceIndex);
