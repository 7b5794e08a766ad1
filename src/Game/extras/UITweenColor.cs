/*
 * Colours the target element from the factor it is handed: in the To state it blends FromColor
 * into ToColor, in any other state ToColor into OutColor, so both legs meet at ToColor.
 */
using Lantern.Engine.Drawing;
using Lantern.Game.Common;

namespace Lantern.Game.Extras;

/// <summary>Tweens the colour of its element's graphic.</summary>
public sealed class UITweenColor : UITween
{
    public Color FromColor { get; set; } = Color.White;

    public Color ToColor { get; set; } = Color.White;

    public Color OutColor { get; set; } = Color.White;

    public override void UpdateAnimation(float factor)
    {
        if (TargetElement is not { } e)
            return;
        float f = Clamp01(factor);
        e.Color = m_currentState == AnimationState.To ? Color.Lerp(FromColor, ToColor, f) : Color.Lerp(ToColor, OutColor, f);
    }
}
