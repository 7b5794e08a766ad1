using System.Numerics;
using Lantern.Game.Common;

namespace Lantern.Game.Extras;

/// <summary>Tweens the local position of its element (z is kept for authored data and not drawn).</summary>
public sealed class UITweenLocalPosition : UITween
{
    public Vector3 FromPos { get; set; }

    public Vector3 ToPos { get; set; }

    public Vector3 OutPos { get; set; }

    public override void UpdateAnimation(float factor)
    {
        if (TargetElement is not { } e)
            return;
        float f = Clamp01(factor);
        var p = m_currentState == AnimationState.To ? Vector3.Lerp(FromPos, ToPos, f) : Vector3.Lerp(ToPos, OutPos, f);
        e.Position = new Vector2(p.X, p.Y);
    }
}
