using System.Numerics;

namespace Lantern.Engine.Drawing;

/// <summary>
/// How the portrait design canvas sits in a window of any shape: scaled uniformly to fit, centred, with bars
/// on the two sides that are too long.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 WindowSize)
{
    public const float DesignWidth = 720;
    public const float DesignHeight = 1280;

    /// <summary>The design size every screen is laid out in.</summary>
    public static readonly Vector2 DesignSize = new(DesignWidth, DesignHeight);

    public static Letterbox Fit(Vector2 windowSize) => Fit(windowSize, DesignSize);

    public static Letterbox Fit(Vector2 windowSize, Vector2 designSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0)
            return new Letterbox(1, Vector2.Zero, windowSize);
        float scale = Math.Min(windowSize.X / designSize.X, windowSize.Y / designSize.Y);
        var offset = (windowSize - designSize * scale) / 2;
        return new Letterbox(scale, offset, windowSize);
    }

    /// <summary>Window pixels to canvas units (points in the bars fall outside 0..design size).</summary>
    public Vector2 WindowToCanvas(Vector2 pixel) => (pixel - Offset) / Scale;

    public Vector2 CanvasToWindow(Vector2 canvas) => canvas * Scale + Offset;

    /// <summary>The canvas area in window pixels.</summary>
    public Rect CanvasRect(Vector2 designSize) => new(Offset.X, Offset.Y, designSize.X * Scale, designSize.Y * Scale);

    /// <summary>The transform from canvas units to window pixels.</summary>
    public Matrix3x2 Matrix => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Offset);
}
