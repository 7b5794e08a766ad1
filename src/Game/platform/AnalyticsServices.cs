namespace Lantern.Game.Platform;

/// <summary>
/// The three analytics services the game reports to, and, where they write in the background, the wait for the event
/// lines asked for so far (a save of the player's file waits for them, so the events of a change saved are kept).
/// </summary>
public sealed record AnalyticsServices(IBuiltInAnalytics BuiltIn, IProfileAnalytics Profiles, IAppEventsAnalytics AppEvents,
    Action? WaitForEvents = null);
