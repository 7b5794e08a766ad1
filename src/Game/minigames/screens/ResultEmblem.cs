/*
 * Paints a round emblem from filled circles sized by the shorter side of its rectangle; each frame
 * advances an angle that drawing reads only for a win.
 */
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Game.Minigames.Screens;

/// <summary>The emblem on top of a result window: a lamp with turning rays when won, an unlit lamp when lost.</summary>
public sealed class ResultEmblem : Element
{
    private readonly bool _won;
    private float _turn;

    public ResultEmblem(bool won) : base(won ? "WinEmblem" : "LoseEmblem") => _won = won;

    /// <summary>
    /// Radians, never wrapped because only its sine and cosine are used; a full turn takes about 18
    /// units of deltaTime.
    /// </summary>
    protected override void OnFrame(float deltaTime) => _turn += deltaTime * 0.35f;

    protected override void OnDraw(DrawContext context)
    {
        var r = context.Renderer;
        var rect = context.Rect;
        var c = rect.Center;
        float radius = Math.Min(rect.Width, rect.Height) / 2;
        var core = _won ? Color.FromHex("#F2C46D") : Color.FromHex("#5B5070");
        if (_won)
        {
            for (int i = 0; i < 12; i++)
            {
                float a = _turn + i * MathF.Tau / 12;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                for (int k = 0; k < 4; k++)
                {
                    // Beads shrink and fade outwards: k = 3 sits at 0.92 of the radius with size
                    // 0.034, so rays end at 0.954, inside the rectangle.
                    float d = radius * (0.62f + 0.1f * k);
                    r.FillCircle(c + dir * d, radius * (0.07f - 0.012f * k), context.Fade(core.WithAlpha(0.55f - 0.12f * k)));
                }
            }

            r.FillCircle(c, radius * 0.56f, context.Fade(core.WithAlpha(0.25f)));
        }

        // Painted after the glow, hiding its middle so only a ring from 0.44 to 0.56 shows.
        r.FillCircle(c, radius * 0.44f, context.Fade(Color.FromHex("#1A1424")));
        r.FillCircle(c, radius * 0.36f, context.Fade(core));
        r.FillCircle(c - new Vector2(radius * 0.1f, radius * 0.12f), radius * 0.12f, context.Fade(Color.White.WithAlpha(_won ? 0.6f : 0.2f)));
    }
}
