using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>A row of options of which one is chosen, drawn as joined buttons; the chosen one is gold.</summary>
public sealed class SettingsChoice : Element
{
    public const float Gap = 8;

    private readonly List<Button> _options = new();

    public SettingsChoice(string name, int count) : base(name)
    {
        for (int i = 0; i < count; i++)
        {
            int index = i;
            var option = Add(ScreenStyle.SecondaryButton(name + ".Option" + i, ""));
            option.CornerRadius = 16;
            option.Label.FontSize = 23;
            option.Label.Wrap = false;
            option.Clicked += () => Chosen?.Invoke(index);
            _options.Add(option);
        }
    }

    public IReadOnlyList<Button> Options => _options;

    /// <summary>The option shown as chosen.</summary>
    public int Selected { get; private set; } = -1;

    /// <summary>Raised with the option the player pressed.</summary>
    public event Action<int>? Chosen;

    /// <summary>Shows the option as chosen (without raising <see cref="Chosen"/>).</summary>
    public void Select(int index)
    {
        Selected = index;
        for (int i = 0; i < _options.Count; i++)
        {
            bool on = i == index;
            var b = _options[i];
            b.NormalColor = on ? UITheme.Gold : Color.FromHex("#3A2F54");
            b.HoverColor = on ? Color.FromHex("#F7D38C") : Color.FromHex("#4A3C69");
            b.TextColor = on ? UITheme.OnGold : UITheme.Parchment;
            b.Label.FontStyle = on ? FontStyle.Bold : FontStyle.Regular;
        }
    }

    /// <summary>Presses the option next to the chosen one (−1 left, 1 right), if there is one.</summary>
    public void Step(int direction)
    {
        int next = Math.Clamp(Selected + direction, 0, _options.Count - 1);
        if (next != Selected)
            Chosen?.Invoke(next);
    }

    protected override void OnLayout(Vector2 size)
    {
        int n = Math.Max(1, _options.Count);
        float width = (size.X - Gap * (n - 1)) / n;
        for (int i = 0; i < _options.Count; i++)
            _options[i].Place(Anchors.MiddleLeft, new Vector2(i * (width + Gap), 0), new Vector2(width, size.Y));
    }
}
