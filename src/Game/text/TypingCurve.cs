using System.Text.Json.Serialization;

namespace Lantern.Game.Text;

/// <summary>
/// A value over a letter's effect progress 0..1, given by keys in increasing <c>t</c>. Before the first key and
/// after the last the curve holds their values; between two keys it follows <see cref="ease"/>.
/// </summary>
public sealed class TypingCurve
{
    public List<TypingCurveKey> keys = new();
    [JsonConverter(typeof(CurveEaseConverter))]
    public CurveEase ease = CurveEase.Smooth;

    public static TypingCurve Constant(float value) => new() { keys = { new TypingCurveKey(0, value) } };

    public static TypingCurve Line(float from, float to, CurveEase ease = CurveEase.Linear) =>
        new() { keys = { new TypingCurveKey(0, from), new TypingCurveKey(1, to) }, ease = ease };

    public float Evaluate(float t, float fallback)
    {
        if (keys.Count == 0)
            return fallback;
        var first = keys[0];
        if (t <= first.t || keys.Count == 1)
            return first.v;
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t > b.t)
                continue;
            var a = keys[i - 1];
            float span = b.t - a.t;
            float u = span <= 0 ? 1f : (t - a.t) / span;
            return a.v + (b.v - a.v) * Shape(u);
        }

        return keys[^1].v;
    }

    private float Shape(float u) => ease switch
    {
        CurveEase.Smooth => u * u * (3f - 2f * u),
        CurveEase.Out => 1f - (1f - u) * (1f - u),
        _ => u,
    };
}
