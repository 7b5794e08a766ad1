using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The burst of one matched piece: a ring that widens and fades, and sparks of the piece's colour flying out.
/// It is reused from a pool, so <see cref="Play"/> sets everything up again from rest.
/// </summary>
public sealed class ComboBurst : Element
{
    public const int SparkCount = 6;

    /// <summary>Seconds the burst is visible.</summary>
    public const float Duration = 0.55f;

    private readonly Image _ring;
    private readonly Image[] _sparks = new Image[SparkCount];

    public ComboBurst() : base("ComboBurst")
    {
        Anchor = Anchors.TopLeft;
        _ring = Add(new Image("Ring") { HitTestable = false, CornerRadius = 999, Color = Color.Clear, OutlineThickness = 5 });
        for (int i = 0; i < SparkCount; i++)
            _sparks[i] = Add(new Image("Spark") { HitTestable = false, CornerRadius = 999 });
    }

    /// <summary>Runs the burst in the colour, for a tile of that size.</summary>
    public void Play(Color color, float tileSize, float turn)
    {
        var tweens = World.Current.Tweens;
        tweens.KillAll(this);
        Alpha = 1;
        Visible = true;
        _ring.Size = new Vector2(tileSize * 0.5f);
        _ring.OutlineColor = color;
        float size = tileSize * 0.5f;
        tweens.Float(0, 1, Duration, t =>
        {
            _ring.Size = new Vector2(size + tileSize * 0.9f * t);
            _ring.Alpha = 1 - t;
        }, this).SetEase(Ease.OutCubic);
        for (int i = 0; i < SparkCount; i++)
        {
            var spark = _sparks[i];
            float angle = turn + i * MathF.Tau / SparkCount;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float reach = tileSize * (0.55f + 0.2f * (i % 2));
            float sparkSize = tileSize * (i % 2 == 0 ? 0.16f : 0.11f);
            spark.Color = i % 2 == 0 ? color : Color.Lerp(color, Color.White, 0.6f);
            spark.Size = new Vector2(sparkSize);
            spark.Position = Vector2.Zero;
            spark.Alpha = 1;
            tweens.Float(0, 1, Duration, t =>
            {
                spark.Position = direction * reach * t;
                spark.Alpha = 1 - t * t;
                spark.Scale = new Vector2(1 - 0.6f * t);
            }, this).SetEase(Ease.OutQuad);
        }
    }

    /// <summary>Stops the burst and puts it back to rest.</summary>
    public void Stop()
    {
        World.Current.Tweens.KillAll(this);
        Visible = false;
    }
}
