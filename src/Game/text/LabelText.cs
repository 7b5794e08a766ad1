using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Game.Text;

/// <summary>An element-tree label seen through the few operations the text effects use.</summary>
public sealed class LabelText : ITextLabel
{
    public LabelText(Label label) => Label = label;

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public Vector4 Color
    {
        get => new(Label.Color.R, Label.Color.G, Label.Color.B, Label.Color.A);
        set => Label.Color = new Color(value.X, value.Y, value.Z, value.W);
    }

    public float FontSize => Label.FontSize;
}
