namespace Lantern.Engine.Drawing;

/// <summary>Text metrics the layout needs; the desktop font and the test fonts answer them alike.</summary>
public interface IFont
{
    /// <summary>Horizontal advance of the character at the given size, in design units.</summary>
    float GetAdvance(int codepoint, FontStyle style, float size);

    /// <summary>Height of one line box at the given size.</summary>
    float GetLineHeight(float size);

    /// <summary>Distance from the top of the line box to the baseline.</summary>
    float GetBaseline(float size);
}
