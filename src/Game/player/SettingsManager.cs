using System.Text.Json;
using System.Text.Json.Serialization;
using Lantern.Engine.Audio;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Platform;
using Lantern.Game.Sheets;
using Lantern.Game.Text;
using System.Collections.ObjectModel;

namespace Lantern.Game.Player;

/// <summary>
/// The player's settings (volumes, vibration, language, analytics, and the desktop's text speed, full screen, text
/// size and orb palette) for the whole process, kept in "PlayerData/SettingsManager.json" and saved on every change.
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

    // The desktop's own settings; a file written before them reads their defaults.
    [JsonInclude, JsonPropertyName("_textSpeed")]
    internal TypingSpeed _textSpeed = TypingSpeed.Normal;

    [JsonInclude, JsonPropertyName("_fullScreen")]
    internal bool _fullScreen;

    [JsonInclude, JsonPropertyName("_textScale")]
    internal float _textScale = 1f;

    [JsonInclude, JsonPropertyName("_colourBlindOrbs")]
    internal bool _colourBlindOrbs;

    /// <summary>The text sizes the settings offer, as factors of the designed size.</summary>
    public static readonly ReadOnlyCollection<float> TextScales = new([1f, 1.15f, 1.3f]);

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

    /// <summary>How fast story texts type.</summary>
    public TypingSpeed TextSpeed => _textSpeed;

    /// <summary>Whether the game covers the whole monitor (borderless, letterboxed) instead of its window.</summary>
    public bool FullScreen => _fullScreen;

    /// <summary>The text size, one of <see cref="TextScales"/>.</summary>
    public float TextScale => _textScale;

    /// <summary>Whether the orb board uses the palette told apart with every common kind of colour blindness.</summary>
    public bool ColourBlindOrbs => _colourBlindOrbs;

    /// <summary>Raised after every change, once it is stored (the screens apply the new values at once).</summary>
    public GameEvent onChange { get; } = new("SettingsManager.onChange");

    /// <summary>
    /// Stores the sound-effect volume (clamped to 0 … 1), applies it to the UI sounds, saves (a slider being dragged
    /// saves once, when it is let go).
    /// </summary>
    public void SetSFXVolume(float value, bool save = true)
    {
        _sfxVolume = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f);
        AudioService.Current.MasterVolume = _sfxVolume;
        Changed(save);
    }

    /// <summary>Stores the music volume (clamped to 0 … 1) for the music player to read, saves unless told not to yet.</summary>
    public void SetMusicVolume(float value, bool save = true)
    {
        _musicVolume = Math.Clamp(float.IsNaN(value) ? 0.3f : value, 0f, 1f);
        Changed(save);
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

    /// <summary>Stores the text speed (an unknown one counts as normal), saves.</summary>
    public void SetTextSpeed(TypingSpeed value)
    {
        _textSpeed = Enum.IsDefined(value) ? value : TypingSpeed.Normal;
        SaveData();
    }

    public void SetFullScreen(bool value)
    {
        _fullScreen = value;
        SaveData();
    }

    /// <summary>Stores the text size, taken to the nearest of <see cref="TextScales"/>, saves.</summary>
    public void SetTextScale(float value)
    {
        _textScale = NearestTextScale(value);
        SaveData();
    }

    public void SetColourBlindOrbs(bool value)
    {
        _colourBlindOrbs = value;
        SaveData();
    }

    /// <summary>The offered text size nearest to the value (the designed size for a value that is not a number).</summary>
    public static float NearestTextScale(float value) =>
        float.IsFinite(value) ? TextScales.MinBy(s => Math.Abs(s - value)) : TextScales[0];

    private void Changed(bool save)
    {
        if (save)
            SaveData();
        else
            onChange.Invoke();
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

        onChange.Invoke();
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
        // The desktop's own values fall back one by one: a strange text speed or size is no reason to lose the rest.
        if (!Enum.IsDefined(settings._textSpeed))
            settings._textSpeed = TypingSpeed.Normal;
        settings._textScale = NearestTextScale(settings._textScale);
        // The volumes go to the sound device and the sliders as they are: an edited file keeps them in 0 … 1.
        settings._sfxVolume = Volume(settings._sfxVolume, 1f);
        settings._musicVolume = Volume(settings._musicVolume, 0.3f);
        return settings;
    }

    private static float Volume(float stored, float fallback) => float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : fallback;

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
