using Lantern.Engine.Core;
using Lantern.Engine.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// Lights the left or the right side of a control while that side is held: two overlays that fade in towards full
/// opacity on their side's press and back out after it.
/// </summary>
public sealed class JoystickHighlightController : Component
{
    public const float FadeRate = 10f;

    public required Element _left { get; init; }

    public required Element _right { get; init; }

    /// <summary>−1 while the left side is held, 1 for the right, 0 for neither.</summary>
    public int _currentSide { get; private set; }

    public void OnDown(int side) => _currentSide = side;

    public void OnUp(int side)
    {
        if (_currentSide == side)
            _currentSide = 0;
    }

    /// <summary>Both overlays transparent at once.</summary>
    public void Reset()
    {
        _left.Alpha = 0;
        _right.Alpha = 0;
    }

    protected override void Update()
    {
        float step = Math.Min(1f, World.Clock.DeltaTime * FadeRate);
        _right.Alpha += ((_currentSide == 1 ? 1f : 0f) - _right.Alpha) * step;
        _left.Alpha += ((_currentSide == -1 ? 1f : 0f) - _left.Alpha) * step;
    }
}
