using Lantern.Game.Platform;

namespace Lantern.Game.Player;

/// <summary>Small flags in the preference store.</summary>
public static class PrefsManager
{
    public const string RestartedLevelKey = "RestartedLevel";

    /// <summary>The preference "RestartedLevel" as a flag (stored as 1 or 0); no screen reads or writes it yet.</summary>
    public static bool RestartedLevel
    {
        get => GamePlatform.Preferences.GetInt(RestartedLevelKey, 0) != 0;
        set
        {
            GamePlatform.Preferences.SetInt(RestartedLevelKey, value ? 1 : 0);
            GamePlatform.Preferences.Save();
        }
    }
}
