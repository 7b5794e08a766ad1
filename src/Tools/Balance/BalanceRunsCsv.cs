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
            double Hours(AutoPlayWait lacking) => r.Waits.Where(w => w.Lacking == lacking).Sum(w => w.Seconds) / 3600;
            csv.Append(string.Create(CultureInfo.InvariantCulture,
                $"{r.Seed},{r.End.ToString().ToLowerInvariant()},{Cell(r.Quest)},{Cell(r.SubQuest)},{r.Actions},{r.Deaths},{r.Words},{r.Videos},"
                + $"{Hours(AutoPlayWait.Energy):0.###},{Hours(AutoPlayWait.Health):0.###},{r.MiniGames.Count(m => m.Result == MiniGameResult.Won)},"
                + $"{r.MiniGames.Count(m => m.Result == MiniGameResult.Lost)},{(r.Curve.Count > 0 ? r.Curve[^1].Soft : 0)},{r.ErrorCount}")).Append('\n');
        }

        return csv.ToString();
    }

    // Ids are plain, but a sheet may name anything: a field with a comma or quote is quoted.
    private static string Cell(string text) =>
        text.IndexOfAny([',', '"', '\n', '\r']) < 0 ? text : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
