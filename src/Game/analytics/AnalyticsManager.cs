using System.Diagnostics.CodeAnalysis;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;
using Lantern.Game.Player;

namespace Lantern.Game.Analytics;

/// <summary>
/// Turns game events into named analytics events with their parameters and sends them to the analytics services,
/// one operation per kind of event, and keeps the player's profile up to date. Each call sends at once and forgets:
/// nothing is queued or retried here, and no failure of a service ever reaches the caller. Nothing is sent while
/// no services are installed; the services themselves hold back while the player has switched analytics off.
/// </summary>
public static partial class AnalyticsManager
{
    /// <summary>A custom event: the same name and map to the built-in service and then to the profile service.</summary>
    private static void CustomEvent(string name, AnalyticsParameters? parameters)
    {
        if (!TryGetServices(name, out var services))
            return;
        Send(name, "built-in", () => services.BuiltIn.CustomEvent(name, parameters));
        Send(name, "profile", () => services.Profiles.ReportEvent(name, parameters));
    }

    /// <summary>An event of the app-events service alone, summing 1 unless told otherwise.</summary>
    private static void AppEvent(string name, AnalyticsParameters? parameters, float? valueToSum = 1f)
    {
        if (!TryGetServices(name, out var services))
            return;
        Send(name, "app-events", () => services.AppEvents.LogEvent(name, valueToSum, parameters));
    }

    /// <summary>
    /// Returns once the event lines sent so far are written, where the services write them in the background: the
    /// player's file, saved next, then never holds a change whose events a kill could still take away.
    /// </summary>
    public static void WaitForEvents()
    {
        if (GamePlatform.Analytics?.WaitForEvents is { } wait)
            Send("the events sent so far", "every", wait);
    }

    private static bool TryGetServices(string name, [NotNullWhen(true)] out AnalyticsServices? services)
    {
        services = GamePlatform.Analytics;
        if (services is null)
            Log.Debug("[Analytics] " + name);
        return services is not null;
    }

    private static void Send(string name, string service, Action send)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            Log.Warning($"[Analytics] {name} could not be sent to the {service} service: {e.GetType().Name}: {e.Message}");
        }
    }

    private static AnalyticsParameters Map() => new();

    private static AnalyticsParameters Counter(string name) => new AnalyticsParameters().Add(name, 1);

    /// <summary>Seconds since the application started, by the frame clock.</summary>
    private static float TimeSinceStartApp => (float)World.Current.Clock.Time;

    /// <summary>The player's current sub-quest id; empty before the player is loaded.</summary>
    private static string CurrentSubQuest => PlayerManager.HasInstance ? PlayerManager.Instance.Player.CurrentSubQuest : "";

    /// <summary>The player's current quest id; empty before the player is loaded.</summary>
    private static string CurrentQuest => PlayerManager.HasInstance ? PlayerManager.Instance.Player.CurrentQuest : "";
}
