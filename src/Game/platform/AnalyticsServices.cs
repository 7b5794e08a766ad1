namespace Lantern.Game.Platform;

/// <summary>The three analytics services the game reports to.</summary>
public sealed record AnalyticsServices(IBuiltInAnalytics BuiltIn, IProfileAnalytics Profiles, IAppEventsAnalytics AppEvents);
