using System.Numerics;

namespace Lantern.Game.Text;

/// <summary>The drawn part of a typing cursor: one symbol at a point of its label.</summary>
public interface ITypingCursorView
{
    /// <summary>Shows that text (one symbol, or empty to show nothing).</summary>
    void Show(string symbol);

    /// <summary>Places the left-middle point of the symbol, in the label's units (y grows downwards).</summary>
    void MoveTo(Vector2 leftMiddle);

    /// <summary>Removes the cursor from its label.</summary>
    void Destroy();
}
