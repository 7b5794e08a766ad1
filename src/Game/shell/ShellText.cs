using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>Keeps the shell screens' labels and buttons in the current language.</summary>
public static class ShellText
{
    /// <summary>Gives the label the token's text now and after every change of language; returns the label.</summary>
    public static T Bind<T>(Scene scene, T label, string token, Func<string, string>? format = null) where T : Label
    {
        scene.CreateObject("Text." + token).AddComponent(new UILocalizedText
        {
            Key = token,
            Lookup = ShellStrings.Get,
            Format = format,
            Apply = t => label.Text = t,
        });
        return label;
    }

    /// <summary>The same for a button's caption.</summary>
    public static Button Bind(Scene scene, Button button, string token, Func<string, string>? format = null)
    {
        Bind(scene, button.Label, token, format);
        return button;
    }
}
