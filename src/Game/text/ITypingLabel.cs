using System.Numerics;

namespace Lantern.Game.Text;

/// <summary>
/// The label a typing run works on. It renders the rich-text tags of its text itself and draws one glyph for
/// every character position of the text that is not part of a tag; looks and places are asked by that position.
/// </summary>
public interface ITypingLabel : ITextLabel
{
    /// <summary>
    /// The character positions of <see cref="ITextLabel.Text"/> that the label draws, in reading order: everything
    /// but its tags, spaces and line feeds included. These are the letters that get typed.
    /// Labels without a tag parser of their own take everything outside angle brackets.
    /// </summary>
    IReadOnlyList<int> GetCharacterPositions() => TypingText.ParseLetters(Text).Select(l => l.indexVertex).ToList();

    /// <summary>Sets how the glyph at that character position is drawn; positions without a glyph are ignored.</summary>
    void SetCharacterLook(int textIndex, CharacterLook look);

    /// <summary>Draws every glyph plainly again.</summary>
    void ClearCharacterLooks();

    /// <summary>Where the character at that position sits once the text is laid out (wrapped lines included).</summary>
    bool TryGetCharacterPlace(int textIndex, out CharacterPlace place);

    /// <summary>
    /// A one-symbol label over this one, in this label's font, size and style, left-middle aligned on its position.
    /// A null colour means this label's own colour.
    /// </summary>
    ITypingCursorView CreateCursorView(Vector4? color);
}
