using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames;

/// <summary>
/// One resource of the minigame's change panel: the change collected so far, its counting text and the animations
/// of a gain, of a loss and of the change flying off to the header.
/// </summary>
public sealed class DeltaResources
{
    private readonly UITextGrossing? _deltaText;
    private int _delta;

    public DeltaResources(UITextGrossing? deltaText = null) => _deltaText = deltaText;

    /// <summary>Played when a gain is added.</summary>
    public List<UIAnimation> DeltaIncrease { get; } = new();

    /// <summary>Played when a loss (or nothing) is added, and when a lost minigame ends.</summary>
    public List<UIAnimation> DeltaDecrease { get; } = new();

    /// <summary>Played when a won minigame ends: the change goes to the header.</summary>
    public List<UIAnimation> CountToHeader { get; } = new();

    /// <summary>The change collected in this minigame.</summary>
    public int Delta => _delta;

    public UITextGrossing? DeltaText => _deltaText;

    /// <summary>Adds a change; a gain plays the increase animations, anything else the decrease ones.</summary>
    public void AddValue(int value)
    {
        Restart(value <= 0 ? DeltaDecrease : DeltaIncrease);
        _delta = (int)Math.Clamp((long)_delta + value, int.MinValue, int.MaxValue);
        UpdateText();
    }

    public void SetValue(int value)
    {
        _delta = value;
        UpdateText();
    }

    public void Reset()
    {
        _delta = 0;
        UpdateText();
    }

    public void UpdateText() => _deltaText?.StartAnimation(_delta, useFormatMoney: false, startFromZero: false, sufix: "", useFormatResources: true);

    /// <summary>The end of the minigame: a change that is not 0 fades as lost or flies to the header; the text counts to 0.</summary>
    public void ResetTexts(bool isLose)
    {
        if (_delta != 0)
            Restart(isLose ? DeltaDecrease : CountToHeader);
        _deltaText?.StartAnimation(0, useFormatMoney: false, startFromZero: false, sufix: "", useFormatResources: true);
    }

    /// <summary>Every animation of this resource.</summary>
    public IEnumerable<UIAnimation> Animations => DeltaIncrease.Concat(DeltaDecrease).Concat(CountToHeader);

    private static void Restart(List<UIAnimation> animations)
    {
        foreach (var a in animations)
            a.Restart();
    }
}
