namespace Lantern.Game.Analytics;

/// <summary>Somewhere analytics records go besides the local files (a collector); it must return at once.</summary>
public interface IAnalyticsRecordSink
{
    void Write(AnalyticsRecord record);
}
