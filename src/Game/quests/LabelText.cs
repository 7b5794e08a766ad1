using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Text;
using EColor = Lantern.Engine.Drawing.Color;

namespace Lantern.Game.Quests;

/// <summary>
/// Lets the text effects (typing, counters) work on an engine label: the component sits on the label's object
/// and maps a character position of the raw text to the laid-out glyph that the label drew for it.
/// </summary>
public sealed class LabelText : Component, ITypingLabel
{
    private Label? _label;
    private TextLayoutResult? _mapped;
    private readonly Dictionary<int, CharQuad> _bySource = new();

    /// <summary>The label written to; by default the element of the component's object.</summary>
    public Label Label
    {
        get => _label ?? Element as Label ?? throw new InvalidOperationException($"{SceneObject.Name} has no label.");
        set => _label = value;
    }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public Vector4 Color
    {
        get
        {
            var c = Label.Color;
            return new Vector4(c.R, c.G, c.B, c.A);
        }
        set => Label.Color = new EColor(value.X, value.Y, value.Z, value.W);
    }

    public float FontSize => Label.FontSize;

    public void SetCharacterLook(int textIndex, CharacterLook look)
    {
        if (!Glyphs().TryGetValue(textIndex, out var quad))
            return;
        quad.Alpha = look.Alpha;
        quad.Offset = look.Offset;
        quad.Scale = look.Scale;
    }

    public void ClearCharacterLooks() => Label.ResetCharacterEffects();

    public bool TryGetCharacterPlace(int textIndex, out CharacterPlace place)
    {
        if (Glyphs().TryGetValue(textIndex, out var quad))
        {
            place = new CharacterPlace(quad.Position.X, quad.Position.Y, quad.Height);
            return true;
        }

        place = default;
        return false;
    }

    public ITypingCursorView CreateCursorView(Vector4? color)
    {
        var label = Label;
        var cursor = new Label(label.Name + ".Cursor")
        {
            FontSize = label.FontSize,
            Wrap = false,
            VerticalAlign = VerticalAlign.Middle,
            Color = color is { } c ? new EColor(c.X, c.Y, c.Z, c.W) : label.Color,
            Anchor = Vector2.Zero,
            Pivot = new Vector2(0, 0.5f),
            Size = new Vector2(label.FontSize, label.FontSize * 1.3f),
        };
        label.Add(cursor);
        return new CursorView(cursor);
    }

    // The label lays out again whenever its text or box changes; the map follows the layout it belongs to.
    private Dictionary<int, CharQuad> Glyphs()
    {
        var layout = Label.EnsureLayout();
        if (ReferenceEquals(layout, _mapped))
            return _bySource;
        _bySource.Clear();
        foreach (var q in layout.Characters)
            _bySource[q.SourceIndex] = q;
        _mapped = layout;
        return _bySource;
    }

    private sealed class CursorView(Label label) : ITypingCursorView
    {
        public void Show(string symbol) => label.Text = symbol;

        public void MoveTo(Vector2 leftMiddle) => label.Position = leftMiddle;

        public void Destroy() => label.RemoveFromParent();
    }
}
