namespace Lantern.Game.Extras;

/// <summary>The bindings of one target component on the same scene object, found by its type name.</summary>
public sealed class DataComponentConnection
{
    public string componentName { get; set; } = "";

    public List<DataDelegate> delegates { get; set; } = [];
}
