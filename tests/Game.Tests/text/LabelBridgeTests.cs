/*
 * Wraps an engine label as an ITypingLabel through TextLabels.TypingLabelOf, acts on the wrapper
 * and checks the label's own characters and children. The constructor replaces World.Current
 * first, because the label's object is created in that world's persistent scene.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;
using Lantern.Game.Text;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Text;

/// <summary>The bridge from the typing to an engine label: looks, places and the cursor reach the label's own quads.</summary>
public sealed class LabelBridgeTests : FreshGameState
{
    private readonly Label _label;
    private readonly ITypingLabel _typing;

    public LabelBridgeTests()
    {
        World.Current = new World();
        _label = new Label("Story", "ab <b>cd</b>") { FontSize = 20, Font = new FixedMetricsFont() };
        _label.Place(Vector2.Zero, Vector2.Zero, new Vector2(500, 100), Vector2.Zero);
        // The object's own engine label is what the text components find when no label component is there.
        var obj = World.Current.PersistentScene.CreateObject("Story", _label);
        _typing = TextLabels.TypingLabelOf(obj)!;
    }

    [Fact]
    public void Text_positions_reach_the_quads_of_their_characters_and_tags_have_none()
    {
        // In "ab <b>cd</b>" position 6 is the letter c. The tag at 3 to 5 has no quads, so c is
        // the fourth character, index 3.
        _typing.SetCharacterLook(6, new CharacterLook(0.25f, new Vector2(0, -4), 1.5f));
        var c = _label.Characters[3];
        Assert.Equal('c', c.Codepoint);
        Assert.Equal(0.25f, c.Alpha);
        Assert.Equal(new Vector2(0, -4), c.Offset);
        Assert.Equal(1.5f, c.Scale);
        Assert.True(_typing.TryGetCharacterPlace(6, out var place));
        // Three characters of 10 units stand before c, hence x = 30.
        Assert.Equal(new CharacterPlace(30, 0, 25), place);
        // Position 3 is the opening bracket of the tag, which has no place of its own.
        Assert.False(_typing.TryGetCharacterPlace(3, out _));
        _typing.ClearCharacterLooks();
        Assert.Equal(1f, c.Alpha);
    }

    [Fact]
    public void The_cursor_is_a_one_symbol_label_placed_by_its_left_middle()
    {
        var cursor = _typing.CreateCursorView(new Vector4(1, 0, 0, 1));
        cursor.Show("|");
        cursor.MoveTo(new Vector2(30, 12.5f));
        var view = _label.Children.OfType<Label>().Single();
        Assert.Equal("|", view.Text);
        // MoveTo names the left middle, so the top edge lies half the view's height above 12.5.
        Assert.Equal(new Rect(30, 12.5f - view.Size.Y / 2, view.Size.X, view.Size.Y), view.CanvasRect);
        cursor.Destroy();
        Assert.Empty(_label.Children);
    }
}
