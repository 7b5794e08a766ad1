/*
 * Checks which Config.txt ConfigManager reads, the writable or the packaged one. The constructor
 * packages a record marked "packaged"; the tests add a writable copy marked "local" or unreadable
 * text and set the version stored under LoadedConfigVersion. The marker then tells which copy was
 * read. Most tests look at the record GetLoadedConfig returns, and the last at what LoadDefault
 * changes.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Config;

public class ConfigLoadingTests : ConfigTestBase
{
    public ConfigLoadingTests() => WritePackaged(ConfigSamples.Minimal("packaged"));

    // phone, writable copy present, stored version, packaged forced, copy expected
    [Theory]
    [InlineData(true, true, "1.0.1", false, "local")]
    [InlineData(false, true, "1.0.1", false, "local")]
    [InlineData(false, true, "1.0.1", true, "packaged")]
    [InlineData(false, true, "0.8", false, "packaged")]
    [InlineData(false, true, "0.7.1", false, "packaged")]
    [InlineData(false, true, null, false, "packaged")]
    [InlineData(true, false, "1.0.1", false, "packaged")]
    public void The_writable_copy_is_read_on_phone_and_desktop_alike_while_its_version_allows(
        bool phone, bool localExists, string? stored, bool forcePackaged, string expected)
    {
        Platform.Device.IsMobile = phone;
        if (localExists)
            WriteLocal(ConfigSamples.Minimal("local"));
        if (stored is not null)
            Platform.Preferences.SetString("LoadedConfigVersion", stored);
        ConfigManager.ForcePackagedConfig = forcePackaged;

        using var log = Log.Capture();
        var holder = ConfigManager.GetLoadedConfig();

        Assert.Equal(expected, holder.Localization[0].En);
        // This must be the first message whichever copy is chosen; with no stored version nothing
        // follows the colon and space.
        Assert.Equal("LoadedConfig Version: " + (stored ?? ""), log.Messages.First());
        // The message also appears when a writable copy exists but its version rules it out, as
        // with 0.8.
        Assert.Equal(expected == "packaged", log.Contains("Dont exist local copy config. Load default"));
    }

    [Fact]
    public void An_unreadable_writable_copy_is_logged_and_the_packaged_copy_read_instead()
    {
        Platform.Files.WriteData("Config.txt", "%%% not a configuration %%%");
        // Without a stored version the packaged copy would be chosen at once and the broken text
        // never tried.
        Platform.Preferences.SetString("LoadedConfigVersion", "1.0.5");

        using var log = Log.Capture();
        var holder = ConfigManager.GetLoadedConfig();

        Assert.Equal("packaged", holder.Localization[0].En);
        Assert.True(log.Contains(LogLevel.Error, "not Base64"));
    }

    [Fact]
    public void An_unreadable_packaged_copy_gives_an_empty_record_and_an_error_instead_of_stopping()
    {
        // The text decompresses properly, but its JSON is an array where a record is an object.
        Platform.Files.WritePackaged("Config.txt", CompressTextUtility.Compress("[]"));

        using var log = Log.Capture();
        var holder = ConfigManager.GetLoadedConfig();

        Assert.Empty(holder.QuestsSpec);
        Assert.True(log.Contains(LogLevel.Error, "packaged configuration"));
    }

    [Fact]
    public void LoadDefault_makes_the_record_current_and_fills_the_texts_but_not_the_managers()
    {
        ConfigManager.LoadDefault();

        Assert.Equal("packaged", AppliedMarker);
        Assert.Equal("packaged", Localization.GetLocalizedString("Marker"));
        // Distribution is a separate step, so no quest manager exists yet and the receiver has not
        // been called.
        Assert.Null(QuestManager.Instance);
        Assert.Empty(PlayerData);
    }
}
