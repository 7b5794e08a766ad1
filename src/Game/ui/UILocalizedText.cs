using Lantern.Engine.Core;
using Lantern.Game.Sheets;

namespace Lantern.Game.UI;

/// <summary>Keeps a control's text in the current language: sets it when the screen starts and on every language change.</summary>
public sealed class UILocalizedText : Component
{
    public required string Key { get; init; }

    /// <summary>Where the text goes (a label's or a button's text).</summary>
    public required Action<string> Apply { get; init; }

    /// <summary>Turns the looked-up text into what is shown (bold, an arrow after it, ...).</summary>
    public Func<string, string>? Format { get; init; }

    public void Refresh()
    {
        string text = UIStrings.Get(Key);
        Apply(Format is null ? text : Format(text));
    }

    protected override void Awake() => Refresh();

    protected override void Start() => Localization.OnLanguageChanged.AddListener(Refresh);
}
