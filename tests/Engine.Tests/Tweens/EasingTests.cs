/*
 * Checks the easing curves by their values at the start, middle and end, the numbers behind the
 * Ease members, and the ready-made AnimCurve shapes. Easing.Evaluate is called with nothing set up
 * before it, so these tests need no world or clock.
 */
using Lantern.Engine.Tweens;

namespace Lantern.Engine.Tests.Tweens;

public class EasingTests
{
    // Columns: ease, value at 0.5. Every curve starts at 0 and ends at 1.
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 0.29289f },
        { Ease.OutSine, 0.70711f },
        { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f },
        { Ease.OutQuart, 0.9375f },
        { Ease.InQuint, 0.03125f },
        { Ease.OutQuint, 0.96875f },
        { Ease.InExpo, 0.03125f },
        { Ease.OutExpo, 0.96875f },
        { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 0.13397f },
        { Ease.OutCirc, 0.86603f },
        { Ease.InElastic, -0.01563f },
        { Ease.OutElastic, 1.01563f },
        { Ease.InOutElastic, 0.5f },
        { Ease.InBack, -0.0877f },
        { Ease.OutBack, 1.0877f },
        { Ease.InOutBack, 0.5f },
        { Ease.InBounce, 0.23438f },
        { Ease.OutBounce, 0.76563f },
        { Ease.InOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Curves_start_at_zero_end_at_one_and_pass_their_midpoint(Ease ease, float middle)
    {
        // Four decimals are strict enough to catch an exponential curve left at its raw 2^-10,
        // about 0.001, instead of 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 3);
    }

    /// <summary>
    /// A number saved as data would name another curve if the enum were renumbered.
    /// </summary>
    [Fact]
    public void Stored_numbers_of_the_curves_stay_fixed()
    {
        Assert.Equal(1, (int)Ease.Linear);
        Assert.Equal(24, (int)Ease.OutElastic);
        Assert.Equal(30, (int)Ease.OutBounce);
    }

    [Fact]
    public void Authored_curve_eases_in_and_out_and_holds_its_end_values()
    {
        var curve = AnimCurve.EaseInOut();
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        // The curve follows 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 4);
        Assert.Equal(1f, curve.Evaluate(2f));
        Assert.Equal(0.25f, AnimCurve.Linear().Evaluate(0.25f), 4);
    }
}
