using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;

namespace Lantern.Game.Text;

/// <summary>A typing cursor drawn as a small label named "Cursor" under the typed label, in its font and size.</summary>
public sealed class LabelCursorView : ITypingCursorView
{
    public LabelCursorView(Label target, Color? color)
    {
        float lineHeight = (target.Font ?? Fonts.Default).GetLineHeight(target.FontSize) * target.LineSpacing;
        Symbol = new Label("Cursor")
        {
            Font = target.Font,
            FontSize = target.FontSize,
            Color = color ?? target.Color,
            Wrap = false,
            HorizontalAlign = HorizontalAlign.Left,
            VerticalAlign = VerticalAlign.Middle,
        };
        Symbol.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(target.FontSize * 2, lineHeight), Anchors.MiddleLeft);
        target.Add(Symbol);
    }

    /// <summary>The label that shows the symbol.</summary>
    public Label Symbol { get; }

    public void Show(string symbol) => Symbol.Text = symbol;

    public void MoveTo(Vector2 leftMiddle) => Symbol.Position = leftMiddle;

    public void Destroy() => Symbol.RemoveFromParent();
}
