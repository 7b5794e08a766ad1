using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Sheets;

namespace Lantern.Game.Extras;

/// <summary>
/// Fills fields of components on its scene object from worksheet 0 of their source documents when its screen
/// starts.
/// </summary>
public sealed class GoogleData : Component
{
    public List<DataComponentConnection> connections { get; set; } = [];

    protected override void Start()
    {
        foreach (var connection in connections)
        {
            var target = SceneObject.Components.OfType<IDataBindable>()
                .FirstOrDefault(c => c.GetType().Name == connection.componentName);
            if (target is null)
            {
                Log.Warning("[GoogleData] no component " + connection.componentName);
                continue;
            }

            foreach (var d in connection.delegates.Where(d => !string.IsNullOrEmpty(d.SourceDocName)))
                target.SetField(d.FiledName, Read(d));
        }
    }

    /// <summary>The value a binding reads, or none for a kind or type it does not know.</summary>
    public static object? Read(DataDelegate d) => d.VariableType switch
    {
        VariableType.Int => Read<int>(d),
        VariableType.Long => Read<long>(d),
        VariableType.Float => Read<float>(d),
        VariableType.String => Read<string>(d),
        _ => Unknown("Unrecognizable VariableType"),
    };

    private static object? Read<T>(DataDelegate d) => d.DataType switch
    {
        DataType.Value => API.GetValue<T>(d.SourceDocName, d.cell, 0),
        DataType.Array => API.GetArray<T>(d.SourceDocName, d.range, 0),
        DataType.Range => API.GetList<T>(d.SourceDocName, d.range, 0),
        DataType.HashMap => API.GetDictionary<string, T>(d.SourceDocName, d.hashMap, 0),
        _ => Unknown("Unrecognizable DataType"),
    };

    private static object? Unknown(string message)
    {
        Log.Error(message);
        return null;
    }
}
