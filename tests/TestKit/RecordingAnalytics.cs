using Lantern.Game.Analytics;
using Lantern.Game.Platform;

namespace Lantern.TestKit;

/// <summary>
/// The three analytics services in memory, keeping every event in the order it came. Install it with
/// <see cref="Install"/>; the parameters are written as "name=value" so a test compares them as text.
/// </summary>
public sealed class RecordingAnalytics : IBuiltInAnalytics, IProfileAnalytics, IAppEventsAnalytics
{
    /// <summary>Every event: the service ("builtin", "profile" or "app-events"), the name and the parameters.</summary>
    public List<(string Service, string Name, string Parameters)> Events { get; } = [];

    public List<IReadOnlyList<ProfileAttribute>> Profiles { get; } = [];

    /// <summary>Makes every service throw, as a broken one would.</summary>
    public bool Throw { get; set; }

    public static RecordingAnalytics Install()
    {
        var analytics = new RecordingAnalytics();
        GamePlatform.Analytics = new AnalyticsServices(analytics, analytics, analytics);
        return analytics;
    }

    /// <summary>The built-in service's events as "name: parameters".</summary>
    public IEnumerable<string> BuiltIn => Events.Where(e => e.Service == "builtin").Select(e => $"{e.Name}: {e.Parameters}");

    /// <summary>The app-events service's events as "name: parameters".</summary>
    public IEnumerable<string> AppEvents => Events.Where(e => e.Service == "app-events").Select(e => $"{e.Name}: {e.Parameters}");

    public static string Describe(IEnumerable<KeyValuePair<string, AnalyticsValue>>? parameters) =>
        parameters is null ? "-" : string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"));

    public void CustomEvent(string name, AnalyticsParameters? parameters) => Add("builtin", name, parameters);

    public void ReportEvent(string name, AnalyticsParameters? parameters) => Add("profile", name, parameters);

    public void LogEvent(string name, float? valueToSum, AnalyticsParameters? parameters) => Add("app-events", name, parameters);

    public void ReportUserProfile(IReadOnlyList<ProfileAttribute> attributes)
    {
        Fail();
        Profiles.Add(attributes);
    }

    private void Add(string service, string name, AnalyticsParameters? parameters)
    {
        Fail();
        Events.Add((service, name, Describe(parameters)));
    }

    private void Fail()
    {
        if (Throw)
            throw new InvalidOperationException("the analytics service is down");
    }
}
