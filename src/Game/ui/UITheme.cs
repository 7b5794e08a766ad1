using Lantern.Engine.Drawing;

namespace Lantern.Game.UI;

/// <summary>
/// The game's palette: warm lamplight on a dusk-violet night. Every screen takes its colours from here, so a gain
/// or a loss, a card or a button looks the same on the quest screen, in the pop-ups and in the minigames.
/// </summary>
public static class UITheme
{
    public static readonly Color NightTop = Color.FromHex("#231B38");
    public static readonly Color NightBottom = Color.FromHex("#0C0A12");
    public static readonly Color Panel = Color.FromHex("#1E1829F2");
    public static readonly Color PanelEdge = Color.FromHex("#F2C46D40");
    public static readonly Color Gold = Color.FromHex("#F2C46D");
    public static readonly Color Ember = Color.FromHex("#E58A3A");
    public static readonly Color Parchment = Color.FromHex("#F4EEDF");
    public static readonly Color Muted = Color.FromHex("#A79DB8");
    public static readonly Color Track = Color.FromHex("#2C2440");
    public static readonly Color Shadow = Color.FromHex("#00000066");

    /// <summary>A resource gained: light enough to read as text on the night panels.</summary>
    public static readonly Color Gain = Color.FromHex("#9BE08F");

    /// <summary>A resource lost or spent.</summary>
    public static readonly Color Loss = Color.FromHex("#FF8C7A");

    /// <summary>The dimming laid over a screen under a pop-up or a window.</summary>
    public static readonly Color Backdrop = new(0.02f, 0.01f, 0.04f, 0.72f);

    public static readonly Color Card = Color.FromHex("#2C2342");

    /// <summary>The text on a gold button.</summary>
    public static readonly Color OnGold = Color.FromHex("#2A1E0E");
}
