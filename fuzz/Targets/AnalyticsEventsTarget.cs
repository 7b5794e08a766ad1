using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.TestKit;

namespace Lantern.Fuzz.Targets;

/// <summary>The analytics event files, Analytics/*.jsonl, as the tool's summary reads them (with a rotated copy).</summary>
public sealed class AnalyticsEventsTarget : FuzzTarget
{
    // Made in SetUp: under AFL no instrumented code may run before the fuzzer has set up its coverage map.
    private ConfigHolder? _config;

    public override string Name => "analytics-events";

    public override string Reads => "a JSON-lines file of analytics events";

    public override void SetUp() =>
        _config = CompressTextUtility.Decode(File.ReadAllText(Path.Combine(RepositoryPaths.Content, ConfigManager.ConfigFileName)));

    public override void Run(byte[] input)
    {
        using var folder = new GameFolder();
        string events = folder.DataFile(LocalAnalytics.FolderName, LocalAnalytics.BuiltInService + ".jsonl");
        File.WriteAllBytes(events, input);
        File.WriteAllBytes(RotatingLineFile.RotatedPath(events, 1), input);
        File.WriteAllBytes(LocalAnalytics.EventFilePath(Path.GetDirectoryName(events)!, LocalAnalytics.AppEventsService), input);
        var summary = AnalyticsSummary.Read(folder.DataPath, _config!);
        summary.WriteTo(TextWriter.Null);
    }
}
