using Lantern.Engine.Core;
using Lantern.Engine.Logging;

namespace Lantern.Game.Sheets;

/// <summary>What a binding reads: one cell, a walk as an array or a list, or a dictionary with text keys.</summary>
public enum DataType
{
    Value = 0,
    Array = 1,
    Range = 2,
    HashMap = 3,
}

/// <summary>The type the read cells are converted to.</summary>
public enum VariableType
{
    Int = 0,
    Long = 1,
    Float = 2,
    String = 3,
}

/// <summary>A component whose fields a <see cref="GoogleData"/> binding may set, by field name.</summary>
public interface IDataBindable
{
    void SetField(string name, object? value);
}

/// <summary>One field filled from a document: where to read and as what.</summary>
public sealed class DataDelegate
{
    public string FiledName { get; set; } = "";

    public string SourceDocName { get; set; } = "";

    public DataType DataType { get; set; }

    public VariableType VariableType { get; set; }

    public Cell cell { get; set; } = new();

    public CellRange range { get; set; } = new();

    public CellDictionaryRange hashMap { get; set; } = new();
}

/// <summary>The bindings of one target component on the same scene object, found by its type name.</summary>
public sealed class DataComponentConnection
{
    public string componentName { get; set; } = "";

    public List<DataDelegate> delegates { get; set; } = [];
}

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
