/*
 * Draws charts as SVG text: it measures the content, picks a round scale and appends shapes in
 * painting order, where later ones cover earlier ones. Bars and Curves both take their scale from
 * NiceScale and their grid from Ticks, start with Open and end with Close, which returns the
 * finished string. Markup with values in it goes through F for culture-free numbers, and titles,
 * labels and notes go through Esc. Colours are inserted as given, so callers must pass valid
 * colour values.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Lantern.Tools.Balance;

/// <summary>
/// The report's two kinds of chart as SVG: rows of horizontal bars (stacked when a row has several parts), and
/// curves with a band around them. Sizes come from the content, so a long label or many rows still fit.
/// </summary>
public static class SvgChart
{
    /// <summary>
    /// In the SVG's own units, and fixed; only the height grows with the content. The report page
    /// stretches the drawing to its column.
    /// </summary>
    public const int Width = 820;

    public const string Ink = "#2b2a28", Muted = "#77726a", Grid = "#e4e0d8", Paper = "#fcfbf8";

    /// <summary>
    /// A bar of 16 in a row of 26 leaves 5 free above and below. FontSize also feeds TextWidth, so
    /// changing it moves the columns as well as the text.
    /// </summary>
    private const int Margin = 18, TitleHeight = 50, RowHeight = 26, BarHeight = 16, FontSize = 13, AxisHeight = 26;

    /// <summary>One part of a bar: its length in the chart's unit and its colour.</summary>
    public readonly record struct Part(double Value, string Color);

    /// <summary>A row: its label, its parts end to end, and the text after it.</summary>
    public sealed record Bar(string Label, IReadOnlyList<Part> Parts, string Note);

    /// <summary>A legend entry.</summary>
    public readonly record struct Key(string Name, string Color);

    /// <summary>One curve: the median and its band of low and high values at each x.</summary>
    public sealed record Series(string Name, string Color, IReadOnlyList<(double X, double Low, double Mid, double High)> Points);

    /// <param name="max">The value at the right end of the scale; the longest bar when none.</param>
    /// <param name="tick">Formats a value of the scale.</param>
    public static string Bars(string title, string subtitle, IReadOnlyList<Bar> bars, Func<double, string> tick, double? max = null,
        IReadOnlyList<Key>? legend = null)
    {
        // A given max is rounded too: 1 stays 1 with steps of 0.2. Bars are not cut at the end of
        // the scale, so no row should add up to more than max. DefaultIfEmpty keeps Max from
        // throwing when there are no rows.
        var (top, step) = NiceScale(max ?? bars.Select(b => b.Parts.Sum(p => p.Value)).DefaultIfEmpty(0).Max());
        // As wide as the longest label needs, within limits: 10 characters are estimated at 73,
        // and with the gap of 12 make 85.
        int labelWidth = Math.Clamp(bars.Select(b => TextWidth(b.Label)).DefaultIfEmpty(60).Max() + 12, 80, 340);
        int noteWidth = Math.Clamp(bars.Select(b => TextWidth(b.Note)).DefaultIfEmpty(0).Max() + 10, 40, 260);
        // The clamps above keep the plot between 184 units, with both text columns at their
        // widest, and 664, with both at their narrowest.
        double x0 = Margin + labelWidth, plot = Width - x0 - noteWidth - Margin;
        double legendHeight = legend is { Count: > 0 } ? 22 : 0;
        double y0 = TitleHeight + legendHeight;
        // An empty chart still gets the height of one row, for the "nothing to show" text.
        double height = y0 + Math.Max(1, bars.Count) * RowHeight + AxisHeight + Margin;

        var svg = Open(height, title, subtitle);
        if (legend is { Count: > 0 })
            Legend(svg, legend, Margin, TitleHeight + 4);
        // The grid goes in before the bars so that they cover it. Dividing by top is possible
        // because NiceScale returns a positive end even for empty data.
        foreach (double v in Ticks(top, step))
        {
            double x = x0 + plot * v / top;
            svg.Append(F($"<line x1=\"{x:0.#}\" y1=\"{y0 - 4:0.#}\" x2=\"{x:0.#}\" y2=\"{y0 + bars.Count * RowHeight:0.#}\" stroke=\"{Grid}\"/>\n"));
            svg.Append(F($"<text x=\"{x:0.#}\" y=\"{y0 + bars.Count * RowHeight + 17:0.#}\" font-size=\"11\" fill=\"{Muted}\" text-anchor=\"middle\">{Esc(tick(v))}</text>\n"));
        }

        if (bars.Count == 0)
            svg.Append(F($"<text x=\"{x0 + 8:0.#}\" y=\"{y0 + 17:0.#}\" font-size=\"{FontSize}\" fill=\"{Muted}\">nothing to show</text>\n"));
        for (int i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            double y = y0 + i * RowHeight;
            double mid = y + RowHeight / 2.0;
            svg.Append(F($"<text x=\"{x0 - 8:0.#}\" y=\"{mid + 4.5:0.#}\" font-size=\"{FontSize}\" fill=\"{Ink}\" text-anchor=\"end\">{Esc(bar.Label)}</text>\n"));
            double x = x0;
            foreach (var part in bar.Parts)
            {
                // A negative part counts as 0. With a plot of 600 and a top of 2, parts of 0.5 and
                // 1 become 150 and 300 wide, and the note starts 6 after them, at x0 + 456.
                double w = top <= 0 ? 0 : plot * Math.Max(0, part.Value) / top;
                if (w > 0)
                    svg.Append(F($"<rect x=\"{x:0.##}\" y=\"{mid - BarHeight / 2.0:0.#}\" width=\"{w:0.##}\" height=\"{BarHeight}\" rx=\"2\" fill=\"{part.Color}\"/>\n"));
                // Moves on even when nothing was drawn, so the next part and the note start where
                // the last part ended.
                x += w;
            }

            svg.Append(F($"<text x=\"{x + 6:0.#}\" y=\"{mid + 4.5:0.#}\" font-size=\"12\" fill=\"{Muted}\">{Esc(bar.Note)}</text>\n"));
        }

        return Close(svg);
    }

    /// <summary>Panels one above the other, one per series, over the same x axis.</summary>
    public static string Curves(string title, string subtitle, string xLabel, IReadOnlyList<Series> panels)
    {
        // The gap between panels has to hold the x numbers under one panel and the series name
        // above the next.
        const int panelHeight = 150, panelGap = 40, left = 64;
        // One x scale for all panels, so the same x lines up from panel to panel even when a
        // series is shorter.
        var (xMax, xStep) = NiceScale(panels.SelectMany(p => p.Points).Select(p => p.X).DefaultIfEmpty(1).Max());
        double plot = Width - left - Margin - 10;
        double height = TitleHeight + panels.Count * (panelHeight + panelGap) + AxisHeight + Margin;
        var svg = Open(height, title, subtitle);
        for (int i = 0; i < panels.Count; i++)
        {
            var series = panels[i];
            double top = TitleHeight + 22 + i * (panelHeight + panelGap);
            double bottom = top + panelHeight;
            // Each panel has its own y scale from 0 to its highest band value. A series of zeros
            // gets an end of 1 and lies on the base line.
            var (yMax, yStep) = NiceScale(series.Points.Select(p => p.High).DefaultIfEmpty(1).Max());
            double X(double v) => left + plot * v / xMax;
            // SVG's y grows downwards, so values are subtracted from the bottom: 0 lands on the
            // bottom and yMax on the top.
            double Y(double v) => bottom - panelHeight * v / yMax;

            svg.Append(F($"<text x=\"{left}\" y=\"{top - 8:0.#}\" font-size=\"14\" font-weight=\"bold\" fill=\"{series.Color}\">{Esc(series.Name)}</text>\n"));
            foreach (double v in Ticks(yMax, yStep))
            {
                svg.Append(F($"<line x1=\"{left}\" y1=\"{Y(v):0.#}\" x2=\"{left + plot:0.#}\" y2=\"{Y(v):0.#}\" stroke=\"{Grid}\"/>\n"));
                svg.Append(F($"<text x=\"{left - 6}\" y=\"{Y(v) + 4:0.#}\" font-size=\"11\" fill=\"{Muted}\" text-anchor=\"end\">{Esc(Number(v))}</text>\n"));
            }

            foreach (double v in Ticks(xMax, xStep))
                svg.Append(F($"<line x1=\"{X(v):0.#}\" y1=\"{top:0.#}\" x2=\"{X(v):0.#}\" y2=\"{bottom:0.#}\" stroke=\"{Grid}\" stroke-dasharray=\"2 3\"/>\n"));
            if (series.Points.Count > 0)
            {
                // One closed outline: along the high values from left to right, then back along
                // the low ones. Without the Reverse the outline would cross itself. Points are
                // joined in the order given, so they must come sorted by x.
                var band = series.Points.Select(p => F($"{X(p.X):0.##},{Y(p.High):0.##}"))
                    .Concat(series.Points.Reverse().Select(p => F($"{X(p.X):0.##},{Y(p.Low):0.##}")));
                svg.Append(F($"<polygon points=\"{string.Join(' ', band)}\" fill=\"{series.Color}\" fill-opacity=\"0.2\" stroke=\"none\"/>\n"));
                // Drawn after the band, so the median stays clear on top of it.
                string line = string.Join(' ', series.Points.Select(p => F($"{X(p.X):0.##},{Y(p.Mid):0.##}")));
                svg.Append(F($"<polyline points=\"{line}\" fill=\"none\" stroke=\"{series.Color}\" stroke-width=\"2.2\" stroke-linejoin=\"round\"/>\n"));
            }

            svg.Append(F($"<line x1=\"{left}\" y1=\"{bottom:0.#}\" x2=\"{left + plot:0.#}\" y2=\"{bottom:0.#}\" stroke=\"{Muted}\"/>\n"));
            foreach (double v in Ticks(xMax, xStep))
                svg.Append(F($"<text x=\"{X(v):0.#}\" y=\"{bottom + 15:0.#}\" font-size=\"11\" fill=\"{Muted}\" text-anchor=\"middle\">{Esc(Number(v))}</text>\n"));
        }

        // Written once, below the last panel, since the x axis is shared.
        svg.Append(F($"<text x=\"{left + plot / 2:0.#}\" y=\"{height - Margin + 2:0.#}\" font-size=\"12\" fill=\"{Muted}\" text-anchor=\"middle\">{Esc(xLabel)}</text>\n"));
        return Close(svg);
    }

    /// <summary>
    /// A scale from 0 that holds <paramref name="max"/>: a round step (1, 2, 2.5 or 5 times a power of ten) giving
    /// about five ticks, and the first tick at or above the maximum as its end.
    /// </summary>
    public static (double Top, double Step) NiceScale(double max)
    {
        // The logarithm below needs a positive number, and callers divide by the returned end, so
        // no data gives a scale of 0 to 1.
        if (max <= 0)
            return (1, 0.2);
        // A fifth of the maximum is the ideal step, and power is its order of magnitude. For 37,
        // raw is 7.4 and power is 1.
        double raw = max / 5, power = Math.Pow(10, Math.Floor(Math.Log10(raw)));
        // Takes the first round step not below raw, here 10. The factor 10 is always large enough,
        // so First finds one; the tiny allowance forgives rounding errors.
        double step = ((double[])[1, 2, 2.5, 5, 10]).Select(m => m * power).First(v => v >= raw - 1e-12);
        // 37 / 10 is rounded up to 4 steps, so the end is 40. The small subtraction stops a
        // maximum already on a tick from gaining an extra step through rounding noise.
        return (Math.Ceiling(max / step - 1e-9) * step, step);
    }

    /// <summary>
    /// Values within a billionth of a whole number lose their decimals, which hides the noise of
    /// computed ticks; others keep at most one, so 2.54 reads 2.5.
    /// </summary>
    public static string Number(double v) => v.ToString(Math.Abs(v - Math.Round(v)) < 1e-9 ? "0" : "0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Includes both ends: 40 in steps of 10 gives 0, 10, 20, 30 and 40. Multiplying by the index,
    /// instead of adding the step again and again, keeps errors from building up.
    /// </summary>
    private static IEnumerable<double> Ticks(double top, double step) =>
        Enumerable.Range(0, (int)Math.Round(top / step) + 1).Select(i => i * step);

    /// <summary>
    /// Paints the background first, as it would cover whatever came before it. Both title lines sit
    /// within TitleHeight, where the callers begin their own content. The svg element stays open
    /// until Close.
    /// </summary>
    private static StringBuilder Open(double height, string title, string subtitle)
    {
        var svg = new StringBuilder();
        svg.Append(F($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{height:0}\" viewBox=\"0 0 {Width} {height:0}\" font-family=\"'DejaVu Sans', 'Helvetica Neue', Arial, sans-serif\">\n"));
        svg.Append(F($"<rect width=\"{Width}\" height=\"{height:0}\" fill=\"{Paper}\"/>\n"));
        svg.Append(F($"<text x=\"{Margin}\" y=\"24\" font-size=\"17\" font-weight=\"bold\" fill=\"{Ink}\">{Esc(title)}</text>\n"));
        svg.Append(F($"<text x=\"{Margin}\" y=\"42\" font-size=\"12\" fill=\"{Muted}\">{Esc(subtitle)}</text>\n"));
        return svg;
    }

    private static string Close(StringBuilder svg) => svg.Append("</svg>\n").ToString();

    /// <summary>
    /// Entries stand in a single row and do not wrap, so they have to fit the chart's width.
    /// </summary>
    private static void Legend(StringBuilder svg, IReadOnlyList<Key> keys, double x, double y)
    {
        foreach (var key in keys)
        {
            svg.Append(F($"<rect x=\"{x:0.#}\" y=\"{y:0.#}\" width=\"12\" height=\"12\" rx=\"2\" fill=\"{key.Color}\"/>\n"));
            svg.Append(F($"<text x=\"{x + 17:0.#}\" y=\"{y + 10.5:0.#}\" font-size=\"12\" fill=\"{Ink}\">{Esc(key.Name)}</text>\n"));
            // Moves past the swatch, the estimated text and a gap: for "energy", 17 + 44 + 22 =
            // 83.
            x += 17 + TextWidth(key.Name) + 22;
        }
    }

    /// <summary>The width of a label at the chart's font size, estimated from its length.</summary>
    private static int TextWidth(string text) => (int)Math.Ceiling(text.Length * FontSize * 0.56);

    private static string Esc(string text) => WebUtility.HtmlEncode(text);

    /// <summary>
    /// A decimal comma from the machine's locale would break the drawing, since commas separate
    /// coordinates in a points list.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
