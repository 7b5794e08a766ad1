namespace Lantern.Game.Analytics;

/// <summary>One event as a service received it: when, in which session of which installation, its name and values.</summary>
/// <param name="Service">The receiving service's name (<see cref="LocalAnalytics.BuiltInService"/>, ...).</param>
/// <param name="ValueToSum">The app-events service's value to sum; null for the other services.</param>
public sealed record AnalyticsRecord(
    DateTime Time,
    string SessionId,
    string InstallId,
    string Service,
    string Name,
    AnalyticsParameters? Parameters,
    float? ValueToSum = null);
