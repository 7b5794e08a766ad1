/*
 * Parses each colour from its hex text once, when the class is initialised, and keeps it in a
 * read-only field.
 */
using Lantern.Engine.Drawing;

namespace Lantern.Game.Common;

/// <summary>The game's palette: warm lamplight on a dusk-violet night.</summary>
public static class UITheme
{
    public static readonly Color NightTop = Color.FromHex("#231B38");
    public static readonly Color NightBottom = Color.FromHex("#0C0A12");
    public static readonly Color Panel = Color.FromHex("#1E1829F2");
    /// <summary>
    /// The first six digits equal Gold's, so a change to one needs the other to keep them matching;
    /// the last pair, 40, is 64 of 255.
    /// </summary>
    public static readonly Color PanelEdge = Color.FromHex("#F2C46D40");
    public static readonly Color Gold = Color.FromHex("#F2C46D");
    public static readonly Color Ember = Color.FromHex("#E58A3A");
    public static readonly Color Parchment = Color.FromHex("#F4EEDF");
    public static readonly Color Muted = Color.FromHex("#A79DB8");
    public static readonly Color Track = Color.FromHex("#2C2440");
    public static readonly Color Shadow = Color.FromHex("#00000066");
}
