using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Game.Text;

namespace Lantern.Game.Tests.Text;

/// <summary>
/// A label laid out on a grid: every character is 10 units wide, lines are 20 units tall and break at line feeds.
/// It refuses positions outside its text, so code that asks for a letter before the first fails loudly.
/// </summary>
public sealed class FakeTypingLabel : Component, ITypingLabel
{
    public const float CharWidth = 10f;
    public const float LineHeight = 20f;

    private string _text = string.Empty;

    public Dictionary<int, CharacterLook> Looks { get; } = new();

    public List<FakeCursorView> Cursors { get; } = new();

    public int TextSets { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            TextSets++;
        }
    }

    public Vector4 Color { get; set; } = Vector4.One;

    public float FontSize { get; set; } = 16f;

    /// <summary>The look of the glyph at that position; plain when none was set.</summary>
    public CharacterLook LookAt(int textIndex) => Looks.TryGetValue(textIndex, out var look) ? look : CharacterLook.Plain;

    public void SetCharacterLook(int textIndex, CharacterLook look)
    {
        if (textIndex < 0 || textIndex >= _text.Length)
            throw new ArgumentOutOfRangeException(nameof(textIndex), textIndex, "no such character");
        Looks[textIndex] = look;
    }

    /// <summary>The plain walk: everything outside angle brackets.</summary>
    public IReadOnlyList<int> GetCharacterPositions() => TypingText.ParseLetters(_text).Select(l => l.indexVertex).ToList();

    public void ClearCharacterLooks() => Looks.Clear();

    public bool TryGetCharacterPlace(int textIndex, out CharacterPlace place)
    {
        if (textIndex < 0 || textIndex >= _text.Length)
            throw new ArgumentOutOfRangeException(nameof(textIndex), textIndex, "no such character");
        int line = 0, column = 0;
        for (int i = 0; i < textIndex; i++)
        {
            if (_text[i] == '\n')
            {
                line++;
                column = 0;
            }
            else
            {
                column++;
            }
        }

        place = new CharacterPlace(column * CharWidth, line * LineHeight, LineHeight);
        return true;
    }

    public ITypingCursorView CreateCursorView(Vector4? color)
    {
        var view = new FakeCursorView(color ?? Color);
        Cursors.Add(view);
        return view;
    }
}

public sealed class FakeCursorView : ITypingCursorView
{
    public FakeCursorView(Vector4 color) => Color = color;

    public Vector4 Color { get; }

    public string Symbol { get; private set; } = string.Empty;

    public List<string> Shown { get; } = new();

    public Vector2 Position { get; private set; }

    public bool Destroyed { get; private set; }

    public void Show(string symbol)
    {
        Symbol = symbol;
        Shown.Add(symbol);
    }

    public void MoveTo(Vector2 leftMiddle) => Position = leftMiddle;

    public void Destroy() => Destroyed = true;
}
