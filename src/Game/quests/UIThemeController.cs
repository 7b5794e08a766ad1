using Lantern.Engine.Core;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Player;

namespace Lantern.Game.Quests;

/// <summary>
/// Switches the screen between its colour and grey themes with the current sub-quest: the backgrounds "Color" and
/// "Gray" of the category "Thems" cross-fade, and the title, the text and the actions take the theme's colours.
/// </summary>
public sealed class UIThemeController : Component
{
    public const string Category = "Thems";
    public const string ColorView = "Color";
    public const string GrayView = "Gray";

    /// <summary>Labels that take the theme's title colour.</summary>
    public List<Label> _titles { get; init; } = [];

    /// <summary>Labels that take the theme's text colour.</summary>
    public List<Label> _texts { get; init; } = [];

    public QuestPalette Palette { get; private set; } = QuestPalette.Colour;

    public Theme? Current { get; private set; }

    /// <summary>Raised when the theme changes, with its colours.</summary>
    public GameEvent<QuestPalette> onThemeChanged { get; } = new("UIThemeController.onThemeChanged");

    public void ChangeTheme()
    {
        var quests = QuestManager.Instance;
        if (quests is null)
            return;
        var theme = quests.CurrentSubQuest.Theme;
        switch (theme)
        {
            case Theme.Gray:
                World.UI.Show(Category, GrayView);
                World.UI.Hide(Category, ColorView);
                break;
            case Theme.Color:
                World.UI.Show(Category, ColorView);
                World.UI.Hide(Category, GrayView);
                break;
            default:
                return;
        }

        if (Current == theme)
            return;
        Current = theme;
        Palette = QuestPalette.For(theme);
        foreach (var label in _titles)
            label.TweenColor(Palette.Title, 0.6f);
        foreach (var label in _texts)
            label.TweenColor(Palette.Text, 0.6f);
        onThemeChanged.Invoke(Palette);
    }

    protected override void Start()
    {
        PlayerManager.OnUpdateQuest.AddListener(ChangeTheme);
        Schedule(nameof(ChangeTheme), ChangeTheme, 0.1f);
    }
}
