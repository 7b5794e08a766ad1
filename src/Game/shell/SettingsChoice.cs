using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// A row of options of which one is chosen, drawn as joined buttons: the chosen one is gold, bold and marked with a
/// dot before its text. The options share the row evenly unless a text needs more than its share: then each is as wide
/// as its own text asks, with the room left over shared evenly.
/// </summary>
public sealed class SettingsChoice : Element
{
    public const float Gap = 8;

    /// <summary>The chosen option's dot, and the room it keeps before the text of every option.</summary>
    public const float DotSize = 10;

    public const float DotRoom = DotSize + 5;

    /// <summary>The least room between an option's text (or dot) and its edges.</summary>
    public const float Padding = 8;

    private readonly List<Button> _options = new();
    private readonly List<Image> _dots = new();

    // Measures the texts as the chosen option shows them (bold), so the widths stay put when the choice moves.
    private readonly Label _measure = new("Measure") { FontStyle = FontStyle.Bold, Wrap = false };
    private readonly Dictionary<string, float> _widths = new(StringComparer.Ordinal);

    public SettingsChoice(string name, int count) : base(name)
    {
        for (int i = 0; i < count; i++)
        {
            int index = i;
            var option = Add(ScreenStyle.SecondaryButton(name + ".Option" + i, ""));
            option.CornerRadius = 16;
            option.Label.FontSize = 23;
            option.Label.Wrap = false;
            option.Label.Stretch(Padding + DotRoom, 6, Padding, 6);
            option.Clicked += () => Chosen?.Invoke(index);
            _options.Add(option);
            _dots.Add(option.Add(new Image(option.Name + ".Chosen") { Color = UITheme.OnGold, CornerRadius = DotSize / 2, HitTestable = false, Visible = false }));
        }
    }

    public IReadOnlyList<Button> Options => _options;

    /// <summary>The dot of each option, shown on the chosen one only.</summary>
    public IReadOnlyList<Element> Indicators => _dots;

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
            _dots[i].Visible = on;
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
        var widths = Widths(_options.Select(o => NaturalWidth(o.Label)).ToList(), size.X - Gap * Math.Max(0, _options.Count - 1));
        float x = 0;
        for (int i = 0; i < _options.Count; i++)
        {
            var option = _options[i];
            option.Place(Anchors.MiddleLeft, new Vector2(x, 0), new Vector2(widths[i], size.Y));
            // The dot stands just before the text, which is centred in the room after the dot's.
            float room = widths[i] - 2 * Padding - DotRoom;
            float textLeft = Padding + DotRoom + Math.Max(0, (room - option.Label.TextSize.X) / 2);
            _dots[i].Place(Anchors.MiddleLeft, new Vector2(textLeft - DotRoom, 0), new Vector2(DotSize));
            x += widths[i] + Gap;
        }
    }

    /// <summary>
    /// Shares <paramref name="room"/> among options that each need <paramref name="natural"/>: evenly when every need
    /// fits an even share; else each gets its need and an even share of what is left, or, when the room is short of
    /// the needs, a share of it in proportion to its need.
    /// </summary>
    public static IReadOnlyList<float> Widths(IReadOnlyList<float> natural, float room)
    {
        if (natural.Count == 0)
            return [];
        float sum = natural.Sum(), even = room / natural.Count;
        if (natural.Max() <= even)
            return natural.Select(_ => even).ToList();
        if (sum > room)
            return natural.Select(n => room * n / sum).ToList();
        float extra = (room - sum) / natural.Count;
        return natural.Select(n => n + extra).ToList();
    }

    // What an option needs: its text in bold, the dot's room and the padding on both sides.
    private float NaturalWidth(Label label)
    {
        string key = label.FontSize.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + label.Text;
        if (!_widths.TryGetValue(key, out float text))
        {
            _measure.FontSize = label.FontSize;
            _measure.Font = label.Font;
            _measure.Text = label.Text;
            text = _measure.TextSize.X;
            _widths[key] = text;
        }

        return text + DotRoom + 2 * Padding;
    }
}
