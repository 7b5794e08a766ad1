using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Game.Text;

/// <summary>
/// An element-tree label seen through the few operations the text effects use. Where the typing works on a label,
/// <see cref="LabelTypingTarget"/> is the bridge: it offers the same and the per-character looks besides.
/// </summary>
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
        get => Label.Color.ToVector4();
        set => Label.Color = value.ToColor();
    }

    public float FontSize => Label.FontSize;
}
