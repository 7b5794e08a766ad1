using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tweens;

/// <summary>Tweens of element properties, run by the current world's tween manager; each has the element as its target.</summary>
public static class ElementTweens
{
    private static TweenManager Tweens => World.Current.Tweens;

    public static Tween TweenPosition(this Element e, Vector2 to, float duration) =>
        Tweens.To(() => e.Position, v => e.Position = v, to, duration, e);

    public static Tween TweenScale(this Element e, Vector2 to, float duration) =>
        Tweens.To(() => e.Scale, v => e.Scale = v, to, duration, e);

    public static Tween TweenScale(this Element e, float to, float duration) => e.TweenScale(new Vector2(to), duration);

    public static Tween TweenRotation(this Element e, float degrees, float duration) =>
        Tweens.To(() => e.Rotation, v => e.Rotation = v, degrees, duration, e);

    public static Tween TweenSize(this Element e, Vector2 to, float duration) =>
        Tweens.To(() => e.Size, v => e.Size = v, to, duration, e);

    /// <summary>Fades the element and everything under it (its group alpha).</summary>
    public static Tween TweenAlpha(this Element e, float to, float duration) =>
        Tweens.To(() => e.Alpha, v => e.Alpha = v, to, duration, e);

    public static Tween TweenColor(this Element e, Color to, float duration) =>
        Tweens.To(() => e.Color, v => e.Color = v, to, duration, e);

    /// <summary>Fades only the element's own colour, not its children.</summary>
    public static Tween TweenColorAlpha(this Element e, float to, float duration) =>
        Tweens.To(() => e.Color.A, v => e.Color = e.Color.WithAlpha(v), to, duration, e);

    public static Tween TweenFill(this Image image, float to, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, to, duration, image);

    public static int KillTweens(this Element e, bool complete = false) => Tweens.KillAll(e, complete);
}
