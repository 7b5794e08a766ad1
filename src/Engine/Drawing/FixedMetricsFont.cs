namespace Lantern.Engine.Drawing;

/// <summary>
/// A font where every character has the same advance: layout stays predictable without any font file,
/// so tests and the headless host can check wrapping by arithmetic.
/// </summary>
public sealed class FixedMetricsFont : IFont
{
    public FixedMetricsFont(float advanceRatio = 0.5f, float lineHeightRatio = 1.25f, float baselineRatio = 1f)
    {
        AdvanceRatio = advanceRatio;
        LineHeightRatio = lineHeightRatio;
        BaselineRatio = baselineRatio;
    }

    public float AdvanceRatio { get; }

    public float LineHeightRatio { get; }

    public float BaselineRatio { get; }

    public float GetAdvance(int codepoint, FontStyle style, float size) => codepoint == '\n' ? 0 : size * AdvanceRatio;

    public float GetLineHeight(float size) => size * LineHeightRatio;

    public float GetBaseline(float size) => size * BaselineRatio;
}
