using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Sheets;

namespace Lantern.Game.Minigames;

/// <summary>Keeps a minigame label in the current language: set at once and again on every change of language.</summary>
public sealed class MiniGameLocalizedLabel : Component
{
    public required Label Label { get; init; }

    /// <summary>The token shown; a label that tells one of several things takes another and calls <see cref="Refresh"/>.</summary>
    public required string Token { get; set; }

    /// <summary>Turns the looked-up text into what is shown (upper case, say).</summary>
    public Func<string, string>? Format { get; init; }

    /// <summary>Binds the label to the token and returns it.</summary>
    public static T Bind<T>(Scene scene, T label, string token, Func<string, string>? format = null) where T : Label
    {
        Binding(scene, label, token, format);
        return label;
    }

    /// <summary>Binds the label to the token and returns the binding, whose token can change later.</summary>
    public static MiniGameLocalizedLabel Binding(Scene scene, Label label, string token, Func<string, string>? format = null) =>
        scene.CreateObject("Text." + token).AddComponent(new MiniGameLocalizedLabel { Label = label, Token = token, Format = format });

    /// <summary>Binds a button's caption to the token and returns the button.</summary>
    public static Button Bind(Scene scene, Button button, string token)
    {
        Bind(scene, button.Label, token);
        return button;
    }

    public void Refresh()
    {
        string text = MiniGameStrings.Get(Token);
        Label.Text = Format is null ? text : Format(text);
    }

    protected override void Awake() => Refresh();

    protected override void Start() => Localization.OnLanguageChanged.AddListener(Refresh);
}
