using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Pooling;
using Lantern.Engine.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// Plays a burst where each matched piece was. Bursts come from a pool and go back to it when their time is up,
/// so a long cascade reuses the same few elements instead of making and dropping new ones.
/// </summary>
public sealed class ComboFXController : Component
{
    /// <summary>Seconds an effect instance stays out of the pool.</summary>
    public const float EffectLifetime = 4f;

    private readonly ObjectPool<ComboBurst> _pool;
    private OrbBoard? _board;
    private int _played;

    public ComboFXController()
    {
        _pool = new ObjectPool<ComboBurst>(() => new ComboBurst(), onRelease: b =>
        {
            b.Stop();
            b.RemoveFromParent();
        }, prewarm: 12);
    }

    /// <summary>The layer the bursts are drawn in; its coordinates are the board's.</summary>
    public Element? EffectsLayer { get; set; }

    /// <summary>Effect instances out of the pool now.</summary>
    public int ActiveCount => _pool.ActiveCount;

    /// <summary>Effect instances waiting in the pool.</summary>
    public int FreeCount => _pool.FreeCount;

    /// <summary>Plays a burst for every piece the board matches from now on.</summary>
    public void Attach(OrbBoard board)
    {
        if (_board is not null)
            _board.onDestroyOrb.RemoveListener(OnDestroyOrb);
        _board = board;
        board.onDestroyOrb.AddListener(OnDestroyOrb);
    }

    /// <summary>A burst of the piece type's look at the cell's resting position.</summary>
    public void Combo(Vector2 pos, OrbDefinition.eTYPE type, int value, int count)
    {
        if (EffectsLayer is not { } layer)
            return;
        var burst = _pool.Get();
        layer.Add(burst);
        burst.Position = pos;
        float tile = _board is { } board ? Math.Min(board.Layout.TileSize.X, board.Layout.TileSize.Y) : 80;
        burst.Play(OrbLook.ColorOf(type), tile, 0.4f * (_played++ % 7));
        World.Tweens.Delay(EffectLifetime, () => _pool.Release(burst), this);
    }

    protected override void OnDestroy()
    {
        World.Tweens.KillAll(this);
        if (_board is not null)
            _board.onDestroyOrb.RemoveListener(OnDestroyOrb);
    }

    private void OnDestroyOrb(Orb cell, OrbObj piece) => Combo(cell.Position, piece.Type, piece.Value, 1);
}
