using Lantern.Game.Platform;

namespace Lantern.Game.Shell;

/// <summary>
/// The stored "Tutorial" flag: non-zero once the intro has been started on this device. The video offers wait
/// for it, so a first start is not met with offers before the story has begun.
/// </summary>
public static class IntroFlag
{
    public const string Key = "Tutorial";

    public static bool IsStarted => GamePlatform.Preferences.GetInt(Key, 0) != 0;

    /// <summary>Whether the flag was ever stored (0 means the intro is to be played again).</summary>
    public static bool IsStored => GamePlatform.Preferences.HasKey(Key);

    /// <summary>Records that the intro has been started.</summary>
    public static void MarkStarted()
    {
        GamePlatform.Preferences.SetInt(Key, 1);
        GamePlatform.Preferences.Save();
    }
}
