/*
 * Checks what brings up the update window: remote settings that name a newer valid version, or the
 * change log of a configuration downloaded this start. Device, preferences and configuration are
 * prepared in the arrange callback of ScreenRig, before the game starts. The version tests then
 * store remote values and call RaiseFetched, while the change-log and first-start tests look at
 * what the start itself did.
 */
using Lantern.Engine.Input;
using Lantern.Game.Config;
using Lantern.Game.Sheets;
using Lantern.Game.Shell;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

/// <summary>The window "UpdateApp": the version check against "ValidAppVersion", and the change log of a new configuration.</summary>
public sealed class VersionCheckTests
{
    // installed version, valid version of the remote settings → whether the player is asked to update
    public static TheoryData<string, string, bool> Versions => new()
    {
        { "1.4.2", "1.5", true },
        { "1.4.9", "1.4", false },
        { "1.3", "1.3.1", true },
        { "1.9.9", "2", true },
        { "1.0", "1.0.0", false },
        // Newer than the valid version: nothing to update to.
        { "2.0", "1.9", false },
        { "1.10", "1.9", false },
        { "1.0", "", false },
        { "1.0", "soon", false },
    };

    /// <summary>
    /// Versions compare part by part as numbers: for 1.10 against 1.9 the second parts are 10 and
    /// 9, so the installed one is newer, though as text it would sort first. Missing parts count as
    /// zero, which makes 1.0 equal to 1.0.0. An empty or unreadable valid version asks for nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Versions))]
    public void The_player_is_asked_to_update_only_when_the_installed_version_is_older(string installed, string valid, bool asked)
    {
        using var rig = new ScreenRig(arrange: r => r.Platform.Device.ApplicationVersion = installed).Settle();

        // The value has to be in place before the fetch is raised, because the check runs on that
        // event.
        rig.Platform.RemoteSettings.Values[CheckNewVersion.ValidVersionKey] = valid;
        rig.Platform.RemoteSettings.RaiseFetched();

        Assert.Equal(asked, rig.IsShown(UpdateAppWindow.ViewName));
    }

    [Fact]
    public void Update_opens_the_store_page_and_without_one_the_window_only_says_so()
    {
        using var rig = new ScreenRig(arrange: r => r.Platform.Device.ApplicationVersion = "1.0").Settle();
        var opener = FakeAddressOpener.Install();
        var window = rig.Parts.Shell.UpdateApp;
        rig.Platform.RemoteSettings.Values[CheckNewVersion.ValidVersionKey] = "1.1";

        rig.Platform.RemoteSettings.RaiseFetched();
        // The window still appears without a store address, only its update button is hidden.
        Assert.False(window.UpdateButton.Visible);
        rig.Press(InputAction.Back);
        // Half a second gives the window time to close after Back.
        rig.Host.Advance(0.5f);
        Assert.False(window.IsShown);

        // A second fetch brings the closed window back, now with an address to open, and Confirm
        // then acts as the update button.
        rig.Platform.RemoteSettings.Values[ShellLinks.StoreKey] = "https://store.example/lantern";
        rig.Platform.RemoteSettings.RaiseFetched();
        Assert.True(window.UpdateButton.Visible);
        rig.Press(InputAction.Confirm);
        Assert.Equal(["https://store.example/lantern"], opener.Opened);
    }

    [Fact]
    public void The_window_takes_its_texts_when_shown_and_follows_a_change_of_language_while_it_is_up()
    {
        using var rig = new ScreenRig(arrange: r => r.Platform.Device.ApplicationVersion = "1.0").Settle();
        var window = rig.Parts.Shell.UpdateApp;
        rig.Platform.RemoteSettings.Values[CheckNewVersion.ValidVersionKey] = "1.1";
        rig.Platform.RemoteSettings.Values[ShellLinks.StoreKey] = "https://store.example/lantern";
        // Set before the fetch, so the first texts read are the English ones.
        Localization.SetLanguage(LangCode.en);

        rig.Platform.RemoteSettings.RaiseFetched();
        Assert.Equal(("A new version is out", "Update", "Later"), (window.Dialog.Title.Text, window.UpdateButton.Text, window.CloseButton.Text));

        Localization.SetLanguage(LangCode.ru);
        // No frame runs between the change of language and this check, so the open window has to
        // replace its texts at once.
        Assert.Equal(("Вышла новая версия", "Обновить", "Позже"), (window.Dialog.Title.Text, window.UpdateButton.Text, window.CloseButton.Text));
    }

    // a configuration downloaded this start, the change-log text of its version (none: no such token) → the window's text
    public static TheoryData<bool, string?, string?> ChangeLogs => new()
    {
        { true, "The tide tables are fixed.", "The tide tables are fixed." },
        { true, CheckUpdateApplication.DontShow, null },
        { true, null, null },
        { false, "The tide tables are fixed.", null },
    };

    [Theory]
    [MemberData(nameof(ChangeLogs))]
    public void The_change_log_shows_only_the_text_of_a_configuration_downloaded_this_start(bool downloaded, string? log, string? shown)
    {
        using var rig = new ScreenRig(arrange: r =>
        {
            // The stored version picks the text: 0.7.3 leads to the token ChangeLog.Config.0.7.3
            // used below.
            r.Platform.Preferences.SetString(ConfigManager.LoadedConfigVersionKey, "0.7.3");
            CheckUpdateApplication.NewConfigVersion = downloaded;
            // With no log text the configuration update isn't raised at all, so the token stays
            // unknown and the window must stay closed even after a download.
            if (log is not null)
                ConfigManager.onUpdateConfig.Invoke(new ConfigHolder { Localization = [.. ScreenStory.Texts(), new LocalizationHolder("ChangeLog.Config.0.7.3", log, log)] });
        });
        rig.Host.Advance(0.5f);

        // A null expectation means no window; otherwise the same text must reach both the change
        // log and the dialog's body.
        Assert.Equal(shown is not null, rig.IsShown(UpdateAppWindow.ViewName));
        if (shown is not null)
        {
            Assert.Equal(shown, rig.Parts.Shell.ChangeLog._text);
            Assert.Equal(shown, rig.Parts.Shell.UpdateApp.Dialog.Body.Text);
            Assert.Equal("What's new", rig.Parts.Shell.UpdateApp.Dialog.Title.Text);
        }
    }

    [Fact]
    public void The_first_start_of_a_new_version_is_reported_once_and_the_version_is_remembered()
    {
        RecordingAnalytics? analytics = null;
        using var rig = new ScreenRig(arrange: r =>
        {
            r.Platform.Device.ApplicationVersion = "1.1";
            r.Platform.Preferences.SetString(CheckUpdateApplication.ApplicationVersionKey, "1.0");
            // Installed inside the callback, so that it is already recording when the start sends
            // its report.
            analytics = RecordingAnalytics.Install();
        });

        Assert.Contains("UpdateApplication: 1.1=", analytics!.BuiltIn);
        Assert.Equal("1.1", rig.Platform.Preferences.GetString(CheckUpdateApplication.ApplicationVersionKey));
        // Loading the main scene again repeats the check, but the stored version is now 1.1 like
        // the device's, so the count of reports stays at one.
        rig.World.LoadScene(Game.Shell.MainScene.SceneName);
        rig.Host.Step();
        Assert.Single(analytics.BuiltIn, e => e.StartsWith("UpdateApplication", StringComparison.Ordinal));
    }
}
