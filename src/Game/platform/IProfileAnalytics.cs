using Lantern.Game.Analytics;

namespace Lantern.Game.Platform;

/// <summary>The analytics service that also keeps a profile of the player.</summary>
public interface IProfileAnalytics
{
    void ReportEvent(string name, AnalyticsParameters? parameters);

    /// <summary>Replaces the player's profile with these attributes, applied in order.</summary>
    void ReportUserProfile(IReadOnlyList<ProfileAttribute> attributes);
}
