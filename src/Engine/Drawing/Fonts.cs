namespace Lantern.Engine.Drawing;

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
