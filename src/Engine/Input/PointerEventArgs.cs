using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine.Input;

/// <summary>A pointer press, drag or release, in canvas units.</summary>
public sealed class PointerEventArgs
{
    public PointerEventArgs(int pointerId, Vector2 position, Vector2 pressPosition, Vector2 delta)
    {
        PointerId = pointerId;
        Position = position;
        PressPosition = pressPosition;
        Delta = delta;
    }

    public int PointerId { get; }

    /// <summary>Where the pointer is now, in canvas units.</summary>
    public Vector2 Position { get; }

    /// <summary>Where it went down.</summary>
    public Vector2 PressPosition { get; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; }

    /// <summary>The element the event is being delivered to.</summary>
    public Element? Target { get; internal set; }

    /// <summary>Set by a handler to stop the event going further; on a press it also takes the pointer.</summary>
    public bool Handled { get; set; }

    /// <summary>On a release: whether it happened over the element that took the press.</summary>
    public bool IsOverTarget { get; internal set; }

    public void StopPropagation() => Handled = true;
}
