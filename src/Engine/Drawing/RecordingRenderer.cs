using System.Numerics;

namespace Lantern.Engine.Drawing;

/// <summary>
/// A renderer that draws nothing and remembers what it was asked to draw: the headless host uses it, and
/// tests read the glyphs and shapes of a frame from it.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    /// <summary>One recorded call, with its position already on the canvas.</summary>
    public readonly record struct Command(string Kind, Rect Bounds, Color Color, string? Texture = null, int Codepoint = 0);

    private readonly List<Command> _commands = new();
    private readonly Stack<Rect> _clips = new();
    private Matrix3x2 _transform = Matrix3x2.Identity;

    /// <summary>When false only the count is kept, so long headless runs do not grow memory.</summary>
    public bool Record { get; set; } = true;

    public int CallCount { get; private set; }

    public IReadOnlyList<Command> Commands => _commands;

    /// <summary>Texture sizes the fake knows about.</summary>
    public Dictionary<string, Vector2> Textures { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The recorded characters in drawing order, as text: a jump to another line gives a line break and a gap
    /// wider than a letter gives a space (spaces themselves are never drawn). Meant for the fixed-width test font.
    /// </summary>
    public string DrawnText
    {
        get
        {
            var sb = new System.Text.StringBuilder();
            Command? last = null;
            foreach (var c in _commands)
            {
                if (c.Kind != "glyph")
                    continue;
                if (last is { } l)
                {
                    float size = Math.Max(1, c.Bounds.Height);
                    if (Math.Abs(c.Bounds.Y - l.Bounds.Y) > size * 0.5f)
                        sb.Append('\n');
                    else if (c.Bounds.X - l.Bounds.X > size * 0.75f || c.Bounds.X < l.Bounds.X)
                        sb.Append(' ');
                }

                sb.Append(char.ConvertFromUtf32(c.Codepoint));
                last = c;
            }

            return sb.ToString();
        }
    }

    public void BeginFrame()
    {
        _commands.Clear();
        _clips.Clear();
        CallCount = 0;
    }

    public void SetTransform(in Matrix3x2 localToCanvas) => _transform = localToCanvas;

    public void FillRect(Rect rect, Color color) => Add("rect", rect, color);

    public void FillGradient(Rect rect, Color top, Color bottom) => Add("gradient", rect, top);

    public void FillRoundedRect(Rect rect, float radius, Color color) => Add("rounded", rect, color);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Add("stroke", rect, color);

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Add("circle", new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2), color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        CallCount++;
        if (!Record)
            return;
        // The bounds of the turned corners, not of a turned box around them.
        var (pa, pb, pc) = (Vector2.Transform(a, _transform), Vector2.Transform(b, _transform), Vector2.Transform(c, _transform));
        _commands.Add(new Command("triangle", Rect.FromCorners(Vector2.Min(pa, Vector2.Min(pb, pc)), Vector2.Max(pa, Vector2.Max(pb, pc))), color));
    }

    public void DrawTexture(string name, Rect dest, Rect source, Color tint) => Add("texture", dest, tint, name);

    public void DrawGlyph(int codepoint, FontStyle style, Vector2 topLeft, float size, Color color) =>
        Add("glyph", new Rect(topLeft.X, topLeft.Y, size, size), color, null, codepoint);

    public bool TryGetTextureSize(string name, out Vector2 size) => Textures.TryGetValue(name, out size);

    public void PushClip(Rect canvasRect) => _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(canvasRect) : canvasRect);

    public void PopClip()
    {
        if (_clips.Count > 0)
            _clips.Pop();
    }

    private void Add(string kind, Rect local, Color color, string? texture = null, int codepoint = 0)
    {
        CallCount++;
        if (!Record)
            return;
        var a = Vector2.Transform(local.Min, _transform);
        var b = Vector2.Transform(local.Max, _transform);
        var bounds = Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
        _commands.Add(new Command(kind, bounds, color, texture, codepoint));
    }
}
