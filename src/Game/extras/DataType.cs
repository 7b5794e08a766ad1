namespace Lantern.Game.Extras;

/// <summary>What a binding reads: one cell, a walk as an array or a list, or a dictionary with text keys.</summary>
public enum DataType
{
    Value = 0,
    Array = 1,
    Range = 2,
    HashMap = 3,
}
