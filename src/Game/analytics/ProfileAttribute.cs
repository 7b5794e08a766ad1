namespace Lantern.Game.Analytics;

/// <summary>One custom attribute of the user profile: a number, a string or a flag, by name.</summary>
public readonly record struct ProfileAttribute(string Name, AnalyticsValue Value)
{
    public static ProfileAttribute Number(string name, int value) => new(name, AnalyticsValue.Of(value));

    public static ProfileAttribute Text(string name, string value) => new(name, AnalyticsValue.Of(value));
}
