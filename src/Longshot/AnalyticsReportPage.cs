/*
 * Turns the figures read from the analytics database into one HTML string. Render writes the head
 * and summary, then calls one method per section in page order, and all of them append to the same
 * StringBuilder. A section with no data writes its heading and a short note, so the page keeps its
 * shape for an empty database. Charts come from SvgCharts, and tables go through Table, which
 * escapes each cell. Nothing here reads the database or writes a file.
 */
using System.Globalization;
using System.Text;
using static Longshot.SvgCharts;

namespace Longshot;

/// <summary>
/// The analytics report: one self-contained HTML page with inline SVG charts and no script. Every text that
/// came from the file is escaped, since the file is outside input.
/// </summary>
internal static class AnalyticsReportPage
{
    /// <summary>
    /// These colours go into the SVG as they stand, one per kind of series, so that a colour keeps
    /// its meaning within a chart.
    /// </summary>
    private const string Start = "#4e79a7";
    private const string Win = "#59a14f";
    private const string Loss = "#e15759";
    private const string Leave = "#bab0ac";
    private const string Asked = "#9c755f";
    private const string Shown = "#f28e2b";
    private const string Money = "#76b7b2";
    private const string Error = "#e15759";

    /// <summary>
    /// Goes into the page unescaped, as it is fixed text. The class names muted, empty and n are
    /// used by the methods below, so renaming one here means renaming it there.
    /// </summary>
    private const string Style = """
        body { font: 15px/1.45 system-ui, sans-serif; margin: 2rem auto; max-width: 900px; color: #222; background: #fafafa; }
        h1 { font-size: 1.6rem; margin-bottom: .2rem; } h2 { margin-top: 2.2rem; border-bottom: 1px solid #ddd; }
        .muted { color: #666; } .empty { color: #888; font-style: italic; }
        table { border-collapse: collapse; margin: .6rem 0; } td, th { padding: .2rem .7rem; border-bottom: 1px solid #e4e4e4; text-align: left; }
        td.n, th.n { text-align: right; font-variant-numeric: tabular-nums; }
        svg { background: #fff; border: 1px solid #e4e4e4; max-width: 100%; height: auto; }
        svg .tick { font: 11px system-ui, sans-serif; fill: #555; } svg .grid { stroke: #eee; }
        """;

    /// <summary>
    /// The caller passes the time of making in, so the same figures and time give the same page.
    /// </summary>
    public static string Render(AnalyticsFigures figures, DateTime generated)
    {
        var html = new StringBuilder();
        // The declared charset has to match how the page is saved; File.WriteAllText writes UTF-8,
        // and the text holds characters beyond ASCII such as the middle dot.
        html.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Longshot analytics</title><style>")
            .Append(Style).Append("</style></head><body>\n");
        html.Append("<h1>Longshot analytics</h1>\n<p class=\"muted\">").Append(E(figures.Path)).Append(" · ")
            .Append(figures.TotalRows.ToString(CultureInfo.InvariantCulture)).Append(" events");
        // The pattern with two names in brackets matches a non-null span only, so the dates are
        // left out when there is none. A plain "is var span" would match null too.
        if (figures.Span is var (first, last))
            html.Append(" from ").Append(Stamp(first)).Append(" to ").Append(Stamp(last));
        html.Append(" · made ").Append(Stamp(generated)).Append("</p>\n");
        Table(html, ["Table", "Rows"], figures.Tables.Select(t => new[] { t.Table, t.Rows.ToString(CultureInfo.InvariantCulture) }), numericFrom: 1);

        Funnel(html, figures.Missions);
        MissionTimes(html, figures.Missions);
        Adverts(html, figures);
        Revenue(html, figures.Revenue);
        Errors(html, figures.Errors);
        Configuration(html, figures.Configuration);
        html.Append("</body></html>\n");
        return html.ToString();
    }

    private static void Funnel(StringBuilder html, IReadOnlyList<MissionFigures> missions)
    {
        html.Append("<h2>Level funnel per mission</h2>\n");
        if (missions.Count == 0)
        {
            Empty(html, "No mission was started yet.");
            return;
        }
        var names = missions.Select(m => m.Level.ToString(CultureInfo.InvariantCulture)).ToArray();
        // The series are matched to the mission names by position, so each list must come from the
        // same missions in the same order.
        html.Append(GroupedBars(names,
        [
            new("starts", Start, [.. missions.Select(m => (double?)m.Starts)]),
            new("wins", Win, [.. missions.Select(m => (double?)m.Wins)]),
            new("losses", Loss, [.. missions.Select(m => (double?)m.Losses)]),
            new("leaves", Leave, [.. missions.Select(m => (double?)m.Leaves)]),
        ], "plays")).Append('\n');
        // The last column divides wins by starts: 3 wins of 4 starts give "75 %". The 100.0 makes
        // it a floating-point division, and a mission with finishes but no recorded start shows a
        // dash instead of dividing by zero.
        Table(html, ["Mission", "Starts", "Wins", "Losses", "Leaves", "Won of started"], missions.Select(m => new[]
        {
            m.Level.ToString(CultureInfo.InvariantCulture), Count(m.Starts), Count(m.Wins), Count(m.Losses), Count(m.Leaves),
            m.Starts == 0 ? "–" : (100.0 * m.Wins / m.Starts).ToString("0", CultureInfo.InvariantCulture) + " %",
        }), numericFrom: 0);
    }

    private static void MissionTimes(StringBuilder html, IReadOnlyList<MissionFigures> missions)
    {
        html.Append("<h2>Average time per mission</h2>\n");
        // A mission that was started but never finished has no mean, so it is left out here though
        // it appears in the funnel. Names and values below both come from this array, which keeps
        // them in step.
        var ended = missions.Where(m => m.AverageSeconds.HasValue).ToArray();
        if (ended.Length == 0)
        {
            Empty(html, "No mission has ended yet.");
            return;
        }
        html.Append("<p class=\"muted\">Game time of every ended play (won, lost or left), in seconds.</p>\n");
        html.Append(GroupedBars([.. ended.Select(m => m.Level.ToString(CultureInfo.InvariantCulture))],
            [new("average seconds", Start, [.. ended.Select(m => m.AverageSeconds)])], "s")).Append('\n');
    }

    private static void Adverts(StringBuilder html, AnalyticsFigures figures)
    {
        html.Append("<h2>Adverts asked for and shown</h2>\n");
        // The two lists come from different tables, so either can be empty alone; the note appears
        // when both are.
        if (figures.Adverts.Count == 0 && figures.PaidImpressions.Count == 0)
        {
            Empty(html, "No advert was asked for yet.");
            return;
        }
        if (figures.Adverts.Count > 0)
        {
            html.Append("<p class=\"muted\">Interstitials: asked to show and shown. Rewarded videos: watched to the end (asking is not recorded).</p>\n");
            // A missing request count stays null in the series, so that "not recorded" is not
            // passed to the chart as 0. The table below shows it as a dash.
            html.Append(GroupedBars([.. figures.Adverts.Select(a => a.Format + " · " + a.Network)],
            [
                new("asked for", Asked, [.. figures.Adverts.Select(a => a.Asked.HasValue ? (double?)a.Asked.Value : null)]),
                new("shown", Shown, [.. figures.Adverts.Select(a => (double?)a.Shown)]),
            ], "adverts")).Append('\n');
            Table(html, ["Format", "Network", "Asked for", "Shown"], figures.Adverts.Select(a => new[]
            {
                a.Format, a.Network, a.Asked.HasValue ? Count(a.Asked.Value) : "–", Count(a.Shown),
            }), numericFrom: 2);
        }
        // Kept apart from the chart above because these counts come from the revenue records and
        // can differ from the impressions counted there.
        if (figures.PaidImpressions.Count > 0)
        {
            html.Append("<h3>Paid impressions per format and network</h3>\n");
            html.Append(GroupedBars([.. figures.PaidImpressions.Select(p => p.Format + " · " + p.Network)],
                [new("paid impressions", Money, [.. figures.PaidImpressions.Select(p => (double?)p.Count)])], "impressions")).Append('\n');
        }
    }

    private static void Revenue(StringBuilder html, IReadOnlyList<(DateTime Time, double Revenue)> revenue)
    {
        html.Append("<h2>Revenue over time</h2>\n");
        if (revenue.Count == 0)
        {
            Empty(html, "No paid impression yet.");
            return;
        }
        // Sums the dated entries, so the total and the running-total chart rest on the same list.
        var total = revenue.Sum(r => r.Revenue);
        html.Append("<p>").Append(N(total)).Append(" USD from ").Append(Count(revenue.Count)).Append(" paid impressions.</p>\n");
        html.Append(RunningTotal(revenue, "USD", Money)).Append('\n');
    }

    private static void Errors(StringBuilder html, IReadOnlyList<(string Text, long Count, DateTime Last)> errors)
    {
        html.Append("<h2>Errors</h2>\n");
        if (errors.Count == 0)
        {
            Empty(html, "No error was caught.");
            return;
        }
        // The errors arrive most frequent first, so the first 15 are the commonest. The limit
        // keeps the chart readable, while the table below still lists all of them.
        var top = errors.Take(15).ToArray();
        html.Append(HorizontalBars([.. top.Select(e => (e.Text, (double)e.Count))], Error)).Append('\n');
        // Both bounds are 1, so the count alone is right-aligned; without the upper bound the date
        // column would be as well.
        Table(html, ["Error", "Times", "Last"], errors.Select(e => new[] { e.Text, Count(e.Count), Stamp(e.Last) }), numericFrom: 1, numericTo: 1);
    }

    private static void Configuration(StringBuilder html, IReadOnlyList<(string Key, string Value)> configuration)
    {
        html.Append("<h2>Start-up configuration</h2>\n");
        if (configuration.Count == 0)
        {
            Empty(html, "No configuration report was sent yet.");
            return;
        }
        html.Append("<p class=\"muted\">The latest report the layer sent when it became ready.</p>\n");
        // There are two columns, 0 and 1, so starting the numeric range at 2 leaves both
        // left-aligned as text.
        Table(html, ["Entry", "Value"], configuration.Select(c => new[] { c.Key, c.Value }), numericFrom: 2);
    }

    /// <summary>
    /// Columns from numericFrom to numericTo, both included and counted from 0, are right-aligned
    /// in the heading and in the rows. Callers pass plain text: headings and cells are escaped
    /// here, so text escaped beforehand would show its entities.
    /// </summary>
    private static void Table(StringBuilder html, string[] headings, IEnumerable<string[]> rows, int numericFrom, int numericTo = int.MaxValue)
    {
        bool Numeric(int column) => column >= numericFrom && column <= numericTo;
        html.Append("<table><tr>");
        for (var i = 0; i < headings.Length; i++)
            html.Append(Numeric(i) ? "<th class=\"n\">" : "<th>").Append(E(headings[i])).Append("</th>");
        html.Append("</tr>\n");
        foreach (var row in rows)
        {
            html.Append("<tr>");
            for (var i = 0; i < row.Length; i++)
                html.Append(Numeric(i) ? "<td class=\"n\">" : "<td>").Append(E(row[i])).Append("</td>");
            html.Append("</tr>\n");
        }
        html.Append("</table>\n");
    }

    private static void Empty(StringBuilder html, string text) => html.Append("<p class=\"empty\">").Append(E(text)).Append("</p>\n");

    /// <summary>
    /// Plain digits without group separators, the same on each machine: 12345 stays "12345".
    /// </summary>
    private static string Count(long n) => n.ToString(CultureInfo.InvariantCulture);
}
