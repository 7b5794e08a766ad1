using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Pooling;
using Lantern.Engine.Text;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// Short texts that swell in at a point of the screen, rise and fade away (what a run earned, what a blow took),
/// taken from a pool and given back when they are gone.
/// </summary>
public sealed class RisingTexts
{
    private readonly ObjectPool<Label> _labels;

    public RisingTexts(string name, int prewarm = 4)
    {
        _labels = new ObjectPool<Label>(() => new Label(name)
        {
            Anchor = Anchors.TopLeft,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Wrap = false,
            ShadowColor = UITheme.Shadow,
            ShadowOffset = new Vector2(0, 3),
            HitTestable = false,
        }, onRelease: l =>
        {
            World.Current.Tweens.KillAll(l);
            l.RemoveFromParent();
        }, prewarm: prewarm);
    }

    /// <summary>Texts on screen now.</summary>
    public int ActiveCount => _labels.ActiveCount;

    /// <summary>Shows the text (in bold) centred on <paramref name="at"/> of the layer; it rises by <paramref name="rise"/>.</summary>
    public Label Rise(Element layer, Vector2 at, string text, Color color, float fontSize, Vector2 size, float rise, float seconds = 1.1f)
    {
        var label = _labels.Get();
        layer.Add(label);
        label.Text = ScreenStyle.Bold(text);
        label.Color = color;
        label.FontSize = fontSize;
        label.Size = size;
        label.Position = at;
        label.Alpha = 0;
        label.Scale = new Vector2(0.6f);
        var tweens = World.Current.Tweens;
        tweens.To(() => label.Scale, v => label.Scale = v, Vector2.One, 0.25f, label).SetEase(Ease.OutBack);
        tweens.Float(0, 1, seconds, t =>
        {
            label.Position = at - new Vector2(0, rise * t);
            label.Alpha = t < 0.15f ? t / 0.15f : 1 - (t - 0.15f) / 0.85f * ((t - 0.15f) / 0.85f);
        }, label).SetEase(Ease.OutCubic).OnComplete(() => _labels.Release(label));
        return label;
    }
}
