using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Tweens;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// Makes falling pieces land with a bounce: when a piece reaches its cell it squashes flat and springs back a
/// couple of times. The fall itself is the board view's; this only adds the landing.
/// </summary>
public sealed class OrbLandingSquash : Component
{
    public const float Seconds = 0.38f;
    public const float Strength = 0.18f;

    public OrbPanelView? BoardView { get; set; }

    public void Attach(OrbPanelView view)
    {
        BoardView = view;
        view.Board.onFallOrb.AddListener(OnFall);
    }

    private void OnFall(OrbFall fall)
    {
        if (BoardView is not { } view)
            return;
        var tuning = view.Board.Definition;
        int id = fall.Piece.Id;
        // The piece's element is made by the view for the same event, so it is looked up when the landing comes.
        World.Tweens.Delay(tuning.curOrbFallingDelay + tuning.curOrbFallingDuration * 0.92f, () =>
        {
            if (view.PieceElement(id) is not { } element)
                return;
            World.Tweens.Float(0, 1, Seconds, t =>
            {
                float squash = Strength * MathF.Sin(t * MathF.PI * 2.5f) * (1 - t);
                element.Scale = new Vector2(1 + squash, 1 - squash);
            }, element).SetEase(Ease.Linear).OnComplete(() => element.Scale = Vector2.One);
        }, this);
    }
}
