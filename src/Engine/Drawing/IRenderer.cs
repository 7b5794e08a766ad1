using System.Numerics;

namespace Lantern.Engine.Drawing;

/// <summary>
/// What the element tree draws with. Every shape is given in the local units of the element being drawn;
/// <see cref="SetTransform"/> says how those map onto the 720×1280 canvas. The backend maps the canvas into
/// the window.
/// </summary>
public interface IRenderer
{
    /// <summary>Sets the local-to-canvas transform used by the calls that follow.</summary>
    void SetTransform(in Matrix3x2 localToCanvas);

    void FillRect(Rect rect, Color color);

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void FillGradient(Rect rect, Color top, Color bottom);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>A triangle through the points, in either turning direction (a piece of a gem's outline, a hexagon).</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>Draws the part <paramref name="source"/> (0..1 of the texture) of the named texture into <paramref name="dest"/>.</summary>
    void DrawTexture(string name, Rect dest, Rect source, Color tint);

    /// <summary>Draws one character whose line box starts at <paramref name="topLeft"/>.</summary>
    void DrawGlyph(int codepoint, FontStyle style, Vector2 topLeft, float size, Color color);

    /// <summary>Size in pixels of the named texture, when it exists.</summary>
    bool TryGetTextureSize(string name, out Vector2 size);

    /// <summary>Limits drawing to the canvas rectangle (intersected with any clip already in force).</summary>
    void PushClip(Rect canvasRect);

    void PopClip();
}
