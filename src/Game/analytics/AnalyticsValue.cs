using System.Globalization;

namespace Lantern.Game.Analytics;

/// <summary>One parameter value of an analytics event: a string, a 32-bit integer, a 32-bit float, or empty.</summary>
public readonly record struct AnalyticsValue
{
    private AnalyticsValue(AnalyticsValueKind kind, string? text, int integer, float number)
    {
        Kind = kind;
        Text = text;
        Integer = integer;
        Number = number;
    }

    public static AnalyticsValue Empty => default;

    public AnalyticsValueKind Kind { get; }

    /// <summary>The string held; null unless <see cref="Kind"/> is <see cref="AnalyticsValueKind.String"/>.</summary>
    public string? Text { get; }

    public int Integer { get; }

    public float Number { get; }

    public static AnalyticsValue Of(string text) => new(AnalyticsValueKind.String, text ?? "", 0, 0f);

    public static AnalyticsValue Of(int integer) => new(AnalyticsValueKind.Int, null, integer, 0f);

    public static AnalyticsValue Of(float number) => new(AnalyticsValueKind.Float, null, 0, number);

    /// <summary>The value as plain invariant text ("" when empty).</summary>
    public override string ToString() => Kind switch
    {
        AnalyticsValueKind.String => Text!,
        AnalyticsValueKind.Int => Integer.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Float => Number.ToString("R", CultureInfo.InvariantCulture),
        _ => "",
    };
}
