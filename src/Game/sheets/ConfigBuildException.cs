namespace Lantern.Game.Sheets;

/// <summary>A build stopped by the spreadsheets: which worksheet, which cell (A1, when known) and why.</summary>
public sealed class ConfigBuildException : Exception
{
    public ConfigBuildException(string worksheet, string cell, string reason, Exception? inner = null)
        : base(Describe(worksheet, cell, reason), inner)
    {
        Worksheet = worksheet;
        Cell = cell;
        Reason = reason;
    }

    public string Worksheet { get; }

    /// <summary>The A1 key of the cell, or empty when the fault is not in one cell.</summary>
    public string Cell { get; }

    public string Reason { get; }

    private static string Describe(string worksheet, string cell, string reason) =>
        cell.Length > 0 ? $"worksheet \"{worksheet}\", cell {cell}: {reason}" : $"worksheet \"{worksheet}\": {reason}";
}
