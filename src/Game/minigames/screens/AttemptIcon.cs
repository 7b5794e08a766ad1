/*
 * Draws a round lamp from one brightness value, which tweens move between 0 and 1 while a second
 * tween pulses the scale. SetTrigger starts both and flips IsUsed at once, so the flag runs ahead
 * of the picture; OnDraw only reads the brightness.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// One move of the minigame as a small lamp: lit while the move is still to come, dark once it is used. "Lose"
/// puts it out with a shudder, "Reset" lights it again with a pop.
/// </summary>
public sealed class AttemptIcon : Element, IAttemptIcon
{
    private static readonly Color Lit = UITheme.Gold;
    private static readonly Color Glow = Color.FromHex("#F2C46D55");
    private static readonly Color Dark = Color.FromHex("#3A3050");

    private float _light = 1;

    public AttemptIcon(string name = "Attempt") : base(name)
    {
        Anchor = Anchors.TopLeft;
        Pivot = Anchors.Center;
    }

    /// <summary>1 lit, 0 dark.</summary>
    public float Light => _light;

    public bool IsUsed { get; private set; }

    public void SetTrigger(string trigger)
    {
        var tweens = World.Current.Tweens;
        // Stops a fade or pulse still running, so two never write the same value; the scale is
        // then put back because a pulse may be cut off midway. An unknown trigger gets only this
        // far.
        tweens.KillAll(this);
        Scale = Vector2.One;
        if (trigger == IAttemptIcon.Lose)
        {
            IsUsed = true;
            tweens.Float(_light, 0, 0.35f, v => _light = v, this).SetEase(Ease.OutQuad);
            // Half a sine wave: scale 1, down to 0.75 at t = 0.5, back to 1.
            tweens.Float(0, 1, 0.35f, t => Scale = new Vector2(1 - 0.25f * MathF.Sin(t * MathF.PI)), this).SetEase(Ease.Linear);
        }
        else if (trigger == IAttemptIcon.Reset)
        {
            bool wasUsed = IsUsed;
            IsUsed = false;
            if (!wasUsed)
            {
                // A repeated reset may have just stopped the relighting fade, so the light is set
                // to full directly, without a pop.
                _light = 1;
                return;
            }

            tweens.Float(_light, 1, 0.3f, v => _light = v, this).SetEase(Ease.OutQuad);
            tweens.Float(0, 1, 0.4f, t => Scale = new Vector2(1 + 0.3f * MathF.Sin(t * MathF.PI)), this).SetEase(Ease.OutQuad);
        }
    }

    protected override void OnDraw(DrawContext context)
    {
        var r = context.Renderer;
        var rect = context.Rect;
        float radius = Math.Min(rect.Width, rect.Height) / 2;
        var c = rect.Center;
        if (_light > 0.01f)
            r.FillCircle(c, radius, context.Fade(Glow.WithAlpha(Glow.A * _light)));
        r.FillCircle(c, radius * 0.72f, context.Fade(Dark));
        // Smaller than the dark disc beneath, which leaves a rim; at light 0 both share one
        // colour.
        r.FillCircle(c, radius * 0.6f, context.Fade(Color.Lerp(Dark, Lit, _light)));
        if (_light > 0.01f)
            r.FillCircle(c - new Vector2(radius * 0.18f), radius * 0.2f, context.Fade(Color.White.WithAlpha(0.55f * _light)));
    }
}
