/*
 * Checks the preference store that keeps typed values in Preferences.json in the data folder. A
 * second store opened on the same folder plays the part of a restarted game. The tests cover
 * values and deletions that persist, reads under another type, and a damaged file that is moved
 * away before the store starts empty.
 */
using Lantern.Game.Common;
using Lantern.Game.Platform;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Player;

public sealed class JsonFilePreferencesTests : FreshGameState
{
    private readonly TempFileStore _files = new();

    public override void Dispose()
    {
        _files.Dispose();
        base.Dispose();
    }

    private string FilePath => Path.Combine(_files.DataPath, "Preferences.json");

    [Fact]
    public void Typed_values_survive_a_restart()
    {
        var prefs = JsonFilePreferences.InDataFolder(_files.DataPath);
        prefs.SetString("LoadedConfigVersion", "0.7.2");
        prefs.SetInt("PlayedTime", 3600);
        prefs.SetFloat("LastAds", 12.75f);
        // JSON has no number for infinity, so this value needs a form of its own in the file.
        prefs.SetFloat("Odd", float.PositiveInfinity);
        prefs.SetInt("Gone", 1);
        prefs.DeleteKey("Gone");

        // Nothing was saved explicitly before this, so the setters and DeleteKey must already have
        // written their changes.
        var back = JsonFilePreferences.InDataFolder(_files.DataPath);

        Assert.Equal("0.7.2", back.GetString("LoadedConfigVersion"));
        Assert.Equal(3600, back.GetInt("PlayedTime"));
        Assert.Equal(12.75f, back.GetFloat("LastAds"));
        Assert.Equal(float.PositiveInfinity, back.GetFloat("Odd"));
        Assert.False(back.HasKey("Gone"));
        Assert.True(File.Exists(AtomicFile.BackupPath(FilePath)));
    }

    [Fact]
    public void A_value_read_as_another_type_gives_the_default()
    {
        var prefs = JsonFilePreferences.InDataFolder(_files.DataPath);
        prefs.SetInt("PlayedTime", 5);
        // The stored type has to match: an int is not converted to 5.0 or "5", and the caller's
        // default comes back instead.
        Assert.Equal(("fallback", 2.5f, 5), (prefs.GetString("PlayedTime", "fallback"), prefs.GetFloat("PlayedTime", 2.5f), prefs.GetInt("PlayedTime")));
        // Setting a key under another type replaces the old entry, so the int 5 is gone and GetInt
        // falls to 0.
        prefs.SetString("PlayedTime", "x");
        Assert.Equal(0, prefs.GetInt("PlayedTime"));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty()
    {
        // Cut off in the middle of an entry, as a torn write would leave it.
        File.WriteAllText(FilePath, "{\"PlayedTime\": {\"type\": \"int\", \"value\": ");
        var at = new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);

        var prefs = JsonFilePreferences.InDataFolder(_files.DataPath, () => at);

        Assert.False(prefs.HasKey("PlayedTime"));
        Assert.True(File.Exists(FilePath + ".unreadable-20260506T070809Z"));
        // Shows that the damaged file no longer stands in the way: the new value is written and
        // read back.
        prefs.SetInt("PlayedTime", 1);
        Assert.Equal(1, JsonFilePreferences.InDataFolder(_files.DataPath).GetInt("PlayedTime"));
    }
}
