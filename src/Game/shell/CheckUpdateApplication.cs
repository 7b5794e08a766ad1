using Lantern.Engine.Core;
using Lantern.Game.Analytics;
using Lantern.Game.Config;
using Lantern.Game.Platform;
using Lantern.Game.Sheets;

namespace Lantern.Game.Shell;

/// <summary>
/// Notes the first start of a new version of the game, and shows what is new when this start downloaded a newer
/// configuration whose change-log text ("ChangeLog.Config." + its version) says something ("DONT SHOW" says nothing).
/// </summary>
public sealed class CheckUpdateApplication : Component
{
    public const string ApplicationVersionKey = "ApplicationVersion";
    public const string ChangeLogPrefix = "ChangeLog.Config.";
    public const string DontShow = "DONT SHOW";

    /// <summary>Whether this start downloaded and applied a newer configuration (the update routine sets it).</summary>
    public static bool NewConfigVersion { get; set; }

    public required UpdateAppWindow _window { get; init; }

    /// <summary>The window's text as last decided.</summary>
    public string _text { get; private set; } = "";

    public void Show()
    {
        _text = "";
        // Only a start that downloaded a configuration has a change log to look up.
        if (!NewConfigVersion)
            return;
        string version = GamePlatform.Preferences.GetString(ConfigManager.LoadedConfigVersionKey, "");
        string log = Localization.GetLocalizedString(ChangeLogPrefix + version);
        if (log != DontShow && !log.Contains("not_found", StringComparison.Ordinal))
            _text += log;
        if (!string.IsNullOrWhiteSpace(_text))
            _window.ShowChangeLog(_text);
    }

    protected override void Start()
    {
        var prefs = GamePlatform.Preferences;
        string installed = GamePlatform.Device.ApplicationVersion;
        string previous = prefs.GetString(ApplicationVersionKey, "");
        if (previous.Length > 0 && previous != installed)
            AnalyticsManager.EventUpdateApplication();
        prefs.SetString(ApplicationVersionKey, installed);
        prefs.Save();
        Show();
    }
}
