using Lantern.Game.Analytics;

namespace Lantern.Game.Platform;

/// <summary>The platform's built-in analytics service: custom events with or without a parameter map.</summary>
public interface IBuiltInAnalytics
{
    void CustomEvent(string name, AnalyticsParameters? parameters);
}
