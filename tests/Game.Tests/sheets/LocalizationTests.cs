/*
 * Checks how Localization chooses a language, finds texts by token, stores the choice in the
 * preferences and logs bad rows. The constructor publishes a small configuration through
 * ConfigManager.onUpdateConfig, and xUnit builds a new instance for each test, so a test begins
 * with those rows already in place. A test that needs a stored value or a device language sets it
 * before its first lookup or call to Init, since that is when the language is chosen. Russian is
 * stored as 0 and English as 1.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Config;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Sheets;

public class LocalizationTests : ConfigTestBase
{
    private const string PrefKey = "TABRY_PREFS_LANG_KEY";

    /// <summary>
    /// Four rows leave two usable tokens: the third repeats the first one's token and the fourth
    /// has none. The error count and the section size asserted below both rest on this.
    /// </summary>
    public LocalizationTests() => ConfigManager.onUpdateConfig.Invoke(new ConfigHolder(
        [
            new LocalizationHolder("Settings.Version", "Version", "Версия"),
            new LocalizationHolder("Quest_0_0.Title", "The door", "Дверь"),
            new LocalizationHolder("Settings.Version", "Second", "Второй"),
            new LocalizationHolder("", "No token", "Без ключа"),
        ],
        [], [], [], [], [], [], [], new(), new()));

    [Fact]
    public void With_nothing_stored_the_language_is_russian_and_then_stored()
    {
        // The lookup has to come first, because it is what makes the language be chosen and
        // stored. The fallback of -1 in the last assertion tells a stored 0 from nothing stored.
        Assert.Equal("Дверь", Localization.GetLocalizedString("Quest_0_0.Title"));
        Assert.Equal(LangCode.ru, Localization.CurrentLanguage);
        Assert.Equal(0, Platform.Preferences.GetInt(PrefKey, -1));
    }

    [Fact]
    public void Changing_the_language_refills_stores_and_then_tells_the_listeners()
    {
        Platform.Preferences.SetInt(PrefKey, 1);
        Assert.Equal("Version", Localization.GetLocalizedString("Settings.Version"));
        var seen = new List<string>();
        // The listener does a lookup of its own, so the texts it collects show that the table was
        // refilled before the listeners were told.
        Localization.OnLanguageChanged.AddListener(() => seen.Add(Localization.GetLocalizedString("Settings.Version")));

        Localization.SetLanguage(LangCode.ru);
        // Setting the language already in use still notifies, hence two equal entries in the list.
        Localization.SetLanguage(LangCode.ru);

        Assert.Equal(["Версия", "Версия"], seen);
        Assert.Equal(0, Platform.Preferences.GetInt(PrefKey, -1));
    }

    [Fact]
    public void A_missing_token_or_section_returns_the_token_marked_and_warns_on_every_lookup()
    {
        using var log = Log.Capture();

        Assert.Equal("Nope_key_not_found", Localization.GetLocalizedString("Nope"));
        Assert.Equal("Nope_key_not_found", Localization.GetLocalizedString("Nope"));
        Assert.Equal("Box.Title_key_not_found", Localization.GetLocalizedString("Box.Title", LangSection.Items));

        // A count of two for two lookups shows that the warning is not held back after its first
        // appearance.
        Assert.Equal(2, log.Lines.Count(l => l is { Level: LogLevel.Warning, Message: "Localization: Nope Token Not Found under the Localization Section" }));
        Assert.True(log.Contains(LogLevel.Warning, "Localization: Items Section Not Found"));
    }

    [Fact]
    public void A_repeated_or_empty_token_keeps_the_first_text_and_logs_one_error_each()
    {
        // Capture starts before the first lookup because the rows are checked when that lookup
        // fills the table. The repeated token and the empty one give an error each.
        using var log = Log.Capture();

        Assert.Equal("Версия", Localization.GetLocalizedString("Settings.Version"));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("Error at localization: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_lookup_in_another_language_reads_the_document_and_without_one_gives_the_token()
    {
        Localization.Init();
        // Copied to a list so that the later comparison is with the sections as they were, and
        // would show a section added by a lookup.
        var before = Localization.Client.SheetDictionary.Keys.ToList();

        // Russian is current, so asking for English goes to the document. None is loaded here, and
        // the token comes back without the "_key_not_found" mark.
        Assert.Equal("Settings.Version", Localization.GetLocalizedString("Settings.Version", LangSection.Localization, LangCode.en));
        Assert.Empty(Localization.GetFullSectionLocalization(LangSection.Quest_0));
        Assert.Equal(before, Localization.Client.SheetDictionary.Keys);
        Assert.Equal(2, Localization.GetFullSectionLocalization().Count);
    }

    // stored value, device language, language expected
    [Theory]
    [InlineData(7, "uk", LangCode.ru)]
    [InlineData(-1, "de", LangCode.en)]
    [InlineData(1, "ru", LangCode.en)]
    public void A_stored_value_that_is_no_language_is_replaced_by_the_device_language(int stored, string device, LangCode expected)
    {
        // 7 and -1 match no language, so the device decides: "uk" gives Russian and "de" English.
        // 1 is English and wins over a Russian device.
        Platform.Preferences.SetInt(PrefKey, stored);
        Platform.Device.SystemLanguage = device;

        Localization.Init();

        Assert.Equal(expected, Localization.CurrentLanguage);
        // The fallback -99 differs from each stored input, -1 included, so a missing value cannot
        // pass for a kept one.
        Assert.Equal((int)expected, Platform.Preferences.GetInt(PrefKey, -99));
        Assert.DoesNotContain("_key_not_found", Localization.GetLocalizedString("Quest_0_0.Title"), StringComparison.Ordinal);
    }

    // system language as the device reports it, language expected
    [Theory]
    [InlineData("ru", LangCode.ru)]
    [InlineData("uk", LangCode.ru)]
    [InlineData("be-BY", LangCode.ru)]
    [InlineData("Belarusian", LangCode.ru)]
    [InlineData("en", LangCode.en)]
    [InlineData("kk", LangCode.en)]
    [InlineData("", LangCode.en)]
    public void The_device_language_rule(string system, LangCode expected) =>
        Assert.Equal(expected, Localization.DeviceLanguage(system));

    [Fact]
    public void Before_any_configuration_lookups_report_missing_tokens_instead_of_failing()
    {
        // Drops the configuration the constructor published, so the first lookup finds no texts at
        // all.
        ConfigManager.Reset();

        using var log = Log.Capture();

        Assert.Equal("Settings.Version_key_not_found", Localization.GetLocalizedString("Settings.Version"));
        ConfigManager.onUpdateConfig.Invoke(ConfigSamples.Full());
        // Setting the current language again refills the table from the configuration just
        // published.
        Localization.SetLanguage(Localization.CurrentLanguage);
        Assert.Equal("Версия", Localization.GetLocalizedString("Settings.Version"));
    }
}
