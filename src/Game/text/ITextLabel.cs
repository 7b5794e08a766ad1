using System.Numerics;

namespace Lantern.Game.Text;

/// <summary>The few things the text effects need from a text label.</summary>
public interface ITextLabel
{
    /// <summary>The label's text, rich-text tags included; reads back exactly what was set.</summary>
    string Text { get; set; }

    /// <summary>Colour of the label as straight RGBA (x, y, z, w), each channel 0 to 1.</summary>
    Vector4 Color { get; set; }

    /// <summary>Font size in label units.</summary>
    float FontSize { get; }
}
