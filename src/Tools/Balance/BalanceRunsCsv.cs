using System.Globalization;
using System.Text;
using Lantern.Game.Autoplay;

namespace Lantern.Tools.Balance;

/// <summary>runs.csv: one line per play-through, for a designer who wants to sort or chart the runs in a spreadsheet.</summary>
public static class BalanceRunsCsv
{
    public const string Header = "seed,end,quest,subquest,actions,deaths,words,videos,energy_hours,health_hours,minigames_won,minigames_lost,coins_end,errors";

    public static string Text(IEnumerable<PlayThroughRecord> records)
    {
        var csv = new StringBuilder(Header).Append('\n');
        foreach (var r in records)
        {
            var report = r.Report;
            var decided = report.MiniGames.Where(m => m.Kind != BalanceFigures.SearchKind).ToList();
            csv.Append(string.Create(CultureInfo.InvariantCulture,
                $"{report.Seed},{report.End},{Cell(report.Quest)},{Cell(report.SubQuest)},{report.Actions},{report.Deaths},{r.Words},{r.Videos},"
                + $"{r.WaitedHours(AutoPlayWait.Energy):0.###},{r.WaitedHours(AutoPlayWait.Health):0.###},{decided.Count(m => m.Won)},{decided.Count(m => !m.Won)},"
                + $"{report.Soft},{report.ErrorCount}")).Append('\n');
        }

        return csv.ToString();
    }

    // Ids are plain, but a sheet may name anything: a field with a comma or quote is quoted.
    private static string Cell(string text) =>
        text.IndexOfAny([',', '"', '\n', '\r']) < 0 ? text : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
