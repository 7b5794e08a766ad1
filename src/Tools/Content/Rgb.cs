/*
 * Carries colours from hex text through blending and scaling; no step clamps a component.
 */
namespace Lantern.Tools.Content;

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct Rgb(float R, float G, float B)
{
    public static Rgb Hex(string hex)
    {
        // For #e6d9b8 the top byte gives R = 230 / 255, about 0.90.
        int v = Convert.ToInt32(hex.TrimStart('#'), 16);
        return new Rgb(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public Rgb Mix(Rgb o, float t) => new(R + (o.R - R) * t, G + (o.G - G) * t, B + (o.B - B) * t);

    public Rgb Scale(float k) => new(R * k, G * k, B * k);
}
