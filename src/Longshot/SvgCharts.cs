/*
 * Builds charts as strings of SVG markup for placing straight into an HTML page. A chart method
 * finds its largest value, turns it into a scale, opens a StringBuilder with Begin, appends shapes
 * and closes it with End. GroupedBars and RunningTotal share one plot area, with Axis and
 * NiceCeiling for the scale, while HorizontalBars has no axis and scales to its longest bar. No
 * state is kept between calls. Labels pass through E, but colours go into the attributes as given,
 * so callers supply ready SVG colours.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Longshot;

/// <summary>Plain inline SVG charts for the analytics report: no script, a hover title on every mark.</summary>
internal static class SvgCharts
{
    /// <summary>
    /// Sizes are in SVG units. The margins leave a plot 860 - 56 - 16 = 788 wide and 300 - 30 - 64
    /// = 206 high; Left holds the scale numbers, Top the unit and Bottom the labels under the axis.
    /// </summary>
    private const int Width = 860;
    private const int Height = 300;
    private const int Left = 56;
    private const int Right = 16;
    private const int Top = 30;
    private const int Bottom = 64;

    /// <summary>
    /// Values is matched to the categories by index, so it needs an entry for every category, with
    /// null where there is no value.
    /// </summary>
    public sealed record Series(string Name, string Color, IReadOnlyList<double?> Values);

    /// <summary>Bars side by side for each category, one colour per series; a missing value draws nothing.</summary>
    public static string GroupedBars(IReadOnlyList<string> categories, IReadOnlyList<Series> series, string unit)
    {
        // The floor of 1e-9 keeps the scale above zero when there are no values or only zeros,
        // since NiceCeiling takes a logarithm and bar heights are divided by the scale.
        var max = Math.Max(1e-9, series.SelectMany(s => s.Values).Where(v => v.HasValue).Select(v => v!.Value).DefaultIfEmpty(0).Max());
        var scale = NiceCeiling(max);
        var svg = Begin(Height + (series.Count > 1 ? 24 : 0));
        Axis(svg, scale, unit);
        var plotWidth = Width - Left - Right;
        var slot = plotWidth / (double)Math.Max(1, categories.Count);
        // The bars share the middle 80% of a slot, leaving a tenth free on either side. Ten
        // categories give slots of 78.8, so two series get bars 31.52 wide.
        var barWidth = Math.Max(1, slot * 0.8 / Math.Max(1, series.Count));
        for (var c = 0; c < categories.Count; c++)
        {
            var x0 = Left + c * slot + slot * 0.1;
            for (var s = 0; s < series.Count; s++)
            {
                // A missing value leaves its place empty: the other bars keep their positions
                // because x depends on the series index.
                if (series[s].Values[c] is not { } value)
                    continue;
                // SVG's y grows downwards, so a bar starts at the base line minus its height. A
                // value of 50 on a scale of 100 is 103 high and starts at y 133.
                var h = value / scale * PlotHeight;
                svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{F(x0 + s * barWidth)}\" y=\"{F(Top + PlotHeight - h)}\" width=\"{F(Math.Max(1, barWidth - 1))}\" height=\"{F(h)}\" fill=\"{series[s].Color}\">")
                    .Append("<title>").Append(E(categories[c])).Append(" · ").Append(E(series[s].Name)).Append(": ").Append(N(value)).Append(' ').Append(E(unit)).Append("</title></rect>");
            }
            // Up to 40 categories are all labelled; beyond that the labels are thinned so they
            // don't run together. With 100 categories the step is 100 / 20 + 1 = 6, which gives 17
            // labels.
            if (categories.Count <= 40 || c % (categories.Count / 20 + 1) == 0)
                svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{F(Left + (c + 0.5) * slot)}\" y=\"{Top + PlotHeight + 16}\" text-anchor=\"middle\" class=\"tick\">{E(categories[c])}</text>");
        }
        if (series.Count > 1)
            Legend(svg, series, Height - 8);
        return End(svg);
    }

    /// <summary>One bar per label, laid out downwards, for long labels such as error texts.</summary>
    public static string HorizontalBars(IReadOnlyList<(string Label, double Value)> bars, string color)
    {
        const int Row = 26;
        const int LabelWidth = 420;
        var height = Top + bars.Count * Row + 8;
        var max = Math.Max(1e-9, bars.Select(b => b.Value).DefaultIfEmpty(0).Max());
        var svg = Begin(height);
        for (var i = 0; i < bars.Count; i++)
        {
            var (label, value) = bars[i];
            var y = Top + i * Row;
            // The longest bar is 860 - 420 - 80 = 360 wide; the 80 kept back is room for the
            // number written after it.
            var w = value / max * (Width - LabelWidth - 80);
            // A long label is cut to 61 characters plus three dots, 64 in all; the hover title
            // keeps the full text.
            var shown = label.Length > 64 ? label[..61] + "..." : label;
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{LabelWidth - 8}\" y=\"{y + 16}\" text-anchor=\"end\" class=\"tick\">{E(shown)}<title>{E(label)}</title></text>")
                .Append(CultureInfo.InvariantCulture, $"<rect x=\"{LabelWidth}\" y=\"{y + 4}\" width=\"{F(Math.Max(1, w))}\" height=\"{Row - 8}\" fill=\"{color}\"><title>{E(label)}: {N(value)}</title></rect>")
                .Append(CultureInfo.InvariantCulture, $"<text x=\"{F(LabelWidth + Math.Max(1, w) + 6)}\" y=\"{y + 16}\" class=\"tick\">{N(value)}</text>");
        }
        return End(svg);
    }

    /// <summary>A rising line of running totals over time, with the first and last times under the axis.</summary>
    public static string RunningTotal(IReadOnlyList<(DateTime Time, double Value)> points, string unit, string color)
    {
        // The points must be in time order and there must be at least one, as the first and last
        // are read by index for the time axis.
        var svg = Begin(Height);
        var total = 0.0;
        var totals = new List<(DateTime, double)>(points.Count);
        foreach (var (time, value) in points)
        {
            total += value;
            totals.Add((time, total));
        }
        // The final total serves as the highest point of the line, which holds as long as no value
        // is negative.
        var scale = NiceCeiling(Math.Max(1e-9, total));
        Axis(svg, scale, unit);
        var first = points[0].Time;
        // At least one second, so a single point, or points that share one time, don't divide by
        // zero; they land on the left edge.
        var span = Math.Max(1, (points[^1].Time - first).TotalSeconds);
        var plotWidth = Width - Left - Right;
        double X(DateTime t) => Left + (t - first).TotalSeconds / span * plotWidth;
        double Y(double v) => Top + PlotHeight - v / scale * PlotHeight;
        // Thousands of impressions would make a heavy page: every step is kept up to a few hundred, then an even sample.
        var step = Math.Max(1, totals.Count / 600);
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"{F(Left)},{F(Y(0))}");
        for (var i = 0; i < totals.Count; i += step)
            line.Append(CultureInfo.InvariantCulture, $" {F(X(totals[i].Item1))},{F(Y(totals[i].Item2))}");
        // Sampling can step over the last point, so it is added here to end the line on the full
        // total. With 1500 points the step is 2 and the loop ends at index 1498.
        line.Append(CultureInfo.InvariantCulture, $" {F(X(totals[^1].Item1))},{F(Y(totals[^1].Item2))}");
        svg.Append(CultureInfo.InvariantCulture, $"<polyline points=\"{line}\" fill=\"none\" stroke=\"{color}\" stroke-width=\"2\"/>");
        for (var i = 0; i < totals.Count; i += step)
        {
            var (time, value) = totals[i];
            svg.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{F(X(time))}\" cy=\"{F(Y(value))}\" r=\"2.5\" fill=\"{color}\"><title>{Stamp(time)}: {N(value)} {E(unit)}</title></circle>");
        }
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left}\" y=\"{Top + PlotHeight + 16}\" class=\"tick\">{Stamp(first)}</text>")
            .Append(CultureInfo.InvariantCulture, $"<text x=\"{Width - Right}\" y=\"{Top + PlotHeight + 16}\" text-anchor=\"end\" class=\"tick\">{Stamp(points[^1].Time)}</text>");
        return End(svg);
    }

    /// <summary>
    /// The time is labelled UTC without being converted, so callers must pass UTC times.
    /// </summary>
    public static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss' UTC'", CultureInfo.InvariantCulture);

    /// <summary>A number as the report shows it: whole numbers plain, others to at most six places.</summary>
    public static string N(double value) =>
        value == Math.Floor(value) && Math.Abs(value) < 1e15 ? value.ToString("0", CultureInfo.InvariantCulture) : value.ToString("0.######", CultureInfo.InvariantCulture);

    public static string E(string text) => WebUtility.HtmlEncode(text);

    private static int PlotHeight => Height - Top - Bottom;

    private static StringBuilder Begin(int height) =>
        new StringBuilder().Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {Width} {height}\" width=\"{Width}\" height=\"{height}\" role=\"img\">");

    private static string End(StringBuilder svg) => svg.Append("</svg>").ToString();

    private static void Axis(StringBuilder svg, double scale, string unit)
    {
        // Five grid lines from zero to the full scale: a scale of 250 is marked 0, 62.5, 125,
        // 187.5 and 250. Dividing by 4.0 keeps the half units in y, such as 184.5.
        for (var i = 0; i <= 4; i++)
        {
            var value = scale * i / 4;
            var y = Top + PlotHeight - PlotHeight * i / 4.0;
            svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{Left}\" y1=\"{F(y)}\" x2=\"{Width - Right}\" y2=\"{F(y)}\" class=\"grid\"/>")
                .Append(CultureInfo.InvariantCulture, $"<text x=\"{Left - 6}\" y=\"{F(y + 4)}\" text-anchor=\"end\" class=\"tick\">{N(value)}</text>");
        }
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"4\" y=\"{Top - 14}\" class=\"tick\">{E(unit)}</text>");
    }

    private static void Legend(StringBuilder svg, IReadOnlyList<Series> series, int y)
    {
        var x = Left;
        foreach (var s in series)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{x}\" y=\"{y - 10}\" width=\"12\" height=\"12\" fill=\"{s.Color}\"/>")
                .Append(CultureInfo.InvariantCulture, $"<text x=\"{x + 16}\" y=\"{y}\" class=\"tick\">{E(s.Name)}</text>");
            // The text width is only estimated, at 8 units a character, plus 28 for the swatch and
            // gaps; a five-letter name moves the next entry 68 along.
            x += 28 + s.Name.Length * 8;
        }
    }

    /// <summary>The smallest of 1, 2, 2.5 or 5 times a power of ten that is at least <paramref name="value"/>.</summary>
    private static double NiceCeiling(double value)
    {
        // The value must be above zero. For 230 the power is 100 and the result 250; for 860 only
        // the step of 10 is large enough, giving 1000.
        var power = Math.Pow(10, Math.Floor(Math.Log10(value)));
        foreach (var step in (double[])[1, 2, 2.5, 5, 10])
        {
            // The tiny tolerance stops a value that rounding has pushed just over a step from
            // jumping to the next one.
            if (step * power >= value * (1 - 1e-12))
                return step * power;
        }
        return 10 * power;
    }

    /// <summary>
    /// One decimal place is enough for drawing and keeps the markup short. The invariant culture
    /// matters because a decimal comma would read as a separator between coordinates.
    /// </summary>
    private static string F(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
