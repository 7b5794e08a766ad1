using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;

namespace Lantern.Game.Text;

/// <summary>
/// The engine label of an object, offered as a component to whoever looks for an <see cref="ITypingLabel"/> there.
/// The text components find an object's engine label by themselves; this one is for a label of another object
/// (<see cref="Target"/>) or for code that asks the object for its typing label.
/// </summary>
public sealed class UITypingLabel : Component, ITypingLabel
{
    private LabelTypingTarget? _bridge;

    /// <summary>The label driven; the object's own element unless set.</summary>
    public Label? Target { get; set; }

    private LabelTypingTarget Bridge
    {
        get
        {
            var label = Target ?? Element as Label ?? throw new InvalidOperationException("UITypingLabel needs a Label element.");
            if (_bridge is null || !ReferenceEquals(_bridge.Label, label))
                _bridge = new LabelTypingTarget(label);
            return _bridge;
        }
    }

    public string Text
    {
        get => Bridge.Text;
        set => Bridge.Text = value;
    }

    public Vector4 Color
    {
        get => Bridge.Color;
        set => Bridge.Color = value;
    }

    public float FontSize => Bridge.FontSize;

    public IReadOnlyList<int> GetCharacterPositions() => Bridge.GetCharacterPositions();

    public void SetCharacterLook(int textIndex, CharacterLook look) => Bridge.SetCharacterLook(textIndex, look);

    public void ClearCharacterLooks() => Bridge.ClearCharacterLooks();

    public bool TryGetCharacterPlace(int textIndex, out CharacterPlace place) => Bridge.TryGetCharacterPlace(textIndex, out place);

    public ITypingCursorView CreateCursorView(Vector4? color) => Bridge.CreateCursorView(color);
}
