using System.Numerics;

namespace Lantern.Game.Text;

/// <summary>
/// A letter's appearance as four curves of its effect progress 0..1. A missing curve keeps the letter unchanged
/// (alpha 1, no move, size 1), so an appearing effect needs an alpha curve that starts at 0.
/// </summary>
public sealed class TextTypingEffect
{
    public TypingCurve? alpha;
    public TypingCurve? moveX;
    public TypingCurve? moveY;
    public TypingCurve? size;

    /// <summary>The look of a letter at that progress.</summary>
    public CharacterLook Evaluate(float value)
    {
        float a = Math.Clamp(alpha?.Evaluate(value, 1f) ?? 1f, 0f, 1f);
        // Stored as a byte by the renderer anyway; rounding here keeps what tests see equal to what is drawn.
        a = MathF.Round(a * 255f) / 255f;
        var offset = new Vector2(moveX?.Evaluate(value, 0f) ?? 0f, moveY?.Evaluate(value, 0f) ?? 0f);
        float s = size?.Evaluate(value, 1f) ?? 1f;
        return new CharacterLook(a, offset, s);
    }

    /// <summary>Gives the glyph at that character position of the label its look at that progress.</summary>
    public bool SetVertex(ITypingLabel label, int indexVertex, float value)
    {
        label.SetCharacterLook(indexVertex, Evaluate(value));
        return true;
    }
}
