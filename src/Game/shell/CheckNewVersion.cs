using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Platform;

namespace Lantern.Game.Shell;

/// <summary>
/// Asks the player to update when the remote settings name a valid version ("ValidAppVersion") newer than the one
/// installed. The versions are compared as the start-up check compares them, part by part; an installed version
/// that is the same or newer is never asked to update, and an empty or unreadable valid version asks nothing.
/// </summary>
public sealed class CheckNewVersion : Component
{
    public const string ValidVersionKey = "ValidAppVersion";

    public required UpdateAppWindow _window { get; init; }

    /// <summary>Whether the player may close the window (not on the loading screen of a version no longer allowed).</summary>
    public bool Closable { get; init; } = true;

    /// <summary>The device whose version is checked; the platform's unless a screen is given its own.</summary>
    public IDeviceInfo? Device { get; init; }

    /// <summary>The remote settings to listen to; the platform's unless a screen is given its own.</summary>
    public IRemoteSettings? RemoteSettings { get; init; }

    private IRemoteSettings Remote => RemoteSettings ?? GamePlatform.RemoteSettings;

    /// <summary>The handler of the remote settings' report.</summary>
    public void HandleRemoteValues(bool fromServer, bool changed, string response)
    {
        string valid = Remote.GetString(ValidVersionKey, "").Trim();
        if (valid.Length == 0)
            return;
        string installed = Device?.ApplicationVersion ?? GamePlatform.Device.ApplicationVersion;
        if (LoadConfigController.IsVersionAllowed(installed, valid))
        {
            // A later report that allows this version again lets a screen that was held go on.
            if (!Closable && _window.IsShown)
                _window.Dismiss();
            return;
        }

        Log.Info($"[CheckNewVersion] version {installed} is older than the valid {valid}");
        Show();
    }

    public void Show() => _window.ShowVersion(ShellLinks.StoreAddress.Length > 0, Closable);

    /// <summary>Opens the game's page in the store, when there is one.</summary>
    public void OpenStore()
    {
        string store = ShellLinks.StoreAddress;
        if (store.Length > 0)
            ShellLinks.Open(store);
    }

    protected override void Start()
    {
        _window.UpdatePressed += OpenStore;
        Remote.Fetched += OnFetched;
    }

    protected override void OnDestroy() => Remote.Fetched -= OnFetched;

    private void OnFetched() => HandleRemoteValues(false, false, "");
}
