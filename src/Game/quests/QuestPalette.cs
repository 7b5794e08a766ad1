using Lantern.Engine.Drawing;
using Lantern.Game.Config;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>
/// The colours of the quest screen in one theme. The colour theme is warm lamplight on dusk violet; the grey theme,
/// for the bleak scenes, drains it to cold slate.
/// </summary>
public sealed record QuestPalette(
    Color BackgroundTop,
    Color BackgroundBottom,
    Color ArtTint,
    Color Title,
    Color Text,
    Color Accent,
    Color ButtonNormal,
    Color ButtonHover,
    Color ButtonPressed,
    Color ButtonDisabled,
    Color ButtonOutline)
{
    public static readonly QuestPalette Colour = new(
        BackgroundTop: UITheme.NightTop,
        BackgroundBottom: UITheme.NightBottom,
        ArtTint: Color.White,
        Title: UITheme.Gold,
        Text: UITheme.Parchment,
        Accent: UITheme.Gold,
        ButtonNormal: Color.FromHex("#2E2545"),
        ButtonHover: Color.FromHex("#3D315C"),
        ButtonPressed: Color.FromHex("#221B35"),
        ButtonDisabled: Color.FromHex("#221D2C"),
        ButtonOutline: Color.FromHex("#F2C46D59"));

    public static readonly QuestPalette Grey = new(
        BackgroundTop: Color.FromHex("#23262C"),
        BackgroundBottom: Color.FromHex("#0B0C0F"),
        ArtTint: Color.FromHex("#9AA0AB"),
        Title: Color.FromHex("#D5DAE2"),
        Text: Color.FromHex("#E3E5E8"),
        Accent: Color.FromHex("#B9C3D1"),
        ButtonNormal: Color.FromHex("#2A2E35"),
        ButtonHover: Color.FromHex("#373C45"),
        ButtonPressed: Color.FromHex("#202329"),
        ButtonDisabled: Color.FromHex("#1E2024"),
        ButtonOutline: Color.FromHex("#C9D2DE40"));

    public static QuestPalette For(Theme theme) => theme == Theme.Gray ? Grey : Colour;
}
