using System.Numerics;

namespace Lantern.Game.Common;

/// <summary>Tweens the local scale of its element (z is kept for authored data and not drawn).</summary>
public sealed class UITweenScale : UITween
{
    public Vector3 FromScale { get; set; } = Vector3.One;

    public Vector3 ToScale { get; set; } = Vector3.One;

    public Vector3 OutScale { get; set; } = Vector3.One;

    public override void UpdateAnimation(float factor)
    {
        if (TargetElement is not { } e)
            return;
        float f = Clamp01(factor);
        var s = m_currentState == AnimationState.To ? Vector3.Lerp(FromScale, ToScale, f) : Vector3.Lerp(ToScale, OutScale, f);
        e.Scale = new Vector2(s.X, s.Y);
    }
}
