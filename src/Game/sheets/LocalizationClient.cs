using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Platform;

namespace Lantern.Game.Sheets;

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
