using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>One row of a <see cref="CustomDropdown"/>: its text and its toggle. A tap anywhere on the row flips the toggle.</summary>
public sealed class CustomDropdownItem : Image
{
    public static readonly Color RowColor = new(1, 1, 1, 0.03f);
    public static readonly Color CursorColor = new(1, 1, 1, 0.14f);

    public CustomDropdownItem(string name, string text) : base(name)
    {
        Color = RowColor;
        CornerRadius = 10;
        Text = Add(ScreenStyle.Text(name + ".Text", text, 24, UITheme.Parchment));
        Text.VerticalAlign = VerticalAlign.Middle;
        Text.Wrap = false;
        Text.Stretch(16, 0, 110, 0);
        Toggle = Add(new Toggle(name + ".Toggle"));
        Toggle.Place(Anchors.MiddleRight, new Vector2(-12, 0), new Vector2(72, 38));
        PointerDown += e => e.Handled = true;
        PointerUp += e =>
        {
            if (e.IsOverTarget)
                Toggle.IsOn = !Toggle.IsOn;
        };
    }

    public Label Text { get; }

    public Toggle Toggle { get; }

    /// <summary>Whether the keyboard's cursor is on this row.</summary>
    public bool HasCursor
    {
        set => Color = value ? CursorColor : RowColor;
    }
}
