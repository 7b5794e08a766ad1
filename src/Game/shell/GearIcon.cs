/*
 * Draws the gear from overlapping filled shapes: turned teeth, a disc over their inner ends, and a
 * small disc in the card's colour, which passes for a hole on a card.
 */
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>The settings' icon: a gear of eight teeth round a hollow hub, fitted into the element's rectangle.</summary>
public sealed class GearIcon : Element
{
    public const int Teeth = 8;

    public GearIcon(string name = "GearIcon") : base(name)
    {
    }

    protected override void OnDraw(DrawContext c)
    {
        var rect = c.Rect;
        float s = Math.Min(rect.Width, rect.Height);
        if (s <= 0)
            return;
        var r = c.Renderer;
        var center = rect.Center;
        var col = c.Fade(UITheme.Parchment * Color);
        float tooth = s * 0.2f;
        for (int i = 0; i < Teeth; i++)
        {
            // Rotation comes before the move to the centre, so each tooth turns about the gear's
            // middle.
            var m = Matrix3x2.CreateRotation(i * MathF.Tau / Teeth) * Matrix3x2.CreateTranslation(center) * c.Transform;
            r.SetTransform(m);
            // At s = 100 a tooth reaches from 20 to 50 off the centre; the disc covers up to 34.
            r.FillRoundedRect(new Rect(-tooth / 2, -s * 0.5f, tooth, s * 0.3f), tooth * 0.25f, col);
        }

        r.SetTransform(c.Transform);
        r.FillCircle(center, s * 0.34f, col);
        r.FillCircle(center, s * 0.14f, c.Fade(UITheme.Card));
    }
}
