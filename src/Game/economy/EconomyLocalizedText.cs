using Lantern.Engine.Core;
using Lantern.Game.Sheets;

namespace Lantern.Game.Economy;

/// <summary>Keeps a pop-up's fixed text in the current language: set when the screen starts and on every language change.</summary>
public sealed class EconomyLocalizedText : Component
{
    public required string Token { get; init; }

    public required Action<string> Apply { get; init; }

    public void Refresh() => Apply(EconomyStrings.Get(Token));

    protected override void Awake() => Refresh();

    protected override void Start() => Localization.OnLanguageChanged.AddListener(Refresh);
}
