using Lantern.Game.Analytics;

namespace Lantern.Game.Platform;

/// <summary>The app-events service: named events with an optional value to sum and an optional parameter map.</summary>
public interface IAppEventsAnalytics
{
    void LogEvent(string name, float? valueToSum, AnalyticsParameters? parameters);
}
