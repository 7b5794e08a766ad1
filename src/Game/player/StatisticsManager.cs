using Lantern.Game.Common;
using Lantern.Game.Platform;

namespace Lantern.Game.Player;

/// <summary>Counts the seconds played and when the last rewarded video was watched, in the preference store.</summary>
public sealed class StatisticsManager : SceneSingleton<StatisticsManager>
{
    public const string PlayedTimeKey = "PlayedTime";
    public const string LastAdsKey = "LastAds";

    private double? _lastSave;

    /// <summary>Seconds played, as last saved.</summary>
    public int PlayedTime => GamePlatform.Preferences.GetInt(PlayedTimeKey, 0);

    /// <summary>Seconds played since the last rewarded video.</summary>
    public float DeltaLastAds => PlayedTime - GamePlatform.Preferences.GetFloat(LastAdsKey, 0f);

    /// <summary>Adds the seconds since the previous call (or since start-up, the first time), rounded to whole seconds.</summary>
    public void SaveStats()
    {
        double now = GamePlatform.Clock.SecondsSinceStartup;
        double elapsed = now - (_lastSave ?? 0.0);
        _lastSave = now;
        var prefs = GamePlatform.Preferences;
        prefs.SetInt(PlayedTimeKey, PlayedTime + (int)Math.Round(elapsed, MidpointRounding.AwayFromZero));
        prefs.Save();
    }

    /// <summary>Remembers the seconds played at this rewarded video.</summary>
    public void ShowAds()
    {
        var prefs = GamePlatform.Preferences;
        prefs.SetFloat(LastAdsKey, PlayedTime);
        prefs.Save();
    }
}
