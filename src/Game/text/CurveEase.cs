namespace Lantern.Game.Text;

/// <summary>How a <see cref="TypingCurve"/> moves between two of its keys.</summary>
public enum CurveEase
{
    /// <summary>A straight line.</summary>
    Linear = 0,

    /// <summary>Slow at both keys (smoothstep).</summary>
    Smooth = 1,

    /// <summary>Fast at the first key, settling at the second.</summary>
    Out = 2,
}
