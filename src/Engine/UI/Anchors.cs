using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>
/// The nine points of a parent an element is usually pinned to, for <see cref="Element.Place"/>:
/// <c>title.Place(Anchors.TopCenter, new(0, 40), new(520, 60))</c> hangs the title 40 units below the middle of the
/// top edge. The pivot defaults to the same point, so the element grows away from the edge it is pinned to.
/// </summary>
public static class Anchors
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCenter = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomCenter = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
}
