using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// Keeps a tutorial hint next to what it speaks of: the screen dimmed all round the target's area, which stays lit in
/// a gold frame, and the hint's card under it when there is room there, otherwise above it. A hint without a target
/// dims the whole screen and sits in the middle.
/// </summary>
public sealed class UITutorialHint : Component
{
    /// <summary>Room between the target's area and its frame, and between the frame and the card.</summary>
    public const float Margin = 14;

    public required DialogCard _card { get; init; }

    public required Image _frame { get; init; }

    /// <summary>Four dimming bands: above, below, left of and right of the lit area.</summary>
    public required IReadOnlyList<Image> _shades { get; init; }

    /// <summary>The canvas area the hint points at, asked each frame (it may move); none for a hint in the middle.</summary>
    public Func<Rect?>? Target { get; init; }

    protected override void Update() => Follow();

    protected override void Start() => Follow();

    private void Follow()
    {
        if (Target?.Invoke() is not { Width: > 0, Height: > 0 } area)
        {
            _frame.Visible = false;
            _card.Offset = Vector2.Zero;
            Shade(new Rect(0, 0, 0, 0));
            return;
        }

        var lit = new Rect(area.X - Margin, area.Y - Margin, area.Width + 2 * Margin, area.Height + 2 * Margin);
        _frame.Visible = true;
        _frame.Place(Anchors.TopLeft, lit.Min, lit.Size);
        Shade(lit);
        float height = _card.Card.ResolvedSize.Y;
        float below = area.Bottom + 2 * Margin;
        float top = below + height <= Letterbox.DesignHeight - Margin ? below : Math.Max(Margin, area.Y - 2 * Margin - height);
        _card.Offset = new Vector2(0, top + height / 2 - Letterbox.DesignHeight / 2);
    }

    // The bands cover the screen but the lit area (an empty area: the whole screen, under the first band).
    private void Shade(Rect lit)
    {
        const float W = Letterbox.DesignWidth, H = Letterbox.DesignHeight, Over = 400;
        if (lit.Width <= 0)
        {
            Band(0, new Rect(-Over, -Over, W + 2 * Over, H + 2 * Over));
            for (int i = 1; i < _shades.Count; i++)
                _shades[i].Visible = false;
            return;
        }

        Band(0, new Rect(-Over, -Over, W + 2 * Over, lit.Y + Over));
        Band(1, new Rect(-Over, lit.Bottom, W + 2 * Over, H - lit.Bottom + Over));
        Band(2, new Rect(-Over, lit.Y, lit.X + Over, lit.Height));
        Band(3, new Rect(lit.Right, lit.Y, W - lit.Right + Over, lit.Height));
    }

    private void Band(int index, Rect rect)
    {
        var band = _shades[index];
        band.Visible = rect.Width > 0 && rect.Height > 0;
        band.Place(Anchors.TopLeft, rect.Min, rect.Size);
    }
}
