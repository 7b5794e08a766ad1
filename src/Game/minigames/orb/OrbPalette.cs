using Lantern.Engine.Drawing;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The colours of the orb kinds, one per <see cref="OrbDefinition.eTYPE"/> in its order. The piece views, bursts and
/// chips read them through <see cref="OrbLook"/>, so a player's choice of palette reaches every place a kind is drawn.
/// </summary>
public sealed record OrbPalette(string Name, IReadOnlyList<Color> Colors)
{
    /// <summary>
    /// The game's own colours, matched to the header's resources: amber points, red health, blue energy and gold
    /// coins, each loss a darker, duller form of its gain.
    /// </summary>
    public static readonly OrbPalette Lamplight = new("Lamplight",
    [
        Color.FromHex("#FF9F1C"), // points
        Color.FromHex("#C0703A"), // points lost
        Color.FromHex("#F25C6E"), // health
        Color.FromHex("#B0486E"), // health lost
        Color.FromHex("#4FC3F7"), // energy
        Color.FromHex("#6A78D1"), // energy lost
        Color.FromHex("#FFD54F"), // soft currency
        Color.FromHex("#9E9E9E"), // soft currency lost
    ]);

    /// <summary>
    /// Colours chosen to stay distinct for the common kinds of colour blindness (a palette of eight hues that differ
    /// in lightness as well as in hue).
    /// </summary>
    public static readonly OrbPalette ColourBlind = new("ColourBlind",
    [
        Color.FromHex("#E69F00"), // points: orange
        Color.FromHex("#D55E00"), // points lost: vermilion
        Color.FromHex("#009E73"), // health: bluish green
        Color.FromHex("#CC79A7"), // health lost: reddish purple
        Color.FromHex("#F0E442"), // energy: yellow
        Color.FromHex("#0072B2"), // energy lost: blue
        Color.FromHex("#56B4E9"), // soft currency: sky blue
        Color.FromHex("#BBBBBB"), // soft currency lost: grey
    ]);

    /// <summary>The colour of a kind; a kind outside the palette (a newer configuration) takes the first colour.</summary>
    public Color ColorOf(OrbDefinition.eTYPE type) => (uint)type < (uint)Colors.Count ? Colors[(int)type] : Colors[0];
}
