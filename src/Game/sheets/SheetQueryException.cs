namespace Lantern.Game.Sheets;

/// <summary>A query that cannot be answered: an unknown worksheet, a malformed cache or a number out of range.</summary>
public sealed class SheetQueryException : Exception
{
    public SheetQueryException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
