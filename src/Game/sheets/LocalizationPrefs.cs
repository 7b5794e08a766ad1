using Lantern.Game.Platform;

namespace Lantern.Game.Sheets;

/// <summary>The stored language choice, one integer preference.</summary>
public static class LocalizationPrefs
{
    public const string PREFS_LANG_KEY = "TABRY_PREFS_LANG_KEY";

    public static bool HasSavedLocalization => GamePlatform.Preferences.HasKey(PREFS_LANG_KEY);

    /// <summary>Whether a value is stored that is not one of the game's languages.</summary>
    public static bool HasInvalidSavedLocalization => HasSavedLocalization && !Enum.IsDefined(StoredValue);

    /// <summary>The stored language; Russian when nothing valid is stored.</summary>
    public static LangCode CurrentLanguage =>
        HasSavedLocalization && Enum.IsDefined(StoredValue) ? StoredValue : LangCode.ru;

    public static void SaveLocalizationChose(LangCode lang)
    {
        GamePlatform.Preferences.SetInt(PREFS_LANG_KEY, (int)lang);
        GamePlatform.Preferences.Save();
    }

    private static LangCode StoredValue => (LangCode)GamePlatform.Preferences.GetInt(PREFS_LANG_KEY, (int)LangCode.ru);
}
