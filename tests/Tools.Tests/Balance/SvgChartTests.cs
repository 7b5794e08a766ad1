/*
 * Checks the chart helper from two sides: the theory compares the end and step that NiceScale
 * returns, and the fact renders one bar and reads the SVG text back.
 */
using Lantern.TestKit;
using Lantern.Tools.Balance;

namespace Lantern.Tools.Tests.Balance;

/// <summary>The charts' scales and what a chart draws for its rows.</summary>
public sealed class SvgChartTests : FreshGameState
{
    [Theory]
    // the largest value, then the scale's end and its step
    [InlineData(76, 80, 20)]
    [InlineData(5.2, 6, 2)]
    [InlineData(1, 1, 0.2)]
    [InlineData(2.21, 2.5, 0.5)]
    [InlineData(372, 400, 100)]
    [InlineData(30, 30, 10)]
    [InlineData(0, 1, 0.2)]
    public void A_scale_ends_on_a_round_step_at_or_above_the_largest_value(double max, double top, double step)
    {
        var (t, s) = SvgChart.NiceScale(max);
        Assert.Equal(top, t, 9);
        Assert.Equal(step, s, 9);
    }

    [Fact]
    public void Bars_draw_each_part_to_scale_and_escape_their_texts()
    {
        string svg = SvgChart.Bars("Waits", "hours", [new SvgChart.Bar("Quest <0>", [new(1, "#111111"), new(3, "#222222")], "4 h & more")],
            v => SvgChart.Number(v));

        Assert.Contains(">Quest &lt;0&gt;</text>", svg);
        Assert.Contains(">4 h &amp; more</text>", svg);
        // Keeps just the rectangles of height 16, the bar's parts, and captures their widths in
        // document order.
        var widths = System.Text.RegularExpressions.Regex.Matches(svg, "<rect x=\"[0-9.]+\" y=\"[0-9.]+\" width=\"([0-9.]+)\" height=\"16\"")
            .Select(m => double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(2, widths.Count);
        // The parts are 1 and 3, so the second rectangle must be three times as wide; comparing to
        // two decimals leaves room for rounded coordinates.
        Assert.Equal(3, widths[1] / widths[0], 2);
        Assert.EndsWith("</svg>\n", svg);
    }
}
