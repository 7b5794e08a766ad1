using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// Keeps a tutorial hint next to what it speaks of: a gold frame around the target's area on the screen, and the
/// hint's card under it when there is room there, otherwise above it. A hint without a target sits in the middle.
/// </summary>
public sealed class UITutorialHint : Component
{
    /// <summary>Room between the target's area and its frame, and between the frame and the card.</summary>
    public const float Margin = 14;

    public required DialogCard _card { get; init; }

    public required Image _frame { get; init; }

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
            return;
        }

        _frame.Visible = true;
        _frame.Place(Anchors.TopLeft, new Vector2(area.X - Margin, area.Y - Margin), new Vector2(area.Width + 2 * Margin, area.Height + 2 * Margin));
        float height = _card.Card.ResolvedSize.Y;
        float below = area.Bottom + 2 * Margin;
        float top = below + height <= Letterbox.DesignHeight - Margin ? below : Math.Max(Margin, area.Y - 2 * Margin - height);
        _card.Offset = new Vector2(0, top + height / 2 - Letterbox.DesignHeight / 2);
    }
}
