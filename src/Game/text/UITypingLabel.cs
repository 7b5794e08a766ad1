using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;

namespace Lantern.Game.Text;

/// <summary>
/// Lets the typing engine and the text effects drive an engine <see cref="Label"/>: the component sits on the
/// label's object and maps text positions (indices into the raw text, tags included) to the label's
/// per-character quads.
/// </summary>
public sealed class UITypingLabel : Component, ITypingLabel
{
    private IReadOnlyList<CharQuad>? _indexedFor;
    private readonly Dictionary<int, CharQuad> _bySource = new();

    /// <summary>The label driven; the object's own element unless set.</summary>
    public Label? Target { get; set; }

    private Label TheLabel => Target ?? Element as Label ?? throw new InvalidOperationException("UITypingLabel needs a Label element.");

    public string Text
    {
        get => TheLabel.Text;
        set => TheLabel.Text = value;
    }

    public Vector4 Color
    {
        get
        {
            var c = TheLabel.Color;
            return new Vector4(c.R, c.G, c.B, c.A);
        }

        set => TheLabel.Color = new Lantern.Engine.Drawing.Color(value.X, value.Y, value.Z, value.W);
    }

    public float FontSize => TheLabel.FontSize;

    public void SetCharacterLook(int textIndex, CharacterLook look)
    {
        if (!Find(textIndex, out var q))
            return;
        q.Alpha = look.Alpha;
        q.Offset = look.Offset;
        q.Scale = look.Scale;
    }

    public void ClearCharacterLooks() => TheLabel.ResetCharacterEffects();

    public bool TryGetCharacterPlace(int textIndex, out CharacterPlace place)
    {
        if (!Find(textIndex, out var q))
        {
            place = default;
            return false;
        }

        place = new CharacterPlace(q.Position.X, q.Position.Y, q.Height);
        return true;
    }

    public ITypingCursorView CreateCursorView(Vector4? color)
    {
        var label = TheLabel;
        var cursor = new Label(label.Name + ".Cursor")
        {
            FontSize = label.FontSize,
            Font = label.Font,
            Wrap = false,
            VerticalAlign = VerticalAlign.Middle,
            Color = color is { } c ? new Lantern.Engine.Drawing.Color(c.X, c.Y, c.Z, c.W) : label.Color,
            Anchor = Vector2.Zero,
            Pivot = new Vector2(0, 0.5f),
            Size = new Vector2(label.FontSize * 2, label.FontSize * 1.5f),
        };
        label.Add(cursor);
        return new CursorView(cursor);
    }

    private bool Find(int textIndex, out CharQuad quad)
    {
        var chars = TheLabel.Characters;
        if (!ReferenceEquals(chars, _indexedFor))
        {
            _bySource.Clear();
            foreach (var q in chars)
                _bySource.TryAdd(q.SourceIndex, q);
            _indexedFor = chars;
        }

        return _bySource.TryGetValue(textIndex, out quad!);
    }

    private sealed class CursorView : ITypingCursorView
    {
        private readonly Label _label;

        public CursorView(Label label) => _label = label;

        public void Show(string symbol) => _label.Text = symbol;

        public void MoveTo(Vector2 leftMiddle) => _label.Position = leftMiddle;

        public void Destroy() => _label.RemoveFromParent();
    }
}
