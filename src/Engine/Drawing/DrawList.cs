using System.Numerics;
using System.Runtime.InteropServices;

namespace Lantern.Engine.Drawing;

/// <summary>
/// A frame's drawing kept as a list of calls. The loop draws the tree into it, compares it with the frame on screen
/// and replays it into the real renderer only when they differ, so an unchanged screen is never drawn twice. Texture
/// sizes are asked of <see cref="Sizes"/>, the renderer it stands in front of. Its buffers grow to the largest
/// frame and are then reused: recording a frame allocates nothing.
/// </summary>
public sealed class DrawList : IRenderer
{
    private enum Op
    {
        Transform,
        Rect,
        Gradient,
        Rounded,
        Stroke,
        Circle,
        Triangle,
        Texture,
        Glyph,
        PushClip,
        PopClip,
    }

    // Every field is four bytes wide, so a call has no padding and two lists compare as plain bytes.
    [StructLayout(LayoutKind.Sequential)]
    private struct Call
    {
        public Op Op;
        public int Ambient;
        public int Int;
        public float A, B, C, D, E, F, G, H;
        public Color First;
        public Color Second;
    }

    private Call[] _calls = new Call[256];
    private string?[] _names = new string?[256];
    private int _count;

    /// <summary>The renderer that knows the textures (the window's, or the headless recorder).</summary>
    public IRenderer? Sizes { get; set; }

    /// <summary>The colour the frame is cleared to before the calls.</summary>
    public Color ClearColor { get; private set; }

    public int Count => _count;

    /// <summary>While set, the calls recorded belong to an element animated for ever (see <see cref="Lantern.Engine.UI.UiCanvas.Ambient"/>).</summary>
    public bool Ambient { get; set; }

    /// <summary>Forgets the calls of the last frame (keeping the room they took).</summary>
    public void Begin(Color clearColor)
    {
        Array.Clear(_names, 0, _count);
        _count = 0;
        ClearColor = clearColor;
    }

    /// <summary>True when both lists hold the same calls with the same values, in the same order.</summary>
    public bool SameAs(DrawList other) => SameAs(other, out _);

    /// <summary>
    /// True when both lists hold the same calls with the same values, in the same order; when they differ,
    /// <paramref name="onlyAmbient"/> says whether every difference lies in calls of elements animated for ever.
    /// </summary>
    public bool SameAs(DrawList other, out bool onlyAmbient)
    {
        onlyAmbient = false;
        if (_count != other._count || ClearColor != other.ClearColor)
            return false;
        bool namesSame = true;
        for (int i = 0; i < _count && namesSame; i++)
            namesSame = string.Equals(_names[i], other._names[i], StringComparison.Ordinal);
        var mine = _calls.AsSpan(0, _count);
        var theirs = other._calls.AsSpan(0, _count);
        if (namesSame && MemoryMarshal.AsBytes(mine).SequenceEqual(MemoryMarshal.AsBytes(theirs)))
            return true;
        onlyAmbient = true;
        for (int i = 0; i < _count && onlyAmbient; i++)
        {
            bool differs = !string.Equals(_names[i], other._names[i], StringComparison.Ordinal)
                || !MemoryMarshal.AsBytes(mine.Slice(i, 1)).SequenceEqual(MemoryMarshal.AsBytes(theirs.Slice(i, 1)));
            onlyAmbient = !differs || (mine[i].Ambient != 0 && theirs[i].Ambient != 0);
        }

        return false;
    }

    /// <summary>
    /// Makes the calls again on the target renderer, in order. Given the canvas's size, it starts at the last opaque
    /// fill that covers the whole canvas (a screen or backdrop over everything): what lies under it would not be seen,
    /// and its pictures need not be loaded.
    /// </summary>
    public void Replay(IRenderer target, Vector2? canvasSize = null)
    {
        var (from, transform) = canvasSize is { } size ? LastCover(size) : (0, -1);
        if (transform >= 0)
            Replay(target, transform);
        for (int i = from; i < _count; i++)
            Replay(target, i);
    }

    // The last call that fills the whole canvas opaquely outside any clip, and the transform call it is drawn under
    // (-1: none).
    private (int Call, int Transform) LastCover(Vector2 canvasSize)
    {
        var cover = (0, -1);
        var m = Matrix3x2.Identity;
        int transform = -1, clips = 0;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var c = ref _calls[i];
            switch (c.Op)
            {
                case Op.Transform:
                    m = new Matrix3x2(c.A, c.B, c.C, c.D, c.E, c.F);
                    transform = i;
                    break;
                case Op.PushClip:
                    clips++;
                    break;
                case Op.PopClip:
                    clips--;
                    break;
                case Op.Rect or Op.Gradient when clips == 0 && c.First.A >= 1 && (c.Op == Op.Rect || c.Second.A >= 1)
                    && Covers(new Rect(c.A, c.B, c.C, c.D), m, canvasSize):
                    cover = (i, transform);
                    break;
            }
        }

        return cover;
    }

    private static bool Covers(Rect rect, in Matrix3x2 m, Vector2 canvasSize)
    {
        if (MathF.Abs(m.M12) > 1e-5f || MathF.Abs(m.M21) > 1e-5f)
            return false;
        var a = Vector2.Transform(rect.Min, m);
        var b = Vector2.Transform(rect.Max, m);
        var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        return min.X <= 0 && min.Y <= 0 && max.X >= canvasSize.X && max.Y >= canvasSize.Y;
    }

    private void Replay(IRenderer target, int i)
    {
        ref readonly var c = ref _calls[i];
        switch (c.Op)
        {
            case Op.Transform:
                target.SetTransform(new Matrix3x2(c.A, c.B, c.C, c.D, c.E, c.F));
                break;
            case Op.Rect:
                target.FillRect(new Rect(c.A, c.B, c.C, c.D), c.First);
                break;
            case Op.Gradient:
                target.FillGradient(new Rect(c.A, c.B, c.C, c.D), c.First, c.Second);
                break;
            case Op.Rounded:
                target.FillRoundedRect(new Rect(c.A, c.B, c.C, c.D), c.E, c.First);
                break;
            case Op.Stroke:
                target.StrokeRoundedRect(new Rect(c.A, c.B, c.C, c.D), c.E, c.F, c.First);
                break;
            case Op.Circle:
                target.FillCircle(new Vector2(c.A, c.B), c.C, c.First);
                break;
            case Op.Triangle:
                target.FillTriangle(new Vector2(c.A, c.B), new Vector2(c.C, c.D), new Vector2(c.E, c.F), c.First);
                break;
            case Op.Texture:
                target.DrawTexture(_names[i]!, new Rect(c.A, c.B, c.C, c.D), new Rect(c.E, c.F, c.G, c.H), c.First);
                break;
            case Op.Glyph:
                target.DrawGlyph(c.Int, (FontStyle)(int)c.D, new Vector2(c.A, c.B), c.C, c.First);
                break;
            case Op.PushClip:
                target.PushClip(new Rect(c.A, c.B, c.C, c.D));
                break;
            case Op.PopClip:
                target.PopClip();
                break;
        }
    }

    public void SetTransform(in Matrix3x2 m)
    {
        ref var c = ref Next(Op.Transform);
        (c.A, c.B, c.C, c.D, c.E, c.F) = (m.M11, m.M12, m.M21, m.M22, m.M31, m.M32);
    }

    public void FillRect(Rect rect, Color color) => Shape(Op.Rect, rect, color);

    public void FillGradient(Rect rect, Color top, Color bottom) => Shape(Op.Gradient, rect, top).Second = bottom;

    public void FillRoundedRect(Rect rect, float radius, Color color) => Shape(Op.Rounded, rect, color).E = radius;

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        ref var c = ref Shape(Op.Stroke, rect, color);
        c.E = radius;
        c.F = thickness;
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        ref var c = ref Next(Op.Circle);
        (c.A, c.B, c.C, c.First) = (center.X, center.Y, radius, color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        ref var call = ref Next(Op.Triangle);
        (call.A, call.B, call.C, call.D, call.E, call.F, call.First) = (a.X, a.Y, b.X, b.Y, c.X, c.Y, color);
    }

    public void DrawTexture(string name, Rect dest, Rect source, Color tint)
    {
        ref var c = ref Shape(Op.Texture, dest, tint);
        (c.E, c.F, c.G, c.H) = (source.X, source.Y, source.Width, source.Height);
        _names[_count - 1] = name;
    }

    public void DrawGlyph(int codepoint, FontStyle style, Vector2 topLeft, float size, Color color)
    {
        ref var c = ref Next(Op.Glyph);
        (c.Int, c.A, c.B, c.C, c.D, c.First) = (codepoint, topLeft.X, topLeft.Y, size, (int)style, color);
    }

    public bool TryGetTextureSize(string name, out Vector2 size)
    {
        if (Sizes is { } sizes)
            return sizes.TryGetTextureSize(name, out size);
        size = default;
        return false;
    }

    public void PushClip(Rect canvasRect) => Shape(Op.PushClip, canvasRect, default);

    public void PopClip() => Next(Op.PopClip);

    private ref Call Shape(Op op, Rect rect, Color color)
    {
        ref var c = ref Next(op);
        (c.A, c.B, c.C, c.D, c.First) = (rect.X, rect.Y, rect.Width, rect.Height, color);
        return ref c;
    }

    private ref Call Next(Op op)
    {
        if (_count == _calls.Length)
        {
            Array.Resize(ref _calls, _count * 2);
            Array.Resize(ref _names, _count * 2);
        }

        ref var c = ref _calls[_count++];
        c = default;
        c.Op = op;
        c.Ambient = Ambient ? 1 : 0;
        return ref c;
    }
}
