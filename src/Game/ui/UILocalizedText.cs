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

    /// <summary>Where the text is looked up; the control texts unless a screen keeps its own.</summary>
    public Func<string, string> Lookup { get; init; } = UIStrings.Get;

    public void Refresh()
    {
        string text = Lookup(Key);
        Apply(Format is null ? text : Format(text));
    }

    protected override void Awake() => Refresh();

    protected override void Start() => Localization.OnLanguageChanged.AddListener(Refresh);
}
