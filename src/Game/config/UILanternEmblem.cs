/*
 * Draws a lantern from plain shapes, back to front: glow, handle, cap, glass, flame, base. OnFrame
 * advances a clock and OnDraw turns it into a flicker that scales the glow and the flame, while
 * the metal and glass stay still. Each colour goes through the context's Fade.
 */
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Config;

/// <summary>The game's emblem drawn from shapes: a hanging lantern with a warm glow around its flame.</summary>
public sealed class UILanternEmblem : Element
{
    private float _time;

    public UILanternEmblem(string name = "LanternEmblem") : base(name) => Size = new Vector2(220, 300);

    protected override void OnFrame(float deltaTime) => _time += deltaTime;

    protected override void OnDraw(DrawContext c)
    {
        var r = c.Renderer;
        var rect = c.Rect;
        var center = new Vector2(rect.Center.X, rect.Y + rect.Height * 0.58f);
        // Two sines of unrelated speeds keep the pulse from looking regular; their amplitudes add
        // up to 0.08, so the factor stays between 0.92 and 1.08.
        float flicker = 1f + 0.05f * MathF.Sin(_time * 7.3f) + 0.03f * MathF.Sin(_time * 12.9f);

        // Many faint discs stacked make a soft glow without a shader.
        for (int i = 16; i >= 1; i--)
            r.FillCircle(center, 15 * i * flicker, c.Fade(UITheme.Gold.WithAlpha(0.016f)));

        var gold = c.Fade(UITheme.Gold);
        var dark = c.Fade(Color.FromHex("#3A2B1C"));
        r.StrokeRoundedRect(new Rect(center.X - 22, rect.Y + 6, 44, 44), 22, 6, gold);
        r.FillRoundedRect(new Rect(center.X - 50, rect.Y + 48, 100, 20), 8, gold);
        // Offsets are fixed units, not fractions of the size: the glass spans 72 to 222 below the
        // top, and the base ends at 250 of the default 300.
        var glass = new Rect(center.X - 64, rect.Y + 72, 128, 150);
        r.FillRoundedRect(glass, 26, c.Fade(Color.FromHex("#F2C46D30")));
        r.StrokeRoundedRect(glass, 26, 6, gold);
        r.FillRect(new Rect(center.X - 3, glass.Y, 6, glass.Height), c.Fade(UITheme.Gold.WithAlpha(0.5f)));
        r.FillCircle(center + new Vector2(0, 10), 26 * flicker, c.Fade(UITheme.Ember.WithAlpha(0.85f)));
        r.FillCircle(center + new Vector2(0, 4), 16 * flicker, c.Fade(Color.FromHex("#FFE3A1")));
        r.FillRoundedRect(new Rect(center.X - 58, glass.Bottom - 4, 116, 22), 8, gold);
        r.FillRoundedRect(new Rect(center.X - 36, glass.Bottom + 16, 72, 12), 6, dark);
    }
}
