using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;

namespace Lantern.Game.UI;

/// <summary>
/// The plain notice pop-up: an icon, a title, a few lines and one button. Enter, Space, Escape and a tap outside
/// close it as the button does.
/// </summary>
public sealed class NoticePopUp
{
    public const float IconSize = 76;

    private NoticePopUp(SceneObject obj, DialogCard dialog, UIIcon icon, Button ok)
    {
        Object = obj;
        Dialog = dialog;
        Icon = icon;
        Ok = ok;
    }

    /// <summary>The scene object of the notice, for the component that fills it.</summary>
    public SceneObject Object { get; }

    public DialogCard Dialog { get; }

    public UIIcon Icon { get; }

    public Label Title => Dialog.Title;

    public Label Text => Dialog.Body;

    public Button Ok { get; }

    /// <summary>Builds the notice, hidden, under <paramref name="parent"/>; its button reads the control text <paramref name="buttonKey"/>.</summary>
    public static NoticePopUp Build(Scene scene, Element parent, string name, string buttonKey = "GotIt")
    {
        var dialog = DialogCard.Create(parent, name);
        dialog.HeaderHeight = IconSize;
        var icon = dialog.Header.Add(new UIIcon(IconKind.Energy));
        icon.Place(Anchors.Center, Vector2.Zero, new Vector2(IconSize));
        var ok = dialog.AddAcknowledge(ScreenStyle.PrimaryButton(name + "Ok", ""));
        var obj = scene.Bind(name, dialog.Layer);
        obj.AddComponent(new UILocalizedText { Key = buttonKey, Apply = t => ok.Text = t });
        return new NoticePopUp(obj, dialog, icon, ok);
    }
}
