namespace Lantern.Game.Text;

/// <summary>One stored key of a <see cref="TypingCurve"/>: value <c>v</c> at progress <c>t</c>.</summary>
public sealed class TypingCurveKey
{
    public TypingCurveKey()
    {
    }

    public TypingCurveKey(float t, float v)
    {
        this.t = t;
        this.v = v;
    }

    public float t;
    public float v;
}
