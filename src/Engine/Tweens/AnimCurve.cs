namespace Lantern.Engine.Tweens;

/// <summary>
/// An authored curve through keys, smooth between them (cubic Hermite), flat before the first key and
/// after the last. Effects of letters and elements sample it over 0..1.
/// </summary>
public sealed class AnimCurve
{
    private readonly CurveKey[] _keys;

    public AnimCurve(params CurveKey[] keys) => _keys = keys.OrderBy(k => k.Time).ToArray();

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>Slow at both ends: flat tangents from (t0, v0) to (t1, v1).</summary>
    public static AnimCurve EaseInOut(float t0 = 0, float v0 = 0, float t1 = 1, float v1 = 1) => new(new CurveKey(t0, v0), new CurveKey(t1, v1));

    public static AnimCurve Linear(float t0 = 0, float v0 = 0, float t1 = 1, float v1 = 1)
    {
        float slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0;
        return new AnimCurve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    public static AnimCurve Constant(float value) => new(new CurveKey(0, value), new CurveKey(1, value));

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0;
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        if (time >= _keys[^1].Time)
            return _keys[^1].Value;
        int i = 1;
        while (_keys[i].Time < time)
            i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        float dt = b.Time - a.Time;
        if (dt <= 0)
            return b.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a.Value + (t3 - 2 * t2 + t) * a.OutTangent * dt
             + (-2 * t3 + 3 * t2) * b.Value + (t3 - t2) * b.InTangent * dt;
    }
}
