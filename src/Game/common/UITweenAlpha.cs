namespace Lantern.Game.Common;

/// <summary>Tweens the group alpha of its element: From → To in the "to" state, To → Out in the "out" state.</summary>
public sealed class UITweenAlpha : UITween
{
    public float FromAlpha { get; set; }

    public float ToAlpha { get; set; } = 1f;

    public float OutAlpha { get; set; }

    public override void UpdateAnimation(float factor)
    {
        if (TargetElement is not { } e)
            return;
        float f = Clamp01(factor);
        e.Alpha = m_currentState == AnimationState.To ? FromAlpha + (ToAlpha - FromAlpha) * f : ToAlpha + (OutAlpha - ToAlpha) * f;
    }
}
