using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Lantern.Engine.Hosting;

/// <summary>Collects per-frame CPU times of the update, draw and present phases and reports their percentiles.</summary>
public sealed class FrameProfiler
{
    private readonly List<double> _update = new();
    private readonly List<double> _draw = new();
    private readonly List<double> _present = new();
    private readonly List<bool> _drawn = new();
    private readonly List<(int Frame, string What)> _marks = new();
    private readonly Stopwatch _watch = new();

    /// <summary>The frame budget at 60 frames a second; the report lists the update phases over it.</summary>
    public const double BudgetMs = 1000.0 / 60;

    // A run of hours shows thousands of views; the first ones are those a start-up or a screen opening is read by.
    private const int MaxMarks = 1000;

    // The slowest updates listed by frame; more than that is a run to look at with a real profiler anyway.
    private const int MaxSlowListed = 20;

    /// <summary>Frames before this count are left out (start-up, first texture uploads).</summary>
    public int WarmUpFrames { get; set; } = 10;

    public int Frames => _update.Count;

    /// <summary>Milliseconds from the host's start to the end of the first drawn frame.</summary>
    public double FirstFrameMs { get; set; } = double.NaN;

    /// <param name="updateMs">Input, components, routines and tweens.</param>
    /// <param name="drawMs">Laying the tree out into the frame's list, comparing it and, when drawn, replaying it.</param>
    /// <param name="presentMs">Presenting a drawn frame, or waiting for input after one that drew nothing.</param>
    /// <param name="drawn">Whether the frame was drawn and presented.</param>
    public void Add(double updateMs, double drawMs, double presentMs, bool drawn = true)
    {
        _update.Add(updateMs);
        _draw.Add(drawMs);
        _present.Add(presentMs);
        _drawn.Add(drawn);
    }

    /// <summary>
    /// Notes what happened in the frame now running (a view shown), so that the report can tell which slow update
    /// came after what: the first frames of a screen are the ones worth knowing.
    /// </summary>
    public void Mark(string what)
    {
        if (_marks.Count < MaxMarks)
            _marks.Add((_update.Count, what));
    }

    /// <summary>Runs the action and returns the milliseconds it took.</summary>
    public double Time(Action action)
    {
        _watch.Restart();
        action();
        return _watch.Elapsed.TotalMilliseconds;
    }

    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        double rank = p / 100.0 * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    public string Report()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        int skip = Math.Min(WarmUpFrames, Math.Max(0, _update.Count - 1));
        int drawn = _drawn.Skip(skip).Count(d => d);
        sb.AppendLine(inv, $"profile: {_update.Count} frames ({skip} warm-up frames left out); first frame drawn after {FirstFrameMs:0.0} ms");
        sb.AppendLine(inv, $"frames drawn {drawn}, unchanged and not drawn {_update.Count - skip - drawn}");
        sb.AppendLine("phase      p50 ms   p90 ms   p99 ms   max ms");
        Row(sb, "update", _update.Skip(skip).ToList());
        Row(sb, "draw", Pick(_draw, skip, drawn: true));
        Row(sb, "present", Pick(_present, skip, drawn: true));
        Row(sb, "compare", Pick(_draw, skip, drawn: false));
        Row(sb, "wait", Pick(_present, skip, drawn: false));
        SlowUpdates(sb, skip);
        return sb.ToString().TrimEnd();
    }

    // Every frame counts here, the warm-up ones too: a screen opened at the start opens within them.
    private void SlowUpdates(StringBuilder sb, int skip)
    {
        var inv = CultureInfo.InvariantCulture;
        var slow = Enumerable.Range(0, _update.Count).Where(i => _update[i] > BudgetMs).ToList();
        sb.AppendLine(inv, $"update over {BudgetMs:0.0} ms: {slow.Count} frames");
        foreach (int i in slow.OrderByDescending(i => _update[i]).Take(MaxSlowListed).Order())
        {
            sb.Append(inv, $"  frame {i}{(i < skip ? " (warm-up)" : "")}: {_update[i]:0.0} ms");
            if (_marks.LastOrDefault(m => m.Frame <= i) is { What: not null } last)
                sb.Append(inv, $", {i - last.Frame} frames after {last.What}");
            sb.AppendLine();
        }
    }

    // The phase's times of the frames that were drawn, or of those that were not.
    private List<double> Pick(List<double> phase, int skip, bool drawn) =>
        phase.Skip(skip).Where((_, i) => _drawn[skip + i] == drawn).ToList();

    private static void Row(StringBuilder sb, string name, IReadOnlyList<double> v)
    {
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine(inv, $"{name,-8} {Percentile(v, 50),8:0.000} {Percentile(v, 90),8:0.000} {Percentile(v, 99),8:0.000} {(v.Count > 0 ? v.Max() : double.NaN),8:0.000}");
    }
}
