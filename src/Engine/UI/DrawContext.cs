using System.Numerics;
using Lantern.Engine.Drawing;

namespace Lantern.Engine.UI;

/// <summary>What an element needs to draw itself: the renderer, its transform, its rectangle and its alpha.</summary>
public readonly record struct DrawContext(IRenderer Renderer, Matrix3x2 Transform, Rect Rect, float Alpha, IFont Font)
{
    /// <summary>The colour with the group alpha applied.</summary>
    public Color Fade(Color c) => c.WithAlpha(c.A * Alpha);
}
