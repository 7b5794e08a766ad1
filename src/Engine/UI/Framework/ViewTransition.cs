using Lantern.Engine.Tweens;

namespace Lantern.Engine.UI.Framework;

public enum ViewAnimation
{
    /// <summary>Appears or goes at once.</summary>
    None,

    /// <summary>Group alpha from 0 to 1 (or back).</summary>
    Fade,

    /// <summary>Fade with a scale from 85 % that overshoots a little: pop-ups.</summary>
    Pop,

    /// <summary>Fade while rising from below its place (or sinking away).</summary>
    SlideUp,
}

/// <summary>How a view shows or hides.</summary>
public sealed record ViewTransition(ViewAnimation Kind, float Duration = 0.25f, Ease Ease = Ease.OutCubic)
{
    public static readonly ViewTransition Instant = new(ViewAnimation.None, 0);
    public static readonly ViewTransition FadeIn = new(ViewAnimation.Fade, 0.25f, Ease.OutCubic);
    public static readonly ViewTransition FadeOut = new(ViewAnimation.Fade, 0.2f, Ease.InCubic);
    public static readonly ViewTransition PopIn = new(ViewAnimation.Pop, 0.35f, Ease.OutBack);
    public static readonly ViewTransition PopOut = new(ViewAnimation.Pop, 0.18f, Ease.InCubic);
    public static readonly ViewTransition SlideIn = new(ViewAnimation.SlideUp, 0.3f, Ease.OutCubic);
    public static readonly ViewTransition SlideOut = new(ViewAnimation.SlideUp, 0.2f, Ease.InCubic);
}
