using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Haptics;
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Player;
using Lantern.Game.Platform;
using Lantern.Game.Sheets;
using Lantern.Game.Text;

namespace Lantern.Game.Shell;

/// <summary>
/// The settings screen: language, music and sound volumes, vibration where the device has it, the desktop's text
/// speed, text size, full screen, colour-blind orb palette and analytics switch, the links, feedback, and a reset of
/// progress behind a question. Every change is stored at once and takes effect at once. The keyboard moves a focus
/// over the rows (up and down), changes the focused one (left and right), presses it (Enter) and closes (Escape).
/// </summary>
public sealed class UISettings : Component
{
    public const string ViewName = "Settings";

    /// <summary>How much one press of an arrow moves a volume.</summary>
    public const float VolumeStep = 0.1f;

    private int _focus;

    public required Slider _sound { get; init; }

    public required Slider _music { get; init; }

    /// <summary>One indicator per language, in the languages' order; the chosen one is shown.</summary>
    public required IReadOnlyList<Element> _language { get; init; }

    public required Element _vibrationSetting { get; init; }

    public required Element _vibrationSettingOn { get; init; }

    public required Element _vibrationSettingOff { get; init; }

    public required SettingsChoice _languageChoice { get; init; }

    public required SettingsChoice _textSpeed { get; init; }

    public required SettingsChoice _textSize { get; init; }

    public required SettingsChoice _screen { get; init; }

    public required Element _screenRow { get; init; }

    public required Toggle _vibration { get; init; }

    public required Toggle _colourBlind { get; init; }

    public required Toggle _analytics { get; init; }

    public required Label _soundValue { get; init; }

    public required Label _musicValue { get; init; }

    public required ShellLinks _links { get; init; }

    /// <summary>Each switch with its "on" and "off" words, of which the one that is true shows.</summary>
    public IReadOnlyList<(Toggle Toggle, Element On, Element Off)> _switchStates { get; init; } = [];

    /// <summary>The rows in screen order, for the keyboard.</summary>
    public required IReadOnlyList<SettingsRow> _rows { get; init; }

    /// <summary>Asked before the progress is reset (the question's window).</summary>
    public Action? AskResetProgress { get; set; }

    private static SettingsManager Settings => SettingsManager.Instance;

    public bool IsOpen => World.UI.IsShown(UIFramework.PopUps, ViewName);

    /// <summary>The row the keyboard is on.</summary>
    public SettingsRow FocusedRow => _rows[_focus];

    public void Open()
    {
        Refresh();
        _focus = _rows.Select((r, i) => (r, i)).First(p => p.r.IsShown).i;
        ShowFocus();
        World.UI.Show(UIFramework.PopUps, ViewName);
    }

    public void Close() => World.UI.Hide(UIFramework.PopUps, ViewName);

    public void SetLanguage(int value)
    {
        if (!Enum.IsDefined((LangCode)value))
        {
            Log.Warning($"[UISettings] no language {value}");
            return;
        }

        if (Settings.LanguageCode != (LangCode)value || Localization.CurrentLanguage != (LangCode)value)
            Settings.SetLanguage((LangCode)value);
        for (int i = 0; i < _language.Count; i++)
            _language[i].Visible = i == value;
        _languageChoice.Select(value);
    }

    public void SetMusicVolume(float value) => SetMusicVolume(value, save: true);

    public void SetSFXVolume(float value) => SetSFXVolume(value, save: true);

    /// <summary>Sets the music volume; a slider being dragged stores it once, when it is let go.</summary>
    public void SetMusicVolume(float value, bool save)
    {
        Settings.SetMusicVolume(value, save);
        ShowVolumes();
    }

    public void SetSFXVolume(float value, bool save)
    {
        Settings.SetSFXVolume(value, save);
        ShowVolumes();
    }

    public void ChangeVibration()
    {
        Settings.SetVibration(!Settings.EnableVibration);
        ShowVibration();
    }

    public void OpenPrivacyPolice() => ShellLinks.Open(_links.PrivacyPolicy);

    public void OpenTermsOfUse() => ShellLinks.Open(_links.TermsOfUse);

    public void SetTextSpeed(int value)
    {
        Settings.SetTextSpeed((TypingSpeed)value);
        _textSpeed.Select((int)Settings.TextSpeed);
    }

    /// <summary>Chooses the text size by its place among <see cref="SettingsManager.TextScales"/>.</summary>
    public void SetTextSize(int index)
    {
        Settings.SetTextScale(SettingsManager.TextScales[Math.Clamp(index, 0, SettingsManager.TextScales.Count - 1)]);
        _textSize.Select(SettingsManager.TextScales.IndexOf(Settings.TextScale));
    }

    public void SetFullScreen(bool value)
    {
        Settings.SetFullScreen(value);
        _screen.Select(Settings.FullScreen ? 1 : 0);
    }

    public void SetColourBlind(bool value)
    {
        Settings.SetColourBlindOrbs(value);
        ShowSwitches();
    }

    public void SetAnalytics(bool value)
    {
        Settings.SetAnalytics(value);
        ShowSwitches();
    }

    /// <summary>A volume one arrow press up (1) or down (−1), on the steps of <see cref="VolumeStep"/>.</summary>
    public static float StepVolume(float volume, int direction) =>
        Math.Clamp(MathF.Round(volume / VolumeStep + direction) * VolumeStep, 0f, 1f);

    /// <summary>Moves the keyboard's focus to the next shown row up (−1) or down (1).</summary>
    public void MoveFocus(int direction)
    {
        for (int i = _focus + direction; i >= 0 && i < _rows.Count; i += direction)
        {
            if (!_rows[i].IsShown)
                continue;
            _focus = i;
            break;
        }

        ShowFocus();
    }

    /// <summary>Puts every control in line with the stored settings.</summary>
    public void Refresh()
    {
        var s = Settings;
        SetLanguage((int)Localization.CurrentLanguage);
        ShowVolumes();
        ShowVibration();
        _textSpeed.Select((int)s.TextSpeed);
        _textSize.Select(SettingsManager.TextScales.IndexOf(s.TextScale));
        _screen.Select(s.FullScreen ? 1 : 0);
        _screenRow.Visible = GamePlatform.Window is not null;
        _colourBlind.SetWithoutNotify(s.ColourBlindOrbs);
        _analytics.SetWithoutNotify(s.AnalyticsEnabled);
        ShowSwitches();
    }

    /// <summary>Takes the keys while the screen is up; true when it used the action.</summary>
    public bool HandleAction(InputAction action)
    {
        switch (action)
        {
            case InputAction.Up:
                MoveFocus(-1);
                return true;
            case InputAction.Down:
                MoveFocus(1);
                return true;
            case InputAction.Left:
            case InputAction.Right:
                FocusedRow.Step(action == InputAction.Left ? -1 : 1);
                ShowFocus();
                return true;
            case InputAction.Confirm:
                FocusedRow.Press();
                return true;
            case InputAction.Menu:
                Close();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Gives the focus to the row a control belongs to (a press with the mouse).</summary>
    public void FocusRow(SettingsRow row)
    {
        int at = _rows.ToList().IndexOf(row);
        if (at < 0)
            return;
        _focus = at;
        ShowFocus();
    }

    protected override void Start()
    {
        var s = Settings;
        Localization.SetLanguage(s.LanguageCode);
        _sound.SetWithoutNotify(s.SFXVolume);
        _music.SetWithoutNotify(s.MusicVolume);
        SetLanguage((int)Localization.CurrentLanguage);
        AudioService.Current.MasterVolume = s.SFXVolume;
        Refresh();
        Localization.OnLanguageChanged.AddListener(ShowVolumes);
    }

    private void ShowFocus()
    {
        for (int i = 0; i < _rows.Count; i++)
            _rows[i].ShowFocus(i == _focus);
    }

    private void ShowVolumes()
    {
        var s = Settings;
        _sound.SetWithoutNotify(s.SFXVolume);
        _music.SetWithoutNotify(s.MusicVolume);
        _soundValue.Text = Percent(s.SFXVolume);
        _musicValue.Text = Percent(s.MusicVolume);
    }

    private void ShowVibration()
    {
        var s = Settings;
        bool supported = s.VibrationSupport && HapticsService.Current.IsSupported;
        _vibrationSetting.Visible = supported;
        _vibration.SetWithoutNotify(s.EnableVibration);
        _vibrationSettingOn.Visible = s.EnableVibration;
        _vibrationSettingOff.Visible = !s.EnableVibration;
    }

    private void ShowSwitches()
    {
        foreach (var (toggle, on, off) in _switchStates)
        {
            on.Visible = toggle.IsOn;
            off.Visible = !toggle.IsOn;
        }
    }

    private static string Percent(float volume) =>
        ((int)MathF.Round(volume * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
