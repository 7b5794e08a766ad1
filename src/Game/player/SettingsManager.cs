using System.Text.Json;
using System.Text.Json.Serialization;
using Lantern.Engine.Audio;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Platform;
using Lantern.Game.Sheets;

namespace Lantern.Game.Player;

/// <summary>
/// The player's settings (volumes, vibration, language, analytics) for the whole process, kept in
/// "PlayerData/SettingsManager.json" and saved on every change.
/// </summary>
public sealed class SettingsManager
{
    public const string FileName = "SettingsManager.json";

    private static SettingsManager? _instance;

    [JsonInclude, JsonPropertyName("_sfxVolume")]
    internal float _sfxVolume = 1f;

    [JsonInclude, JsonPropertyName("_musicVolume")]
    internal float _musicVolume = 0.3f;

    [JsonInclude, JsonPropertyName("_enabledVibration")]
    internal bool _enabledVibration = true;

    [JsonInclude, JsonPropertyName("_languageCode")]
    internal LangCode _languageCode = LangCode.en;

    // Settings written before the switch existed have no such key and read as on.
    [JsonInclude, JsonPropertyName("_analyticsEnabled")]
    internal bool _analyticsEnabled = true;

    /// <summary>The settings, loaded or created on first use.</summary>
    public static SettingsManager Instance => _instance ?? Load();

    public static bool HasInstance => _instance is not null;

    /// <summary>The settings file's path in the writable data folder.</summary>
    public static string pathSettingsManager => Path.Combine(GamePlatform.Files.DataPath, PlayerManager.FolderName, FileName);

    public float SFXVolume => _sfxVolume;

    public float MusicVolume => _musicVolume;

    public bool EnableVibration => _enabledVibration;

    public LangCode LanguageCode => _languageCode;

    public bool VibrationSupport => true;

    /// <summary>Whether the player lets the game report its analytics events (on unless switched off).</summary>
    public bool AnalyticsEnabled => _analyticsEnabled;

    /// <summary>Stores the sound-effect volume (clamped to 0 … 1), applies it to the UI sounds, saves.</summary>
    public void SetSFXVolume(float value)
    {
        _sfxVolume = Math.Clamp(value, 0f, 1f);
        AudioService.Current.MasterVolume = _sfxVolume;
        SaveData();
    }

    /// <summary>Stores the music volume (clamped to 0 … 1) for the music player to read, saves.</summary>
    public void SetMusicVolume(float value)
    {
        _musicVolume = Math.Clamp(value, 0f, 1f);
        SaveData();
    }

    public void SetVibration(bool value)
    {
        _enabledVibration = value;
        SaveData();
    }

    /// <summary>Switches the reporting of analytics events on or off, saves; while off nothing is recorded or sent.</summary>
    public void SetAnalytics(bool enabled)
    {
        _analyticsEnabled = enabled;
        Log.Info("[SettingsManager] analytics " + (enabled ? "on" : "off"));
        SaveData();
    }

    /// <summary>Stores the language, switches the texts to it, saves.</summary>
    public void SetLanguage(LangCode value)
    {
        _languageCode = value;
        Localization.SetLanguage(value);
        SaveData();
    }

    /// <summary>Writes the settings file atomically; a failure is logged and reported, and the settings stay in memory.</summary>
    public void SaveData()
    {
        string path = "";
        try
        {
            path = pathSettingsManager;
            EncipheredFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(this, SettingsJsonContext.Default.SettingsManager));
            Log.Info("Success save settings data");
            SaveStatus.Succeeded(SaveStatus.Settings);
        }
        catch (Exception e)
        {
            Log.Error($"SettingsManager file SettingsManager at path {path} generated exception {e}.");
            SaveStatus.Failed(SaveStatus.Settings, e, SaveData);
        }
    }

    /// <summary>Forgets the settings (tests, and a reset of the game).</summary>
    public static void Reset() => _instance = null;

    internal static SettingsManager Deserialize(string json)
    {
        var settings = JsonSerializer.Deserialize(json, SettingsJsonContext.Default.SettingsManager)
            ?? throw new JsonException("the settings file holds no settings");
        // A language outside the game's counts as unreadable rather than leaving every text missing.
        if (!Enum.IsDefined(settings._languageCode))
            throw new JsonException($"the settings hold an unknown language {(int)settings._languageCode}");
        return settings;
    }

    private static SettingsManager Load()
    {
        Log.Info("[SettingsManager] Try load data");
        string path = pathSettingsManager;
        var read = EncipheredFile.Read(path, Deserialize);
        if (read.Loaded)
        {
            _instance = read.Value!;
        }
        else
        {
            if (read.Source == AtomicReadSource.Unreadable)
            {
                Log.Error(read.Error);
                AtomicFile.SetAside(path, GamePlatform.Clock.UtcNow);
            }

            Log.Info("[SettingsManager] Create new");
            var created = new SettingsManager();
            _instance = created;
            created.SetLanguage(Localization.DeviceLanguage(GamePlatform.Device.SystemLanguage));
        }

        AudioService.Current.MasterVolume = _instance._sfxVolume;
        return _instance;
    }
}

/// <summary>JSON of the settings file, compact, stored fields only.</summary>
[JsonSourceGenerationOptions(WriteIndented = false, IgnoreReadOnlyProperties = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(SettingsManager))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext
{
}
