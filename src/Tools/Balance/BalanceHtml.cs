/*
 * Builds the whole report page as one string, from top to bottom: head and style, cards, charts,
 * tables, the sections for stuck runs and errors when there are some, the summary and the method.
 * Page's local functions append to one shared StringBuilder, so the order of the calls is the
 * order on the page. Names and other plain text are encoded through E on the way in, while the
 * charts go in as ready markup. Styles and charts are inline, so the page shows without other
 * files; only the links under the figures need the SVG files beside it.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Lantern.Game.Autoplay;
using static Lantern.Game.Autoplay.BalanceSummary;

namespace Lantern.Tools.Balance;

/// <summary>report.html: one file with the figures, the charts drawn in, the tables behind them and how they were made.</summary>
public static class BalanceHtml
{
    /// <summary>
    /// Story and summary are plain text and get encoded here. The svg of each chart must already be
    /// valid markup, as BalanceCharts.All returns it.
    /// </summary>
    public static string Page(BalanceFigures report, string story, string summary, IReadOnlyList<(string File, string Svg)> charts)
    {
        var h = new StringBuilder();
        // Taking a FormattableString delays the formatting until the invariant culture is applied,
        // so numbers placed directly in the text do not follow the machine's locale. Strings
        // already built inside a hole, such as a card's detail, are past that point.
        void Add(FormattableString s) => h.Append(s.ToString(CultureInfo.InvariantCulture)).Append('\n');

        Add($"<!DOCTYPE html>\n<html lang=\"en\">\n<head>\n<meta charset=\"utf-8\">\n<title>Story balance: {E(story)}</title>");
        h.Append(Style);
        Add($"</head>\n<body>\n<main>");
        Add($"<h1>Story balance</h1>");
        // Seeds run on without gaps, so the last one is first + runs - 1: from seed 1, 200 runs
        // end at 200.
        Add($"<p class=\"lead\">{E(story)}: {report.Runs} play-throughs from a new game, seeds {report.FirstSeed} to {report.FirstSeed + report.Runs - 1}, played by the autoplay's rules on a virtual clock.</p>");

        Add($"<section class=\"cards\">");
        Card("finished the story", Percent(report.Ended, report.Runs), $"{report.Stuck} stuck, {report.AtLimit} at the limit");
        Card("deaths per run", N(report.Deaths.Median), $"90th percentile {N(report.Deaths.P90)}");
        // Each median is taken on its own, so energy and health need not add up to the total. Runs
        // waiting 0+4, 1+0 and 5+1 hours have medians of 1 and 1, yet a median total of 4.
        Card("waited per run", H(report.WaitingHours.Median), $"energy {H(report.EnergyHours.Median)}, health {H(report.HealthHours.Median)} (medians)");
        Card("play time per run", H(report.TotalHours.Median), $"reading {M(report.ReadingMinutes.Median)}, playing {M(report.PlayingMinutes.Median)}");
        Card("coins at the end", N(report.CoinsAtEnd.Median), $"10th to 90th percentile {N(report.CoinsAtEnd.P10)} to {N(report.CoinsAtEnd.P90)}");
        Card("videos watched", N(report.Videos.Median), $"90th percentile {N(report.Videos.P90)}");
        Add($"</section>");

        // The file name without its extension becomes the figure's id, so "funnel.svg" can be
        // reached as #funnel.
        foreach (var (file, svg) in charts)
            Add($"<figure id=\"{E(Path.GetFileNameWithoutExtension(file))}\">{svg}<figcaption><a href=\"{E(file)}\">{E(file)}</a></figcaption></figure>");

        Add($"<h2>Deadliest sub-quests</h2>");
        // The rank is just the position in the report's list, whose order is kept. Deaths count
        // every death, while the next column counts a run once however often it died there.
        Table(["", "sub-quest", "quest", "deaths", "runs that died there", "runs that got there", "died of those there"],
            report.Deadliest.Select((d, i) => new[]
            {
                (i + 1).ToString(CultureInfo.InvariantCulture), Named(d.SubQuest, d.MiniGame), d.Quest, N(d.Deaths),
                $"{d.Runs} ({Percent(d.Runs, report.Runs)})", N(d.Reached), Percent(d.Lethality),
            }));

        Add($"<h2>Minigames</h2>");
        // A minigame without a win rate stays in this table with "left" in that column, though the
        // win rate chart drops it.
        Table(["minigame", "kind", "plays", "won", "lost", "win rate", "moves or boxes (median)", "runs that played it"],
            report.MiniGames.Select(m => new[]
            {
                m.Id, m.Kind, N(m.Plays), N(m.Won), N(m.Lost), m.WinRate is { } r ? Percent(r) : "left", N(m.Moves.Median), Percent(m.Runs, report.Runs),
            }));

        Add($"<h2>Quests</h2>");
        // Totals over all runs become hours a run: 90 hours in 200 runs read 0.45.
        Table(["quest", "runs that entered it", "energy waited, hours a run", "health waited, hours a run"],
            report.Quests.Select(q => new[]
            {
                q.Quest, $"{q.Reached} ({Percent(q.Reached, report.Runs)})", (q.EnergyHours / report.Runs).ToString("0.00", CultureInfo.InvariantCulture),
                (q.HealthHours / report.Runs).ToString("0.00", CultureInfo.InvariantCulture),
            }));

        // Left out when no run stopped short, so the heading does not stand over an empty table.
        if (report.StuckAt.Count > 0)
        {
            Add($"<h2>Runs that stopped short of an ending</h2>");
            Table(["sub-quest", "runs"], report.StuckAt.Select(p => new[] { p.SubQuest, N(p.Runs) }));
        }

        // ErrorLines is the full count and FirstErrors only a sample of the lines, which is why
        // the sentence gives the one and the block below lists the other.
        if (report.FirstErrors.Count > 0)
        {
            Add($"<h2>Errors logged</h2>\n<p>{report.ErrorLines} error lines in {report.RunsWithErrors} runs; the first:</p>");
            // The lines are joined before encoding; the line breaks survive it and the pre element
            // keeps them.
            Add($"<pre>{E(string.Join('\n', report.FirstErrors))}</pre>");
        }

        Add($"<h2>Summary</h2>\n<pre>{E(summary)}</pre>");
        Add($"<h2>How it was played</h2>\n<ul>");
        // This account of the play rules is fixed text. A change to how the autoplay chooses, pays
        // or waits has to be repeated here by hand.
        Add($"<li>Each run starts a new game with its own seed and plays as the game's --autoplay does: it reads every text, picks one of the actions it can pay for with the seeded generator, plays the puzzles and fights with the greedy hand, opens every box of a search it can pay for, buys a second chance it can pay for, takes the refills and videos the pop-ups offer, and waits, moving the virtual clock, for what only time gives back.</li>");
        Add($"<li>Waits are virtual hours: the time a player would spend away from the game until energy or health came back.</li>");
        // The rates come from the BalanceFigures constants, so the text follows when they change.
        Add($"<li>Play time is an estimate: reading at {BalanceFigures.WordsPerMinute} words a minute (titles and texts of the sub-quests entered, in the run's language), playing at {BalanceFigures.SecondsPerAction} s an action and {BalanceFigures.SecondsPerMove} s a minigame move or box opened, and the waits.</li>");
        Add($"<li>Percentiles are nearest-rank over the runs; a death counts at the sub-quest the player died at, and a run got there when it entered that sub-quest at least once.</li>");
        Add($"</ul>\n</main>\n</body>\n</html>");
        return h.ToString();

        // Encodes all three texts itself, so callers pass them plain; text encoded beforehand
        // would show its entities on the page.
        void Card(string label, string value, string detail) =>
            Add($"<div class=\"card\"><div class=\"label\">{E(label)}</div><div class=\"value\">{E(value)}</div><div class=\"detail\">{E(detail)}</div></div>");

        // Cells are encoded here and matched to the headings by position alone. Nothing checks the
        // counts, so a column added to the head needs a cell in the same place in each row.
        void Table(string[] head, IEnumerable<string[]> rows)
        {
            h.Append("<table>\n<thead><tr>");
            foreach (string c in head)
                h.Append("<th>").Append(E(c)).Append("</th>");
            h.Append("</tr></thead>\n<tbody>\n");
            foreach (var row in rows)
            {
                h.Append("<tr>");
                foreach (string c in row)
                    h.Append("<td>").Append(E(c)).Append("</td>");
                h.Append("</tr>\n");
            }

            h.Append("</tbody>\n</table>\n");
        }
    }

    /// <summary>
    /// Quotes are encoded as well as angle brackets and ampersands, so the result fits in a quoted
    /// attribute such as href or id as well as in an element's text.
    /// </summary>
    private static string E(string text) => WebUtility.HtmlEncode(text);

    /// <summary>
    /// A raw string without interpolation, so the braces of the CSS stand as they are; Page appends
    /// it directly because Add takes only interpolated text. The blank line before the closing
    /// quotes supplies the final line break.
    /// </summary>
    private const string Style = """
        <style>
        body { margin: 0; background: #f3f1ec; color: #2b2a28; font: 15px/1.45 'DejaVu Sans', 'Helvetica Neue', Arial, sans-serif; }
        main { max-width: 860px; margin: 0 auto; padding: 28px 20px 60px; }
        h1 { font-size: 28px; margin: 0 0 6px; }
        h2 { font-size: 19px; margin: 34px 0 10px; }
        .lead { color: #5d5850; margin: 0 0 20px; }
        .cards { display: grid; grid-template-columns: repeat(3, 1fr); gap: 12px; margin-bottom: 26px; }
        .card { background: #fcfbf8; border: 1px solid #e1ddd3; border-radius: 8px; padding: 12px 14px; }
        .card .label { color: #77726a; font-size: 13px; }
        .card .value { font-size: 26px; font-weight: bold; margin: 2px 0; }
        .card .detail { color: #77726a; font-size: 12px; }
        figure { margin: 0 0 22px; background: #fcfbf8; border: 1px solid #e1ddd3; border-radius: 8px; overflow: hidden; }
        figure svg { display: block; width: 100%; height: auto; }
        figcaption { font-size: 12px; padding: 4px 14px 8px; color: #77726a; }
        figcaption a { color: #77726a; }
        table { border-collapse: collapse; width: 100%; background: #fcfbf8; font-size: 13px; }
        th, td { border-bottom: 1px solid #e4e0d8; padding: 5px 8px; text-align: left; }
        th { color: #5d5850; font-weight: 600; }
        pre { background: #fcfbf8; border: 1px solid #e1ddd3; border-radius: 8px; padding: 12px; font-size: 12px; overflow-x: auto; }
        </style>

        """;
}
