using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;

namespace Lantern.Game.Extras;

/// <summary>
/// One of a group of picture toggles of which one is on: the one that is on shows its triggered picture and
/// grows a little; tapping another turns it on and the others off.
/// </summary>
public sealed class SpriteToggleGroup : Component
{
    public bool isTriggered { get; set; } = true;

    public string imageDefault { get; set; } = "";

    public string imageTriggered { get; set; } = "";

    /// <summary>The other toggles of the group.</summary>
    public List<SpriteToggleGroup> siblings { get; set; } = new();

    public float triggerOnScale { get; set; } = 1.2f;

    public void OnClick()
    {
        if (!isTriggered)
            SetTriggerOn();
    }

    public void SetTriggerOn()
    {
        isTriggered = true;
        ScaleTo(triggerOnScale, 0.5f);
        Show(imageTriggered);
        foreach (var s in siblings)
        {
            if (!ReferenceEquals(s, this))
                s.SetToggleOff();
        }
    }

    public void SetToggleOff()
    {
        isTriggered = false;
        ScaleTo(1f, 0.3f);
        Show(imageDefault);
    }

    protected override void Start()
    {
        if (isTriggered)
        {
            Show(imageTriggered);
            ScaleTo(triggerOnScale, 0.8f);
        }
        else
        {
            Show(imageDefault);
            ScaleTo(1f, 0.5f);
        }

        if (Element is { } e)
        {
            e.HitTestable = true;
            e.PointerDown += static a => a.Handled = true;
            e.PointerUp += Tapped;
        }
    }

    private void Tapped(PointerEventArgs e)
    {
        if (e.IsOverTarget)
            OnClick();
    }

    private void Show(string texture)
    {
        if (Element is Image image)
            image.Texture = texture;
    }

    private void ScaleTo(float scale, float seconds)
    {
        if (Element is not { } e)
            return;
        e.KillTweens();
        e.TweenScale(scale, seconds).SetEase(Ease.OutBounce);
    }
}
