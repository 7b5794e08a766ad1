using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Platform;

namespace Lantern.Game.Sheets;

// The localisation service keeps its small companion types (languages, sections, the stored preference and the
// client) beside its facade.

/// <summary>The game's languages; the number is what the language preference stores.</summary>
public enum LangCode
{
    ru = 0,
    en = 1,
}

/// <summary>Sections of translations; each name is also the worksheet that holds it in the localisation document.</summary>
public enum LangSection
{
    Localization = 0,
    Quest_0 = 1,
    Items = 2,
    HoldInArea = 3,
    Fights = 4,
    Quest_2 = 5,
    Quest_3 = 6,
    Player = 7,
    Quest_Test = 8,
    Quest_1 = 9,
    Quest_4 = 10,
    Quest_5 = 11,
    InspectBoxes = 12,
    Monetization = 13,
    PazzlesAndQuests = 14,
}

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

/// <summary>The translation tables by section, filled from the configuration, and the lookups over them.</summary>
public sealed class LocalizationClient
{
    private LangCode _langCode;

    private LocalizationClient()
    {
    }

    /// <summary>
    /// Reads one token straight from the localisation document (worksheet named after the section); null when no
    /// document is configured. The spreadsheet side installs it; the game itself never needs it.
    /// </summary>
    public static Func<string, LangSection, LangCode, string?>? DocumentTokenReader { get; set; }

    /// <summary>
    /// Reads every token-text pair of the document's "Localization" worksheet for a language, in sheet order; null
    /// when no document is configured. Installed by the spreadsheet side.
    /// </summary>
    public static Func<LangCode, IReadOnlyList<KeyValuePair<string, string?>>?>? DocumentSectionReader { get; set; }

    /// <summary>Section name to token to text.</summary>
    public Dictionary<string, Dictionary<string, string>> SheetDictionary { get; private set; } = new(StringComparer.Ordinal);

    public LangCode CurrentLanguage => _langCode;

    public void Init()
    {
    }

    public void SetLanguage(LangCode lang)
    {
        _langCode = lang;
        FillLocalizationDictionaryFromSave(lang);
        LocalizationPrefs.SaveLocalizationChose(lang);
    }

    public string GetLocalizedString(string token) => GetLocalizedString(token, LangSection.Localization, _langCode);

    public string GetLocalizedString(string token, LangSection section) => GetLocalizedString(token, section, _langCode);

    public string GetLocalizedString(string token, LangSection section, LangCode language)
    {
        if (language != _langCode)
            return GetUparcedTokenValue(token, section, language);
        string name = section.ToString();
        if (SheetDictionary.TryGetValue(name, out var map))
        {
            if (map.TryGetValue(token, out var text))
                return text;
            Log.Warning(Localization.DEBUG_LOG_PREFIX + token + " Token Not Found under the " + name + " Section");
        }
        else
        {
            Log.Warning(Localization.DEBUG_LOG_PREFIX + name + " Section Not Found");
        }

        return token + Localization.KeyNotFoundSuffix;
    }

    /// <summary>The section's table, or a new empty one (not stored) when the section was never filled.</summary>
    public IReadOnlyDictionary<string, string> GetFullSectionLocalization(LangSection section) =>
        SheetDictionary.TryGetValue(section.ToString(), out var map) ? map : new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>Fills section "Localization" from the translations of the current configuration.</summary>
    public void FillLocalizationDictionaryFromSave(LangCode lang)
    {
        var holder = ConfigManager.ConfigHolder;
        var map = new Dictionary<string, string>(holder?.Localization.Count ?? 0, StringComparer.Ordinal);
        if (holder is null)
            Log.Warning(Localization.DEBUG_LOG_PREFIX + "no configuration is loaded yet; texts stay empty until one is");
        foreach (var entry in holder?.Localization ?? [])
        {
            string? text = lang switch { LangCode.ru => entry.Ru, LangCode.en => entry.En, _ => null };
            if (text is null)
                continue;
            if (string.IsNullOrEmpty(entry.Key) || !map.TryAdd(entry.Key, text))
                Log.Error($"Error at localization: entry '{entry.Key}' (en '{entry.En}', ru '{entry.Ru}') is empty or repeated; the first one is kept");
        }

        SheetDictionary[LangSection.Localization.ToString()] = map;
    }

    /// <summary>Replaces every section by the "Localization" worksheet of the localisation document.</summary>
    public void FillLocalizationDictionary(LangCode lang)
    {
        var pairs = DocumentSectionReader?.Invoke(lang);
        if (pairs is null)
        {
            Log.Warning(Localization.DEBUG_LOG_PREFIX + "No Localization doc found, open localization settings.");
            return;
        }

        SheetDictionary = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in pairs)
        {
            if (value is null || !map.TryAdd(key.Trim(), value.Trim()))
                Log.Error($"Error at localization: pair '{key}' -> '{value}' is repeated or has no text; skipped");
        }

        SheetDictionary[LangSection.Localization.ToString()] = map;
    }

    /// <summary>One token read straight from the document; the token itself when it is not there or no document is set.</summary>
    public string GetUparcedTokenValue(string token, LangSection section, LangCode lang) =>
        DocumentTokenReader?.Invoke(token, section, lang) ?? token;

    internal static LocalizationClient Create()
    {
        var client = new LocalizationClient();
        try
        {
            LangCode lang = LocalizationPrefs.CurrentLanguage;
            if (LocalizationPrefs.HasInvalidSavedLocalization)
            {
                // A stored number that is no language would fill nothing and leave every text missing: take the
                // device's language instead, as on a first start, and store that.
                lang = Localization.DeviceLanguage(GamePlatform.Device.SystemLanguage);
                Log.Warning(Localization.DEBUG_LOG_PREFIX + "stored language is not a known one; using " + lang);
            }

            client._langCode = lang;
            client.FillLocalizationDictionaryFromSave(lang);
            LocalizationPrefs.SaveLocalizationChose(lang);
        }
        catch (Exception e)
        {
            Log.Warning(Localization.DEBUG_LOG_PREFIX + "parcing failed: " + e.Message);
            client._langCode = LangCode.ru;
            client.FillLocalizationDictionaryFromSave(LangCode.ru);
            LocalizationPrefs.SaveLocalizationChose(LangCode.ru);
        }

        return client;
    }
}
