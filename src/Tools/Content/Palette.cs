/*
 * Keeps the shared colours as read-only values, parsed from hex strings once when the type is
 * initialised. Drawing code picks them by name, derives shades with Mix and passes opacity
 * separately to the drawing call, so editing one value shifts each picture that uses it. No field
 * depends on another, so their order is free.
 */
namespace Lantern.Tools.Content;

/// <summary>The colours every picture of the game is painted with, so the scenes belong together.</summary>
public static class Palette
{
    public static readonly Rgb NightTop = Rgb.Hex("#070d1a");
    public static readonly Rgb NightMid = Rgb.Hex("#15263f");
    public static readonly Rgb NightLow = Rgb.Hex("#2f4a68");
    public static readonly Rgb Dusk = Rgb.Hex("#6b5a72");
    public static readonly Rgb DawnLow = Rgb.Hex("#f2b27a");
    public static readonly Rgb DawnHigh = Rgb.Hex("#7aa0c4");
    public static readonly Rgb Sea = Rgb.Hex("#0c1e30");
    public static readonly Rgb SeaLight = Rgb.Hex("#2c4c68");
    /// <summary>
    /// Also the darkener for other colours: the box's shaded side is Wood.Mix(Ink, 0.3f), so a
    /// change here moves those shades too.
    /// </summary>
    public static readonly Rgb Ink = Rgb.Hex("#05080e");
    public static readonly Rgb InkSoft = Rgb.Hex("#111a26");
    public static readonly Rgb Stone = Rgb.Hex("#2b2832");
    public static readonly Rgb StoneLight = Rgb.Hex("#4a4452");
    public static readonly Rgb Wood = Rgb.Hex("#3b2a1e");
    public static readonly Rgb WoodLight = Rgb.Hex("#6a4b32");
    public static readonly Rgb Amber = Rgb.Hex("#ffb347");
    public static readonly Rgb Flame = Rgb.Hex("#ffe2a0");
    public static readonly Rgb Brass = Rgb.Hex("#c8984a");
    public static readonly Rgb BrassDark = Rgb.Hex("#7a5a2a");
    public static readonly Rgb Fog = Rgb.Hex("#b4c2cf");
    public static readonly Rgb Marsh = Rgb.Hex("#24332c");
    public static readonly Rgb MarshLight = Rgb.Hex("#4d6252");
    public static readonly Rgb Water = Rgb.Hex("#1b3a4a");
    public static readonly Rgb Ghost = Rgb.Hex("#dfe8f0");
    public static readonly Rgb Blood = Rgb.Hex("#7a2020");
    public static readonly Rgb Cool = Rgb.Hex("#9fb4c8");
}
