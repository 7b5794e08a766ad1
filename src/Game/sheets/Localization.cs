using Lantern.Game.Common;

namespace Lantern.Game.Sheets;

/// <summary>Every text the game shows, found by its token in the current language.</summary>
public static class Localization
{
    public const string DEBUG_LOG_PREFIX = "Localization: ";
    public const string KeyNotFoundSuffix = "_key_not_found";

    private static LocalizationClient? _Client;

    /// <summary>Raised after every <see cref="SetLanguage"/>, when the texts are already in the new language.</summary>
    public static GameEvent OnLanguageChanged { get; private set; } = NewLanguageChanged();

    public static LocalizationClient Client => _Client ??= LocalizationClient.Create();

    public static LangCode CurrentLanguage => Client.CurrentLanguage;

    public static LangCode DefaultLanguage => LangCode.ru;

    public static LangSection DefaultSection => LangSection.Localization;

    public static void Init() => _ = Client;

    /// <summary>Switches the language: refills the texts from the configuration, stores the choice, then tells the listeners.</summary>
    public static void SetLanguage(LangCode lang)
    {
        Client.SetLanguage(lang);
        OnLanguageChanged.Invoke();
    }

    public static string GetLocalizedString(string token) => Client.GetLocalizedString(token);

    public static string GetLocalizedString(string token, LangSection section) => Client.GetLocalizedString(token, section);

    public static string GetLocalizedString(string token, LangSection section, LangCode lang) => Client.GetLocalizedString(token, section, lang);

    public static IReadOnlyDictionary<string, string> GetFullSectionLocalization() => Client.GetFullSectionLocalization(DefaultSection);

    public static IReadOnlyDictionary<string, string> GetFullSectionLocalization(LangSection section) => Client.GetFullSectionLocalization(section);

    /// <summary>
    /// The language for a device: Russian for a Russian, Ukrainian or Belarusian system language, English otherwise.
    /// Accepts two-letter codes ("uk"), culture names ("be-BY") and English language names ("Russian").
    /// </summary>
    public static LangCode DeviceLanguage(string systemLanguage)
    {
        string lang = systemLanguage.Trim().ToLowerInvariant();
        int cut = lang.IndexOfAny(['-', '_']);
        if (cut >= 0)
            lang = lang[..cut];
        return lang is "ru" or "uk" or "be" or "russian" or "ukrainian" or "belarusian" ? LangCode.ru : LangCode.en;
    }

    /// <summary>Drops the client and the language listeners (tests and a full reset of the game).</summary>
    public static void Reset()
    {
        _Client = null;
        OnLanguageChanged = NewLanguageChanged();
    }

    private static GameEvent NewLanguageChanged() => new("Localization.OnLanguageChanged");
}
