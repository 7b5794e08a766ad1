using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;
using Lantern.Game.Text;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Text;

/// <summary>The typing on a real engine label, drawn headless with fixed-width glyphs (16 units a letter at size 32).</summary>
public sealed class LabelTypingTargetTests : FreshGameState
{
    private readonly World _world;
    private readonly Label _label;
    private readonly TextTyping _typing;

    public LabelTypingTargetTests()
    {
        World.Current = _world = new World();
        Fonts.Default = new FixedMetricsFont();
        var type = TypingRig.Type(3600);
        type.cursor = new TextTypingCursor { symbols = "|", animSpeed = 1 };
        TypingTypeLibrary.UseTypes([type]);
        _label = new Label("Description") { FontSize = 32 };
        _label.Place(Vector2.Zero, new Vector2(40, 100), new Vector2(160, 400), Vector2.Zero);
        _typing = _world.PersistentScene.CreateObject("Description", _label).AddComponent(new TextTyping { Audio = new FakeTypingAudio(), Random = ScriptedRandom.IntsThenLast(0) });
    }

    private string Drawn()
    {
        var renderer = new RecordingRenderer();
        _world.Canvas.Draw(renderer);
        return string.Concat(renderer.Commands
            .Where(c => c.Kind == "glyph" && c.Bounds.Y < 500 && c.Color.A > 0)
            .Select(c => char.ConvertFromUtf32(c.Codepoint)));
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _world.Tick(TypingRig.Frame);
            _world.EndFrame();
        }
    }

    [Fact]
    public void Only_the_letters_typed_so_far_are_drawn_and_tags_are_not_letters()
    {
        _typing.SetText("<b>Ночь</b> была <color=#F2C46D>тихой</color>.");

        Assert.Equal(16, _typing.Letters.Count);
        Assert.Equal([3, 4, 5, 6], _typing.Letters.Take(4).Select(l => l.indexVertex));
        Frames(5);  // a letter a frame, the first frame already past the first: six letters, the space among them
        Assert.Equal("Ночьб|", Drawn());

        _typing.Skip();
        Assert.Equal("Ночьбылатихой.", Drawn());
    }

    [Fact]
    public void What_the_label_keeps_as_text_is_typed_as_text()
    {
        // The label draws an unknown tag as it stands, so the typing types it too rather than showing it at once.
        _typing.SetText("a <wink> b");

        Assert.Equal("a <wink> b", string.Concat(_typing.Letters.Select(l => l.letter)));
    }

    [Fact]
    public void Long_texts_wrap_by_words_and_the_cursor_follows_onto_the_next_line()
    {
        // Ten letters fit on a line of 160 units.
        _typing.SetText("Свет погас внезапно");

        var cursor = (Label)_label.Find("Cursor")!;
        var quads = _label.Characters;
        Assert.Equal(0, quads[6].Line);
        Assert.Equal(1, quads[11].Line);  // "внезапно" moved down whole
        Frames(10);
        Assert.Equal(new Vector2(quads[11].Position.X, quads[11].Position.Y + quads[11].Height / 2), cursor.Position);
        Assert.Equal("|", cursor.Text);
    }
}
