using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.TestKit;

namespace Lantern.Engine.Tests.UI;

/// <summary>When a label lays its text out again: a box that only grows taller moves nothing of a top-aligned text.</summary>
public sealed class LabelLayoutTests : FreshGameState
{
    // Columns: the vertical alignment, whether a taller box keeps the layout the label had.
    [Theory]
    [InlineData(VerticalAlign.Top, true)]
    [InlineData(VerticalAlign.Middle, false)]
    [InlineData(VerticalAlign.Bottom, false)]
    public void A_taller_box_lays_the_text_out_again_only_when_the_text_is_not_top_aligned(VerticalAlign align, bool kept)
    {
        var font = new FixedMetricsFont();
        var canvas = new UiCanvas();
        var label = canvas.Root.Add(new Label("l", "a text that wraps over a few lines of its box") { Font = font, VerticalAlign = align });
        label.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(200, 100));
        var before = label.EnsureLayout();
        var firstLetter = before.Characters[0].Position;

        label.Size = new Vector2(200, 300);
        var after = label.EnsureLayout();

        Assert.Equal(kept, ReferenceEquals(before, after));
        Assert.Equal(kept, after.Characters[0].Position == firstLetter);
        label.Size = new Vector2(260, 300);
        Assert.NotSame(after, label.EnsureLayout());
    }
}
