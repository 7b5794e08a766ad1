namespace Lantern.Game.Extras;

/// <summary>The type the read cells are converted to.</summary>
public enum VariableType
{
    Int = 0,
    Long = 1,
    Float = 2,
    String = 3,
}
