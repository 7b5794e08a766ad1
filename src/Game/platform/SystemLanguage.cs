using System.Globalization;

namespace Lantern.Game.Platform;

/// <summary>The system language of a desktop, from the locale variables in their POSIX order of precedence.</summary>
public static class SystemLanguage
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The two-letter language code ("uk" from "uk_UA.UTF-8"): the first of LC_ALL, LC_MESSAGES and LANG that is
    /// set; "en" for the "C" and "POSIX" locales; the process's UI culture when none is set.
    /// </summary>
    public static string Detect(Func<string, string?>? getEnvironment = null)
    {
        getEnvironment ??= Environment.GetEnvironmentVariable;
        foreach (string name in Variables)
        {
            if (getEnvironment(name) is { Length: > 0 } value)
                return FromLocale(value);
        }

        return CultureInfo.CurrentUICulture.TwoLetterISOLanguageName.ToLowerInvariant();
    }

    /// <summary>The language part of a locale name such as "ru_RU.UTF-8", "be_BY@latin" or "de-DE".</summary>
    public static string FromLocale(string locale)
    {
        int end = locale.IndexOfAny(['_', '.', '@', '-']);
        string language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return language is "" or "c" or "posix" ? "en" : language;
    }
}
