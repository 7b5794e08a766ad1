using System.Globalization;
using Lantern.Game.Common;
using Lantern.Game.Config;

namespace Lantern.Game.Analytics;

/// <summary>
/// What the local event files say: how often each event was sent, and the funnel of the story: the installations
/// that started playing, how many of them reached each quest, and how many reached an end of the story. A quest is
/// reached when one of its sub-quests is started; the quests and the story's ends come from the configuration.
/// </summary>
public sealed class AnalyticsSummary
{
    private readonly Dictionary<string, int> _events = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _appEvents = new(StringComparer.Ordinal);
    private readonly HashSet<string> _started = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<string>> _reached = new(StringComparer.Ordinal);
    private readonly HashSet<string> _finished = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _questOfSubQuest = new(StringComparer.Ordinal);
    private readonly HashSet<string> _endings = new(StringComparer.Ordinal);
    private readonly List<string> _quests = [];

    private AnalyticsSummary(ConfigHolder config)
    {
        foreach (var quest in config.QuestsSpec)
        {
            _quests.Add(quest.ID);
            _reached[quest.ID] = new HashSet<string>(StringComparer.Ordinal);
            foreach (string subQuest in quest.SubQuestsId)
                _questOfSubQuest.TryAdd(subQuest, quest.ID);
        }

        foreach (var subQuest in config.SubQuestsSpec)
        {
            if (subQuest.IsEnding)
                _endings.Add(subQuest.Id);
        }
    }

    /// <summary>Events of the built-in service by name, most frequent first.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Events => Sorted(_events);

    /// <summary>Events of the app-events service by name, most frequent first.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> AppEvents => Sorted(_appEvents);

    public int PlayersStarted => _started.Count;

    /// <summary>Installations that reached each quest, in the configuration's order of quests.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> QuestsReached => _quests.Select(q => new KeyValuePair<string, int>(q, _reached[q].Count)).ToList();

    public int PlayersFinished => _finished.Count;

    /// <summary>Lines that were not events of ours and were skipped.</summary>
    public int SkippedLines { get; private set; }

    /// <summary>Reads the built-in and app-events files (with their rotated copies, oldest first) of a data folder.</summary>
    public static AnalyticsSummary Read(string dataPath, ConfigHolder config)
    {
        var summary = new AnalyticsSummary(config);
        string folder = Path.Combine(dataPath, LocalAnalytics.FolderName);
        foreach (string file in RotatingLineFile.SeriesOldestFirst(LocalAnalytics.EventFilePath(folder, LocalAnalytics.BuiltInService)))
            summary.ReadFile(file, summary.AddEvent);
        foreach (string file in RotatingLineFile.SeriesOldestFirst(LocalAnalytics.EventFilePath(folder, LocalAnalytics.AppEventsService)))
            summary.ReadFile(file, r => Count(summary._appEvents, r.Name));
        return summary;
    }

    public void WriteTo(TextWriter to)
    {
        to.WriteLine("events:");
        WriteCounts(to, Events);
        to.WriteLine("app events:");
        WriteCounts(to, AppEvents);
        to.WriteLine("funnel (installations):");
        var rows = new List<KeyValuePair<string, int>> { new("started", PlayersStarted) };
        rows.AddRange(QuestsReached.Select(q => new KeyValuePair<string, int>("reached " + q.Key, q.Value)));
        rows.Add(new("finished", PlayersFinished));
        WriteCounts(to, rows);
    }

    private void ReadFile(string path, Action<AnalyticsRecord> add)
    {
        using var reader = new StreamReader(path);
        while (ReadBoundedLine(reader) is { } line)
        {
            if (AnalyticsLineFormat.TryRead(line, out var record))
                add(record);
            else
                SkippedLines++;
        }
    }

    private void AddEvent(AnalyticsRecord record)
    {
        Count(_events, record.Name);
        if (!record.Name.StartsWith(AnalyticsManager.SubQuestPrefix, StringComparison.Ordinal) || record.Parameters?.Contains("Start") != true)
            return;
        string subQuest = record.Name[AnalyticsManager.SubQuestPrefix.Length..];
        _started.Add(record.InstallId);
        if (_questOfSubQuest.TryGetValue(subQuest, out string? quest))
            _reached[quest].Add(record.InstallId);
        if (_endings.Contains(subQuest))
            _finished.Add(record.InstallId);
    }

    /// <summary>The next line, or null at the end; a line past the length limit is cut there (it is then skipped).</summary>
    private static string? ReadBoundedLine(StreamReader reader)
    {
        var line = new System.Text.StringBuilder();
        int c;
        while ((c = reader.Read()) >= 0)
        {
            if (c == '\n')
                return line.ToString();
            if (line.Length <= AnalyticsLineFormat.MaxLineLength)
                line.Append((char)c);
        }

        return line.Length > 0 ? line.ToString() : null;
    }

    private static void Count(Dictionary<string, int> counts, string name) => counts[name] = counts.GetValueOrDefault(name) + 1;

    private static List<KeyValuePair<string, int>> Sorted(Dictionary<string, int> counts) =>
        counts.OrderByDescending(c => c.Value).ThenBy(c => c.Key, StringComparer.Ordinal).ToList();

    private static void WriteCounts(TextWriter to, IReadOnlyList<KeyValuePair<string, int>> rows)
    {
        if (rows.Count == 0)
        {
            to.WriteLine("  (none)");
            return;
        }

        int width = rows.Max(r => r.Key.Length);
        foreach (var (name, count) in rows)
            to.WriteLine("  " + name.PadRight(width) + "  " + count.ToString(CultureInfo.InvariantCulture).PadLeft(6));
    }
}
