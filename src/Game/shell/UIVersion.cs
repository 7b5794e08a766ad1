using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Platform;
using Lantern.Game.Sheets;

namespace Lantern.Game.Shell;

/// <summary>The version label: "Settings.Version" with the application's version, kept in the current language.</summary>
public sealed class UIVersion : Component
{
    public required Label versionText { get; init; }

    public void Refresh() => versionText.Text = ShellStrings.Format("Settings.Version", GamePlatform.Device.ApplicationVersion);

    protected override void Start()
    {
        Refresh();
        Localization.OnLanguageChanged.AddListener(Refresh);
    }
}
