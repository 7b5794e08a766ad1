/*
 * Checks the arithmetic of typing curves and of the letter look built from them, with no world or
 * label. The Smooth rows fit 3t² − 2t³, so 0.25 gives 0.15625 of the way, or 1.5625 on a curve
 * from 0 to 10; the Out rows fit 1 − (1 − t)², so 0.5 gives 7.5. The second argument of Evaluate
 * is the value returned by a curve without keys.
 */
using System.Numerics;
using Lantern.Game.Text;

namespace Lantern.Game.Tests.Text;

public sealed class TypingEffectTests
{
    // ease, progress, value of a 0 → 10 curve there
    [Theory]
    [InlineData(CurveEase.Linear, 0f, 0f)]
    [InlineData(CurveEase.Linear, 0.25f, 2.5f)]
    [InlineData(CurveEase.Linear, 1f, 10f)]
    [InlineData(CurveEase.Smooth, 0.5f, 5f)]
    [InlineData(CurveEase.Smooth, 0.25f, 1.5625f)]
    [InlineData(CurveEase.Out, 0.5f, 7.5f)]
    [InlineData(CurveEase.Out, 1f, 10f)]
    [InlineData(CurveEase.Out, -1f, 0f)]  // outside the keys the curve holds its end values
    [InlineData(CurveEase.Out, 2f, 10f)]
    public void Curves_follow_their_ease_between_keys(CurveEase ease, float t, float expected) =>
        Assert.Equal(expected, TypingCurve.Line(0, 10, ease).Evaluate(t, -1f), 4);

    [Fact]
    public void Curves_with_several_keys_pass_through_each()
    {
        var curve = new TypingCurve { ease = CurveEase.Linear, keys = { new(0, 0), new(0.5f, 2), new(1, 1) } };

        Assert.Equal(2f, curve.Evaluate(0.5f, 0));
        // 0.75 lies halfway between the keys (0.5, 2) and (1, 1), so the linear value is 1.5.
        Assert.Equal(1.5f, curve.Evaluate(0.75f, 0));
        // A curve with no keys gives back the fallback, here 7, whatever the progress.
        Assert.Equal(7f, new TypingCurve().Evaluate(0.3f, 7f));
    }

    [Fact]
    public void An_effect_gives_alpha_move_and_size_at_both_ends()
    {
        var effect = new TextTypingEffect
        {
            alpha = TypingCurve.Line(0, 1),
            moveX = TypingCurve.Line(-4, 0),
            moveY = TypingCurve.Line(6, 0),
            size = TypingCurve.Line(2, 1),
        };

        // At progress 0 each part takes the first value of its own curve; at 1 the curves end on
        // the values of a plain letter.
        Assert.Equal(new CharacterLook(0, new Vector2(-4, 6), 2), effect.Evaluate(0));
        Assert.Equal(CharacterLook.Plain, effect.Evaluate(1));
    }

    [Fact]
    public void Without_curves_a_letter_is_plain_and_alpha_never_leaves_zero_to_one()
    {
        Assert.Equal(CharacterLook.Plain, new TextTypingEffect().Evaluate(0));
        // The raw curve gives −1 at the start and 2 at the end, so both limits of the alpha clamp
        // are met.
        var over = new TextTypingEffect { alpha = TypingCurve.Line(-1, 2) };
        Assert.Equal(0f, over.Evaluate(0).Alpha);
        Assert.Equal(1f, over.Evaluate(1).Alpha);
    }
}
