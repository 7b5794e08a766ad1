namespace Lantern.Game.Analytics;

/// <summary>What an analytics parameter holds; the services keep the kinds apart.</summary>
public enum AnalyticsValueKind
{
    Empty,
    String,
    Int,
    Float,
}
