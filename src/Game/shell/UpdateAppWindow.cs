using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Platform;
using Lantern.Game.Sheets;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// The window "UpdateApp" of the pop-ups, shared by the version check (this version is out of date: update) and the
/// change log of a freshly downloaded configuration (what is new). The update button shows only where there is a store
/// page to open; a window that must not be closed (the loading screen of a version no longer allowed) has no other.
/// </summary>
public sealed class UpdateAppWindow
{
    public const string ViewName = "UpdateApp";

    private readonly UIFramework _ui;
    private string _title = "";
    private string _text = "";
    private bool _quits;

    private UpdateAppWindow(UIFramework ui, DialogCard dialog, Button update, Button close)
    {
        _ui = ui;
        Dialog = dialog;
        UpdateButton = update;
        CloseButton = close;
    }

    public DialogCard Dialog { get; }

    public Button UpdateButton { get; }

    public Button CloseButton { get; }

    /// <summary>Raised when the player asks for the update.</summary>
    public event Action? UpdatePressed;

    public bool IsShown => _ui.IsShown(UIFramework.PopUps, ViewName);

    public static UpdateAppWindow Build(Scene scene, Element parent)
    {
        var dialog = DialogCard.Create(parent, ViewName);
        var close = dialog.AddCancel(ScreenStyle.SecondaryButton(ViewName + "Close", ""));
        var update = dialog.AddConfirm(ScreenStyle.PrimaryButton(ViewName + "Update", ""));
        var window = new UpdateAppWindow(scene.World.UI, dialog, update, close);
        update.Clicked += () => window.UpdatePressed?.Invoke();
        close.Clicked += window.Close;
        dialog.Register(scene.World.UI, ViewName);
        // The texts are looked up when the window is shown, and again on a change of language: on the loading screen
        // it is built before any configuration (and its translations) is there.
        Localization.OnLanguageChanged.AddListener(window.Refresh);
        return window;
    }

    /// <summary>
    /// This version is out of date: the update button when there is a store page, and Later; a window that must stay
    /// offers to quit the game instead (where the game can close itself).
    /// </summary>
    public void ShowVersion(bool storeKnown, bool closable)
    {
        _title = "UpdateApp.Title";
        _text = "UpdateApp.Text";
        _quits = !closable;
        UpdateButton.Visible = storeKnown;
        CloseButton.Visible = closable || GamePlatform.Quit is not null;
        Dialog.Layer.CloseOnBackdrop = closable;
        Refresh();
        _ui.Show(UIFramework.PopUps, ViewName);
    }

    /// <summary>What is new in the configuration just downloaded.</summary>
    public void ShowChangeLog(string text)
    {
        _title = "ChangeLog.Title";
        _text = "";
        Dialog.Body.Text = text;
        _quits = false;
        UpdateButton.Visible = false;
        CloseButton.Visible = true;
        Dialog.Layer.CloseOnBackdrop = true;
        Refresh();
        _ui.Show(UIFramework.PopUps, ViewName);
    }

    /// <summary>The player's way out: the window closes, or the game quits where the window must stay.</summary>
    public void Close()
    {
        if (!_quits)
            Dismiss();
        else if (CloseButton.Visible)
            GamePlatform.Quit?.Invoke();
    }

    /// <summary>Takes the window away, whatever it shows.</summary>
    public void Dismiss() => _ui.Hide(UIFramework.PopUps, ViewName);

    private void Refresh()
    {
        if (_title.Length == 0)
            return;
        Dialog.Title.Text = ShellStrings.Get(_title);
        if (_text.Length > 0)
            Dialog.Body.Text = ShellStrings.Get(_text);
        CloseButton.Text = ShellStrings.Get(_title == "ChangeLog.Title" ? "ChangeLog.Close" : _quits ? "UpdateApp.Quit" : "UpdateApp.Later");
        UpdateButton.Text = ShellStrings.Get("UpdateApp.Update");
    }
}
