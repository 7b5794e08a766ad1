using Lantern.Game.Config;
using Lantern.Game.Shell;

namespace Lantern.Game.Autoplay;

/// <summary>
/// The figures of many play-throughs of one story: how the runs ended, where the players died, how the minigames
/// went, how long they waited, read and played, and what they held. Every list has a fixed order, so the same
/// records give the same report.
/// </summary>
public sealed record BalanceFigures
{
    /// <summary>Reading speed of the play-time estimate.</summary>
    public const int WordsPerMinute = 200;

    /// <summary>Seconds a player takes over an action, and over a move or box of a minigame.</summary>
    public const int SecondsPerAction = 5, SecondsPerMove = 5;

    /// <summary>The resource curves go as far as this share of the runs still plays.</summary>
    public const double CurveMinShare = 0.1;

    /// <summary>The deadliest sub-quests the summary lists.</summary>
    public const int DeadliestListed = 10;

    /// <summary>The error lines the report quotes.</summary>
    public const int FirstErrorsKept = 5;

    /// <summary>The kind of minigame that is left rather than won or lost.</summary>
    public const string SearchKind = "search";

    public required int Runs { get; init; }

    public required int FirstSeed { get; init; }

    public required int Ended { get; init; }

    public required int Stuck { get; init; }

    /// <summary>Runs that ran out of actions or frames before the story stopped them.</summary>
    public required int AtLimit { get; init; }

    /// <summary>The endings the finished runs came to, most runs first.</summary>
    public required IReadOnlyList<Place> Endings { get; init; }

    /// <summary>Where the runs that did not end stopped, most runs first.</summary>
    public required IReadOnlyList<Place> StuckAt { get; init; }

    public required Spread Deaths { get; init; }

    /// <summary>Every sub-quest where someone died, deadliest first.</summary>
    public required IReadOnlyList<DeadlySubQuest> DeathsBySubQuest { get; init; }

    public required IReadOnlyList<MiniGameFigures> MiniGames { get; init; }

    /// <summary>Hours each run waited for energy, and for health.</summary>
    public required Spread EnergyHours { get; init; }

    public required Spread HealthHours { get; init; }

    /// <summary>The quests of the story in order, with how many runs entered each and waited in it.</summary>
    public required IReadOnlyList<QuestFigures> Quests { get; init; }

    public required Spread Words { get; init; }

    public required Spread ReadingMinutes { get; init; }

    public required Spread PlayingMinutes { get; init; }

    public required Spread WaitingHours { get; init; }

    /// <summary>Reading, playing and waiting of each run added up.</summary>
    public required Spread TotalHours { get; init; }

    public required Spread Actions { get; init; }

    public required Spread Videos { get; init; }

    public required Spread CoinsAtEnd { get; init; }

    public required Spread EnergyAtEnd { get; init; }

    public required Spread HealthAtEnd { get; init; }

    /// <summary>Items owned at the end, counted with their amounts.</summary>
    public required Spread ItemsAtEnd { get; init; }

    /// <summary>Coins, energy and health over the actions, as far as <see cref="CurveMinShare"/> of the runs goes.</summary>
    public required IReadOnlyList<CurvePoint> Coins { get; init; }

    public required IReadOnlyList<CurvePoint> Energy { get; init; }

    public required IReadOnlyList<CurvePoint> Health { get; init; }

    /// <summary>Error lines logged over all runs, the runs that logged any, and the first few lines.</summary>
    public required int ErrorLines { get; init; }

    public required int RunsWithErrors { get; init; }

    public required IReadOnlyList<string> FirstErrors { get; init; }

    public IEnumerable<DeadlySubQuest> Deadliest => DeathsBySubQuest.Take(DeadliestListed);

    /// <summary>The 10th, 50th and 90th percentiles of a figure over the runs (nearest rank).</summary>
    public readonly record struct Spread(double P10, double Median, double P90)
    {
        public static Spread Of(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted.Length == 0 ? default : new Spread(Rank(sorted, 0.1), Rank(sorted, 0.5), Rank(sorted, 0.9));
        }

        public static double Rank(double[] sorted, double share) =>
            sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public sealed record Place(string SubQuest, int Runs);

    /// <param name="Deaths">Deaths there over all runs.</param>
    /// <param name="Runs">Runs that died there at least once.</param>
    /// <param name="Reached">Runs that entered it.</param>
    public sealed record DeadlySubQuest(string SubQuest, string Quest, string MiniGame, int Deaths, int Runs, int Reached)
    {
        /// <summary>The share of the runs that got there and died there at least once.</summary>
        public double Lethality => Reached == 0 ? 0 : Runs / (double)Reached;
    }

    /// <param name="Plays">Times it was played to a result, over all runs.</param>
    /// <param name="Runs">Runs that played it.</param>
    /// <param name="Moves">Moves (boxes for a search) per play.</param>
    public sealed record MiniGameFigures(string Id, string Kind, int Plays, int Runs, int Won, int Lost, Spread Moves)
    {
        /// <summary>Wins of the plays decided; none for a search, which is only left.</summary>
        public double? WinRate => Won + Lost == 0 ? null : Won / (double)(Won + Lost);
    }

    /// <param name="Reached">Runs that entered the quest.</param>
    /// <param name="EnergyHours">Hours waited for energy in it, over all runs.</param>
    /// <param name="HealthHours">Hours waited for health in it, over all runs.</param>
    public sealed record QuestFigures(string Quest, int Reached, double EnergyHours, double HealthHours);

    /// <param name="Runs">Runs that took this many actions or more.</param>
    public sealed record CurvePoint(int Action, int Runs, Spread Value);

    public static BalanceFigures Of(IReadOnlyList<PlayThroughRecord> records, ConfigHolder story)
    {
        var questOf = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var q in story.QuestsSpec)
        {
            foreach (string s in q.SubQuestsId)
                questOf.TryAdd(s, q.ID);
        }

        // Minigames are listed in the order the story meets them: by the first sub-quest that opens each.
        var place = story.QuestsSpec.SelectMany(q => q.SubQuestsId).Select((s, i) => (s, i)).GroupBy(p => p.s, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First().i, StringComparer.Ordinal);
        var order = story.SubQuestsSpec.Where(s => s.IsMiniGame).GroupBy(s => s.MiniGameId, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Min(s => place.GetValueOrDefault(s.Id, int.MaxValue)), StringComparer.Ordinal);
        var miniGameOf = story.SubQuestsSpec.GroupBy(s => s.Id, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First().MiniGameId, StringComparer.Ordinal);
        Spread Over(Func<PlayThroughRecord, double> figure) => Spread.Of(records.Select(figure));
        static double Reading(PlayThroughRecord r) => r.Words / (double)WordsPerMinute;
        static double Playing(PlayThroughRecord r) => (r.Report.Actions * SecondsPerAction + r.Report.MiniGames.Sum(m => m.Moves) * SecondsPerMove) / 60.0;
        static double Waiting(PlayThroughRecord r) => r.WaitedHours(AutoPlayWait.Energy) + r.WaitedHours(AutoPlayWait.Health);

        var reached = records.SelectMany(r => r.Path.Distinct(StringComparer.Ordinal)).CountBy(s => s, StringComparer.Ordinal).ToDictionary(StringComparer.Ordinal);
        var deadly = records.SelectMany(r => r.DeathsAt.Distinct(StringComparer.Ordinal).Select(s => (Run: r, SubQuest: s)))
            .GroupBy(d => d.SubQuest, StringComparer.Ordinal)
            .Select(g => new DeadlySubQuest(g.Key, QuestOf(g.Key, questOf), miniGameOf.GetValueOrDefault(g.Key, ""),
                g.Sum(d => d.Run.DeathsAt.Count(s => s == g.Key)), g.Count(), reached.GetValueOrDefault(g.Key)))
            .OrderByDescending(d => d.Deaths).ThenByDescending(d => d.Runs).ThenBy(d => d.SubQuest, StringComparer.Ordinal)
            .ToList();

        // A search is only left: it has plays but no wins or losses.
        var miniGames = records.SelectMany(r => r.Report.MiniGames.Select(m => (Run: r.Report.Seed, Play: m)))
            .GroupBy(m => (m.Play.Id, m.Play.Kind))
            .Select(g => new MiniGameFigures(g.Key.Id, g.Key.Kind, g.Count(), g.Select(m => m.Run).Distinct().Count(),
                g.Count(m => IsDecided(m.Play) && m.Play.Won), g.Count(m => IsDecided(m.Play) && !m.Play.Won),
                Spread.Of(g.Select(m => (double)m.Play.Moves))))
            .OrderBy(m => order.GetValueOrDefault(m.Id, int.MaxValue)).ThenBy(m => m.Id, StringComparer.Ordinal)
            .ToList();

        var quests = story.QuestsSpec.Select(q => q.ID).Distinct(StringComparer.Ordinal)
            .Select(q => new QuestFigures(q, records.Count(r => r.Report.QuestsReached.Contains(q, StringComparer.Ordinal)),
                records.Sum(r => r.Waits.Where(w => w.Quest == q && w.Lacking == AutoPlayWait.Energy).Sum(w => w.Seconds)) / 3600,
                records.Sum(r => r.Waits.Where(w => w.Quest == q && w.Lacking == AutoPlayWait.Health).Sum(w => w.Seconds)) / 3600))
            .ToList();

        return new BalanceFigures
        {
            Runs = records.Count,
            FirstSeed = records.Count > 0 ? records[0].Report.Seed : 0,
            Ended = records.Count(r => r.Report.End == PlayThroughEnd.Ending),
            Stuck = records.Count(r => r.Report.End == PlayThroughEnd.Stuck),
            AtLimit = records.Count(r => r.Report.End == PlayThroughEnd.ActionLimit),
            Endings = Places(records.Where(r => r.Report.End == PlayThroughEnd.Ending)),
            StuckAt = Places(records.Where(r => r.Report.End != PlayThroughEnd.Ending)),
            Deaths = Over(r => r.Report.Deaths),
            DeathsBySubQuest = deadly,
            MiniGames = miniGames,
            EnergyHours = Over(r => r.WaitedHours(AutoPlayWait.Energy)),
            HealthHours = Over(r => r.WaitedHours(AutoPlayWait.Health)),
            Quests = quests,
            Words = Over(r => r.Words),
            ReadingMinutes = Over(Reading),
            PlayingMinutes = Over(Playing),
            WaitingHours = Over(Waiting),
            TotalHours = Over(r => (Reading(r) + Playing(r)) / 60 + Waiting(r)),
            Actions = Over(r => r.Report.Actions),
            Videos = Over(r => r.Videos),
            CoinsAtEnd = Over(r => r.Report.Soft),
            EnergyAtEnd = Over(r => r.Report.Energy),
            HealthAtEnd = Over(r => r.Report.Health),
            ItemsAtEnd = Over(r => r.Report.Items),
            Coins = Curve(records, s => s.Soft),
            Energy = Curve(records, s => s.Energy),
            Health = Curve(records, s => s.Health),
            ErrorLines = records.Sum(r => r.Report.ErrorCount),
            RunsWithErrors = records.Count(r => r.Report.ErrorCount > 0),
            FirstErrors = records.SelectMany(r => r.Report.Errors.Select(e => $"seed {r.Report.Seed}: {e}")).Take(FirstErrorsKept).ToList(),
        };
    }

    /// <summary>The sub-quests the runs stopped at, most runs first.</summary>
    private static List<Place> Places(IEnumerable<PlayThroughRecord> runs) =>
        runs.CountBy(r => r.Report.SubQuest, StringComparer.Ordinal).Select(p => new Place(p.Key, p.Value))
            .OrderByDescending(p => p.Runs).ThenBy(p => p.SubQuest, StringComparer.Ordinal).ToList();

    private static bool IsDecided(MiniGamePlay play) => play.Kind != SearchKind;

    private static string QuestOf(string subQuest, Dictionary<string, string> questOf) =>
        questOf.TryGetValue(subQuest, out var quest) ? quest : "";

    private static List<CurvePoint> Curve(IReadOnlyList<PlayThroughRecord> records, Func<PlayThroughRecord.ResourceSample, int> value)
    {
        var points = new List<CurvePoint>();
        int least = Math.Max(1, (int)Math.Ceiling(records.Count * CurveMinShare));
        for (int k = 0; ; k++)
        {
            var at = records.Where(r => r.Curve.Count > k).Select(r => (double)value(r.Curve[k])).ToList();
            if (at.Count < least)
                return points;
            points.Add(new CurvePoint(k, at.Count, Spread.Of(at)));
        }
    }
}
