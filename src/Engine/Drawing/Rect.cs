/*
 * Stores a corner and a size, and computes the far edges from them on each read.
 */
using System.Numerics;

namespace Lantern.Engine.Drawing;

/// <summary>An axis-aligned rectangle; y grows downwards, as on the screen.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect FromCorners(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(Right, Bottom);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// All four edges count as inside, so touching rectangles share their border points.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= Right && p.Y <= Bottom;

    public Rect Intersect(Rect other)
    {
        float x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        float r = Math.Min(Right, other.Right), b = Math.Min(Bottom, other.Bottom);
        // Without overlap the differences go negative and become zero: spans 0..10 and 20..30 give
        // x 20, width 0.
        return new Rect(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }

    /// <summary>
    /// The corner moves even when the size bottoms out: width 10 inset by 8 starts at X + 8 with
    /// width 0.
    /// </summary>
    public Rect Inset(float by) => new(X + by, Y + by, Math.Max(0, Width - 2 * by), Math.Max(0, Height - 2 * by));
}
