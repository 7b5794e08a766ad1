using Lantern.Game.Sheets;

namespace Lantern.Game.Extras;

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
