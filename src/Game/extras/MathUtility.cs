using System.Numerics;

namespace Lantern.Game.Extras;

/// <summary>
/// Vector copies for authored content and tools. The orb board needs none: its vectors are values and copy
/// themselves.
/// </summary>
public static class MathUtility
{
    public static Vector3 Clone(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector2 Clone(Vector2 v) => new(v.X, v.Y);

    /// <summary>The x and y of a three-component vector.</summary>
    public static Vector2 CloneVector2XY(Vector3 v) => new(v.X, v.Y);
}
