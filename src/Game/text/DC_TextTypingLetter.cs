namespace Lantern.Game.Text;

/// <summary>One visible letter of a typed text.</summary>
public sealed class DC_TextTypingLetter
{
    /// <summary>Number of the visible letter, from 0.</summary>
    public int index;

    /// <summary>The letter's character position in the label's text.</summary>
    public int indexVertex;

    public char letter;

    /// <summary>Progress of its appearance effect, 0 to 1.</summary>
    public float value;
}
