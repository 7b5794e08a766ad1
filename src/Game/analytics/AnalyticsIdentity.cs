using Lantern.Game.Platform;

namespace Lantern.Game.Analytics;

/// <summary>
/// Who reports: an installation id kept in the preferences for the life of the installation, and a session id new
/// with every start of the game. Neither says anything about the person playing.
/// </summary>
public sealed record AnalyticsIdentity(string InstallId, string SessionId)
{
    public const string InstallIdKey = "Analytics.InstallId";

    /// <summary>The stored installation id (one is made and stored the first time) and a fresh session id.</summary>
    public static AnalyticsIdentity Load(IPreferences preferences)
    {
        string install = preferences.GetString(InstallIdKey, "");
        if (!Guid.TryParseExact(install, "N", out _))
        {
            install = Guid.NewGuid().ToString("N");
            preferences.SetString(InstallIdKey, install);
            preferences.Save();
        }

        return new AnalyticsIdentity(install, Guid.NewGuid().ToString("N"));
    }
}
