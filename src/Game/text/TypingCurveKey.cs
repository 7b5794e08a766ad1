namespace Lantern.Game.Text;

/// <summary>One key of a curve: value <c>v</c> at progress <c>t</c>.</summary>
public sealed class CurveKey
{
    public CurveKey()
    {
    }

    public CurveKey(float t, float v)
    {
        this.t = t;
        this.v = v;
    }

    public float t;
    public float v;
}
