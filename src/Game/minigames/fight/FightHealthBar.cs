using Lantern.Engine.Drawing;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Fight;

/// <summary>
/// A fighter's health bar. A hit drains it smoothly and leaves a pale chunk behind that follows a moment later, so
/// the size of the blow stays readable; a heal shows the gain in green first and fills up to it.
/// </summary>
public sealed class FightHealthBar : Element
{
    public static readonly Color Chunk = Color.FromHex("#E8A657");
    public static readonly Color Healing = Color.FromHex("#7FD18B");

    private readonly Image _ghost;
    private readonly Image _fill;

    public FightHealthBar(string name, Color fill) : base(name)
    {
        Add(new Image("Track")
        {
            Color = Color.FromHex("#0E0B16"),
            CornerRadius = 10,
            OutlineColor = UITheme.PanelEdge,
            OutlineThickness = 1.5f,
            HitTestable = false,
        }).Stretch();
        _ghost = new Image("Chunk") { Color = Chunk, CornerRadius = 7, HitTestable = false };
        Add(_ghost).Stretch(3, 3, 3, 3);
        _fill = new Image("Fill") { Color = fill, CornerRadius = 7, HitTestable = false };
        Add(_fill).Stretch(3, 3, 3, 3);
    }

    /// <summary>The part of the bar the health fills once it has settled, 0 to 1.</summary>
    public float Fraction { get; private set; } = 1f;

    /// <summary>The part filled in this frame (it moves towards <see cref="Fraction"/>).</summary>
    public float ShownFraction => _fill.FillAmount;

    public void SetFraction(float fraction, bool instant = false)
    {
        fraction = float.IsFinite(fraction) ? Math.Clamp(fraction, 0f, 1f) : 0f;
        Fraction = fraction;
        _fill.KillTweens();
        _ghost.KillTweens();
        if (instant)
        {
            _fill.FillAmount = fraction;
            _ghost.FillAmount = fraction;
            return;
        }

        if (fraction <= _fill.FillAmount)
        {
            _ghost.Color = Chunk;
            _ghost.FillAmount = Math.Max(_ghost.FillAmount, _fill.FillAmount);
            _fill.TweenFill(fraction, 0.35f).SetEase(Ease.OutCubic);
            _ghost.TweenFill(fraction, 0.5f).SetDelay(0.45f).SetEase(Ease.InOutQuad);
        }
        else
        {
            _ghost.Color = Healing;
            _ghost.FillAmount = fraction;
            _fill.TweenFill(fraction, 0.6f).SetDelay(0.15f).SetEase(Ease.InOutQuad);
        }
    }
}
