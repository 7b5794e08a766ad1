/*
 * Runs the game headless on a prepared data folder and checks which language it leaves on disk.
 * Both tests go through Run and then read the files back: StoredLanguage takes the number from the
 * plain JSON preferences, while SettingsLanguage has to decrypt the settings first. One test plays
 * an English game, disturbs its files and asks for English again; the other stops after a single
 * frame. xUnit builds a new instance per case, so each starts from an empty temporary folder,
 * which Dispose removes.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Lantern.Game.Player;
using Lantern.Game.Sheets;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>The language asked for on the command line wins over whatever the data folder holds.</summary>
public sealed class LanguageOptionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-language-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A null language or scene leaves its option off the command line altogether, which is how a
    /// case plays with nothing asked for.
    /// </summary>
    private static GameProcess.Result Run(string data, string? language, string? scene = null, int frames = 30) =>
        GameProcess.Run(["--headless", "--data-dir", data, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            .. language is null ? [] : new[] { "--language", language }, .. scene is null ? [] : new[] { "--scene", scene }]);

    // the settings file is there, the preferences are there (holding the other language), the scene started in
    // (none: the loading scene)
    public static TheoryData<bool, bool, string?> Folders => new()
    {
        { true, true, null },
        { true, false, null },
        { false, true, null },
        { false, false, null },
        { true, true, "PuzzleResultShowcase" },
        { false, false, "PuzzleResultShowcase" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_language_asked_for_is_the_one_played_and_stored(bool settingsThere, bool preferencesThere, string? scene)
    {
        string data = Path.Combine(_dir, "data");
        // An earlier English game; the preferences then come to say Russian, or are lost, and so may the settings.
        Assert.Equal(0, Run(data, "en", scene).ExitCode);
        string preferences = Path.Combine(data, "Preferences.json");
        string settings = Path.Combine(data, PlayerManager.FolderName, SettingsManager.FileName);
        // The Russian written here means that preferences left untouched by the second run fail
        // the check below.
        if (preferencesThere)
            StoreLanguage(preferences, LangCode.ru);
        else
            DeleteWithBackup(preferences);
        // With both flags false neither file is left, so the second run must write both again
        // before they can be read below.
        if (!settingsThere)
            DeleteWithBackup(settings);

        var r = Run(data, "en", scene);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        Assert.Equal((int)LangCode.en, StoredLanguage(preferences));
        Assert.Equal((int)LangCode.en, SettingsLanguage(data, settings));
    }

    // the language asked for (none: the folder's own)
    [Theory]
    [InlineData("ru")]
    [InlineData(null)]
    public void A_run_that_ends_with_its_first_frame_still_stores_the_language_asked_for_and_no_settings_otherwise(string? language)
    {
        string data = Path.Combine(_dir, "first-frame");
        string settings = Path.Combine(data, PlayerManager.FolderName, SettingsManager.FileName);

        // The folder does not exist yet, so a settings file found afterwards was written by this
        // one-frame run.
        var r = Run(data, language, frames: 1);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        if (language is null)
            Assert.False(File.Exists(settings), "a run closed on the loading screen wrote settings nobody chose");
        else
            Assert.Equal((int)LangCode.ru, SettingsLanguage(data, settings));
    }

    private static int StoredLanguage(string preferences) =>
        JsonNode.Parse(File.ReadAllText(preferences))![LocalizationPrefs.PREFS_LANG_KEY]!["value"]!.GetValue<int>();

    /// <summary>
    /// Needs preferences from an earlier run: the entry under the language key must already exist,
    /// since its value alone is replaced.
    /// </summary>
    private static void StoreLanguage(string preferences, LangCode language)
    {
        var json = JsonNode.Parse(File.ReadAllText(preferences))!;
        json[LocalizationPrefs.PREFS_LANG_KEY]!["value"] = (int)language;
        File.WriteAllText(preferences, json.ToJsonString());
        // A backup would still carry the earlier language, so it goes and Russian is the
        // preferences' sole answer.
        File.Delete(preferences + ".bak");
    }

    /// <summary>
    /// The cipher is built from the data folder's full path, so pass the same folder the run used.
    /// </summary>
    private static int SettingsLanguage(string data, string settings)
    {
        using var cipher = new SaveCipher(Path.GetFullPath(data), CipherSettings.Default);
        return JsonDocument.Parse(cipher.Decrypt(File.ReadAllText(settings))).RootElement.GetProperty("_languageCode").GetInt32();
    }

    /// <summary>
    /// File.Delete does nothing when the file is absent, so this works whether or not a backup was
    /// written.
    /// </summary>
    private static void DeleteWithBackup(string path)
    {
        File.Delete(path);
        File.Delete(path + ".bak");
    }
}
