using System.Collections.ObjectModel;
using Lantern.Game.Common;

namespace Lantern.Game.Sheets;

/// <summary>
/// Built-in texts in both languages for tokens a configuration may not translate yet: the configuration's text
/// wins, then the built-in one in the current language, so a screen never shows a bare token for them.
/// </summary>
public sealed class LocalizedDefaults
{
    // A read-only copy from the core library: a frozen map would load the immutable collections for a handful of texts.
    private readonly ReadOnlyDictionary<string, (string Ru, string En)> _texts;

    public LocalizedDefaults(IReadOnlyDictionary<string, (string Ru, string En)> texts) =>
        _texts = new Dictionary<string, (string Ru, string En)>(texts, StringComparer.Ordinal).AsReadOnly();

    /// <summary>The built-in texts by token.</summary>
    internal IReadOnlyDictionary<string, (string Ru, string En)> BuiltIn => _texts;

    /// <summary>The text of the token; the built-in text when the configuration lacks it (or has it empty); the lookup's own answer otherwise.</summary>
    public string Get(string token)
    {
        if (Localization.GetFullSectionLocalization().TryGetValue(token, out var text) && text.Length > 0)
            return text;
        if (_texts.TryGetValue(token, out var fallback))
            return Localization.CurrentLanguage == LangCode.ru ? fallback.Ru : fallback.En;
        return Localization.GetLocalizedString(token);
    }

    /// <summary>The token's text with its placeholders filled through the safe formatter.</summary>
    public string Format(string token, params object?[] args) => SafeFormat.Format(token, Get(token), args);
}
