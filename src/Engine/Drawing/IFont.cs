namespace Lantern.Engine.Drawing;

/// <summary>Text metrics the layout needs; the desktop font and the test fonts answer them alike.</summary>
public interface IFont
{
    /// <summary>Horizontal advance of the character at the given size, in design units.</summary>
    float GetAdvance(int codepoint, FontStyle style, float size);

    /// <summary>Height of one line box at the given size.</summary>
    float GetLineHeight(float size);

    /// <summary>Distance from the top of the line box to the baseline.</summary>
    float GetBaseline(float size);
}

/// <summary>The font that labels lay out with. The host sets the real one at start-up.</summary>
public static class Fonts
{
    private static IFont _default = new FixedMetricsFont();

    public static IFont Default
    {
        get => _default;
        set => _default = value ?? new FixedMetricsFont();
    }

    /// <summary>Back to the fixed metrics a process lays out with before the host loads its font.</summary>
    public static void Reset() => _default = new FixedMetricsFont();
}
