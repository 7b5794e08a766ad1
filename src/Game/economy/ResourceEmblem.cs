using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Economy;

/// <summary>
/// The resource a pop-up is about, large: its icon on a glowing disc in the resource's colour, with slowly turning
/// rays when it is something gained.
/// </summary>
public sealed class ResourceEmblem : Element
{
    private float _turn;

    public ResourceEmblem(string name, IconKind kind, Color glow) : base(name)
    {
        Glow = glow;
        HitTestable = false;
        Icon = Add(new UIIcon(kind, name + ".Icon"));
        Icon.Place(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
    }

    public UIIcon Icon { get; }

    public Color Glow { get; set; }

    /// <summary>Whether rays turn around the disc (a gain).</summary>
    public bool Rays { get; set; }

    protected override void OnLayout(Vector2 size) => Icon.Size = new Vector2(Math.Min(size.X, size.Y) * 0.42f);

    protected override void OnFrame(float deltaTime) => _turn += deltaTime * 0.4f;

    protected override void OnDraw(DrawContext context)
    {
        var r = context.Renderer;
        var rect = context.Rect;
        var c = rect.Center;
        float radius = Math.Min(rect.Width, rect.Height) / 2;
        if (Rays)
        {
            for (int i = 0; i < 10; i++)
            {
                float a = _turn + i * MathF.Tau / 10;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                for (int k = 0; k < 4; k++)
                    r.FillCircle(c + dir * radius * (0.66f + 0.09f * k), radius * (0.065f - 0.012f * k), context.Fade(Glow.WithAlpha(0.5f - 0.11f * k)));
            }
        }

        r.FillCircle(c, radius * 0.6f, context.Fade(Glow.WithAlpha(0.16f)));
        r.FillCircle(c, radius * 0.5f, context.Fade(Glow.WithAlpha(0.7f)));
        r.FillCircle(c, radius * 0.46f, context.Fade(Color.FromHex("#171223")));
    }
}
