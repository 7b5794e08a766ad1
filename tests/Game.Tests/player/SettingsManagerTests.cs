/*
 * Exercises the settings singleton against the file folder, device, audio and log of a
 * PlayerTestContext. The first read of SettingsManager.Instance either loads the settings file or
 * creates it, so each test arranges the file and the system language before that read.
 * SettingsManager.Reset drops the loaded instance, which sends the next read back through the
 * file. Files on disk hold AES text, so the tests encrypt what they plant and decrypt what they
 * check.
 */
using System.Text.Json;
using Lantern.Game.Player;
using Lantern.Game.Sheets;

namespace Lantern.Game.Tests.Player;

public sealed class SettingsManagerTests : IDisposable
{
    private readonly PlayerTestContext _context = new();

    public void Dispose() => _context.Dispose();

    /// <summary>
    /// Built anew on each read from the context's data path. A test that plants a file here creates
    /// the PlayerData folder first, because File.WriteAllText does not create folders.
    /// </summary>
    private string SavePath => Path.Combine(_context.Files.DataPath, "PlayerData", "SettingsManager.json");

    // system language → language of a first start
    [Theory]
    [InlineData("ru", LangCode.ru)]
    [InlineData("uk", LangCode.ru)]
    [InlineData("be", LangCode.ru)]
    [InlineData("de", LangCode.en)]
    [InlineData("en", LangCode.en)]
    public void First_start_takes_the_language_of_the_device_and_writes_the_file(string system, LangCode expected)
    {
        // Set before Instance is touched, since the language is chosen while the instance is being
        // created.
        _context.Device.SystemLanguage = system;

        var settings = SettingsManager.Instance;

        Assert.Equal(expected, settings.LanguageCode);
        Assert.Equal(expected, Localization.CurrentLanguage);
        Assert.Equal((1f, 0.3f, true), (settings.SFXVolume, settings.MusicVolume, settings.EnableVibration));
        Assert.Equal(SavePath, SettingsManager.pathSettingsManager);
        // The whole decrypted text is compared, so key names, key order and number format are all
        // fixed here; a newly stored setting changes this string too. The language is stored as
        // its enum number.
        string json = AES.Decrypt(File.ReadAllText(SavePath));
        Assert.Equal($"{{\"_sfxVolume\":1,\"_musicVolume\":0.3,\"_enabledVibration\":true,\"_languageCode\":{(int)expected},\"_analyticsEnabled\":true,\"_textSpeed\":1,\"_fullScreen\":false,\"_textScale\":1,\"_colourBlindOrbs\":false}}", json);
        Assert.True(_context.Log.Contains("[SettingsManager] Create new"));
        Assert.True(_context.Log.Contains("Success save settings data"));
    }

    [Fact]
    public void The_warm_up_of_the_saves_writes_nothing_and_leaves_a_first_start_a_first_start()
    {
        // Folders are listed as well as files, so even an empty save folder left by the warm-up
        // would fail the comparison.
        var before = Directory.GetFileSystemEntries(_context.Files.DataPath, "*", SearchOption.AllDirectories);

        SaveWarmUp.Run();

        Assert.Equal(before, Directory.GetFileSystemEntries(_context.Files.DataPath, "*", SearchOption.AllDirectories));
        Assert.False(SettingsManager.HasInstance);
        Assert.Empty(_context.Log.Lines);
        var settings = SettingsManager.Instance;
        Assert.True(_context.Log.Contains("[SettingsManager] Create new"));
        // The first start has written the file by now, so after the reset the same language must
        // come from loading it.
        SettingsManager.Reset();
        Assert.Equal(settings.LanguageCode, SettingsManager.Instance.LanguageCode);
        Assert.True(_context.Log.Contains("[SettingsManager] Try load data"));
    }

    [Fact]
    public void Changes_are_clamped_applied_saved_and_read_back()
    {
        var settings = SettingsManager.Instance;
        // 1.5 is cut to 1 and the -0.2 below is raised to 0.
        settings.SetMusicVolume(1.5f);
        settings.SetSFXVolume(-0.2f);
        settings.SetVibration(false);
        settings.SetLanguage(LangCode.ru);
        Assert.Equal((1f, 0f), (settings.MusicVolume, settings.SFXVolume));
        // The master volume follows the sound volume, not the music volume, which is 1 at this
        // point.
        Assert.Equal(0f, _context.Audio.MasterVolume);

        settings.SetSFXVolume(0.25f);
        SettingsManager.Reset();
        // Overwrites the 0.25 that SetSFXVolume applied, so the value asserted below can only come
        // from applying the loaded settings.
        _context.Audio.MasterVolume = 1f;
        var back = SettingsManager.Instance;

        Assert.Equal((0.25f, 1f, false, LangCode.ru), (back.SFXVolume, back.MusicVolume, back.EnableVibration, back.LanguageCode));
        Assert.Equal(0.25f, _context.Audio.MasterVolume);
        Assert.True(back.VibrationSupport);
    }

    /// <summary>
    /// The first content fails at decryption. The second decrypts to well-formed JSON but is
    /// refused for its content, and then its 0.5 sound volume is dropped as well: the test expects
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("not a cipher text")]
    [InlineData("{\"_sfxVolume\":0.5,\"_languageCode\":7}")]
    public void An_unreadable_file_is_kept_aside_and_defaults_apply(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllText(SavePath, content.StartsWith('{') ? AES.Encrypt(content) : content);
        // With "uk" the expected language is ru, which shows that the fallback chooses the
        // language from the device as a first start does.
        _context.Device.SystemLanguage = "uk";

        var settings = SettingsManager.Instance;

        Assert.Equal((1f, LangCode.ru), (settings.SFXVolume, settings.LanguageCode));
        // Exactly one copy is kept, under the save's name with a suffix, so the player's old
        // content is not lost to the new defaults.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "SettingsManager.json.unreadable-*"));
    }

    // stored sound and music volumes → the volumes read (an edited file keeps them in 0 … 1)
    [Theory]
    [InlineData("1", "3", 1f, 1f)]
    [InlineData("-1e30", "1e30", 0f, 1f)]
    [InlineData("0.5", "-0.25", 0.5f, 0f)]
    public void Volumes_out_of_range_are_brought_into_it_on_load(string sfx, string music, float sfxRead, float musicRead)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        // The numbers are inserted as raw JSON text, so exponents such as -1e30 reach the parser
        // as written and are then clamped to 0.
        File.WriteAllText(SavePath, AES.Encrypt($"{{\"_sfxVolume\":{sfx},\"_musicVolume\":{music}}}"));

        var settings = SettingsManager.Instance;

        Assert.Equal((sfxRead, musicRead), (settings.SFXVolume, settings.MusicVolume));
        Assert.Equal(sfxRead, _context.Audio.MasterVolume);
    }

    [Fact]
    public void Absent_keys_read_as_defaults()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        // One known key, one unknown key and the rest absent: the unknown one is ignored and does
        // not make the file unreadable.
        File.WriteAllText(SavePath, AES.Encrypt("{\"_musicVolume\":0.75,\"_unknown\":3}"));
        var settings = SettingsManager.Instance;
        Assert.Equal((1f, 0.75f, true, LangCode.en), (settings.SFXVolume, settings.MusicVolume, settings.EnableVibration, settings.LanguageCode));
        // Shows that the defaults filled gaps in a loaded file and did not come from a first
        // start.
        Assert.False(_context.Log.Contains("[SettingsManager] Create new"));
    }
}
