using System.Numerics;
using Lantern.Engine.Text;
using Lantern.Engine.UI;

namespace Lantern.Game.Text;

/// <summary>
/// Lets the typing and the text effects work on an engine label: its tags are its own, its per-character quads
/// take the letters' looks, and its layout says where each character sits.
/// </summary>
public class LabelTypingTarget : ITypingLabel
{
    private readonly Dictionary<int, CharQuad> _bySource = new();
    private readonly List<int> _positions = new();
    private TextLayoutResult? _indexed;

    public LabelTypingTarget(Label label) => Label = label;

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

    public IReadOnlyList<int> GetCharacterPositions()
    {
        Index();
        return _positions.ToArray();
    }

    public void SetCharacterLook(int textIndex, CharacterLook look)
    {
        if (Quad(textIndex) is not { } q)
            return;
        q.Alpha = look.Alpha;
        q.Offset = look.Offset;
        q.Scale = look.Scale;
    }

    public void ClearCharacterLooks() => Label.ResetCharacterEffects();

    public bool TryGetCharacterPlace(int textIndex, out CharacterPlace place)
    {
        if (Quad(textIndex) is not { } q)
        {
            place = default;
            return false;
        }

        place = new CharacterPlace(q.Position.X, q.Position.Y, q.Height);
        return true;
    }

    public ITypingCursorView CreateCursorView(Vector4? color) => new LabelCursorView(Label, color?.ToColor());

    private CharQuad? Quad(int textIndex)
    {
        Index();
        return _bySource.GetValueOrDefault(textIndex);
    }

    // The label lays its text out again whenever the text, size or colour changes; the index follows it.
    private void Index()
    {
        var layout = Label.EnsureLayout();
        if (ReferenceEquals(layout, _indexed))
            return;
        _indexed = layout;
        _bySource.Clear();
        _positions.Clear();
        foreach (var q in layout.Characters)
        {
            _bySource[q.SourceIndex] = q;
            _positions.Add(q.SourceIndex);
        }
    }
}
