using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Logging;
using Raylib_cs;
using EColor = Lantern.Engine.Drawing.Color;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;
using Rl = Raylib_cs.Raylib;

namespace Lantern.Desktop.Raylib;

/// <summary>
/// Draws the element tree with raylib. Shapes arrive in element-local units; when the transform is only a
/// scale and a move (nearly always) they are mapped straight to window pixels, otherwise the transform goes
/// onto raylib's matrix stack for that one shape.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly GameFont _font;
    private readonly TextureCache _textures;
    private readonly Stack<Rect> _clips = new();
    private Letterbox _letterbox;
    private Matrix3x2 _full = Matrix3x2.Identity;
    private bool _axisAligned = true;

    public RaylibRenderer(GameFont font, string artFolder)
    {
        _font = font;
        _textures = new TextureCache(artFolder);
    }

    public void BeginFrame(Letterbox letterbox)
    {
        _textures.EndFrame(letterbox.WindowSize);
        _letterbox = letterbox;
        _clips.Clear();
        SetTransform(Matrix3x2.Identity);
    }

    public void SetTransform(in Matrix3x2 localToCanvas)
    {
        _full = localToCanvas * _letterbox.Matrix;
        _axisAligned = MathF.Abs(_full.M12) < 1e-5f && MathF.Abs(_full.M21) < 1e-5f && _full.M11 > 0 && _full.M22 > 0;
    }

    public void FillRect(Rect rect, EColor color)
    {
        if (color.A <= 0)
            return;
        if (_axisAligned)
            Rl.DrawRectangleRec(Map(rect), ToRl(color));
        else
        {
            PushMatrix();
            Rl.DrawRectangleRec(ToRl(rect), ToRl(color));
            Rlgl.PopMatrix();
        }
    }

    public void FillGradient(Rect rect, EColor top, EColor bottom)
    {
        if (_axisAligned)
        {
            var r = Map(rect);
            Rl.DrawRectangleGradientV((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), ToRl(top), ToRl(bottom));
        }
        else
        {
            PushMatrix();
            Rl.DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, ToRl(top), ToRl(bottom));
            Rlgl.PopMatrix();
        }
    }

    public void FillRoundedRect(Rect rect, float radius, EColor color)
    {
        if (color.A <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return;
        float roundness = Math.Clamp(2 * radius / Math.Min(rect.Width, rect.Height), 0, 1);
        if (_axisAligned)
            Rl.DrawRectangleRounded(Map(rect), roundness, Segments(radius * _full.M11), ToRl(color));
        else
        {
            PushMatrix();
            Rl.DrawRectangleRounded(ToRl(rect), roundness, 12, ToRl(color));
            Rlgl.PopMatrix();
        }
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, EColor color)
    {
        if (color.A <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return;
        float roundness = Math.Clamp(2 * radius / Math.Min(rect.Width, rect.Height), 0, 1);
        if (_axisAligned)
            Rl.DrawRectangleRoundedLinesEx(Map(rect), roundness, Segments(radius * _full.M11), thickness * _full.M11, ToRl(color));
        else
        {
            PushMatrix();
            Rl.DrawRectangleRoundedLinesEx(ToRl(rect), roundness, 12, thickness, ToRl(color));
            Rlgl.PopMatrix();
        }
    }

    public void FillCircle(Vector2 center, float radius, EColor color)
    {
        if (color.A <= 0)
            return;
        if (_axisAligned)
            Rl.DrawCircleV(Vector2.Transform(center, _full), radius * _full.M11, ToRl(color));
        else
        {
            PushMatrix();
            Rl.DrawCircleV(center, radius, ToRl(color));
            Rlgl.PopMatrix();
        }
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EColor color)
    {
        if (color.A <= 0)
            return;
        // Raylib culls the back faces: the corners go in the turning order it draws, whatever the transform mirrors.
        var (pa, pb, pc) = (Vector2.Transform(a, _full), Vector2.Transform(b, _full), Vector2.Transform(c, _full));
        float turn = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (turn < 0)
            Rl.DrawTriangle(pa, pb, pc, ToRl(color));
        else
            Rl.DrawTriangle(pa, pc, pb, ToRl(color));
    }

    public void DrawTexture(string name, Rect dest, Rect source, EColor tint)
    {
        if (source.Width <= 0 || source.Height <= 0)
            return;
        // A picture wholly outside the window or its clip (a carousel's other pages, a panel slid away) is neither
        // drawn nor loaded: it ages in the cache as one not drawn.
        if (!Overlaps(dest, _full, Visible()))
            return;
        // The window pixels the whole picture would cover, drawn as it is now.
        var covered = new Vector2(
            dest.Width * new Vector2(_full.M11, _full.M12).Length() / source.Width,
            dest.Height * new Vector2(_full.M21, _full.M22).Length() / source.Height);
        if (_textures.Get(name, covered) is not { } tex)
            return;
        var src = new RRect(source.X * tex.Width, source.Y * tex.Height, source.Width * tex.Width, source.Height * tex.Height);
        if (_axisAligned)
            Rl.DrawTexturePro(tex, src, Map(dest), Vector2.Zero, 0, ToRl(tint));
        else
        {
            PushMatrix();
            Rl.DrawTexturePro(tex, src, ToRl(dest), Vector2.Zero, 0, ToRl(tint));
            Rlgl.PopMatrix();
        }
    }

    public void DrawGlyph(int codepoint, FontStyle style, Vector2 topLeft, float size, EColor color)
    {
        if (color.A <= 0)
            return;
        var face = _font.Face(style);
        var at = topLeft + new Vector2(0, GameFont.DrawOffset(size));
        if (_axisAligned && MathF.Abs(_full.M11 - _full.M22) < 1e-4f)
            Rl.DrawTextCodepoint(face, codepoint, Vector2.Transform(at, _full), size * _full.M11, ToRl(color));
        else
        {
            PushMatrix();
            Rl.DrawTextCodepoint(face, codepoint, at, size, ToRl(color));
            Rlgl.PopMatrix();
        }
    }

    public bool TryGetTextureSize(string name, out Vector2 size) => _textures.TryGetSize(name, out size);

    public void PushClip(Rect canvasRect)
    {
        var rect = _clips.Count > 0 ? _clips.Peek().Intersect(canvasRect) : canvasRect;
        _clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        if (_clips.Count > 0)
            Scissor(_clips.Peek());
        else
            Rl.EndScissorMode();
    }

    public void Dispose() => _textures.Dispose();

    /// <summary>
    /// Whether a rectangle of local units, mapped to window pixels, covers any pixel's centre inside
    /// <paramref name="visible"/> (a page lying edge to edge beside the window, give or take rounding, covers none).
    /// </summary>
    internal static bool Overlaps(Rect local, in Matrix3x2 toWindow, Rect visible)
    {
        var a = Vector2.Transform(local.Min, toWindow);
        var b = Vector2.Transform(new Vector2(local.Right, local.Y), toWindow);
        var c = Vector2.Transform(new Vector2(local.X, local.Bottom), toWindow);
        var d = Vector2.Transform(local.Max, toWindow);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        const float half = 0.5f;
        return max.X > visible.X + half && max.Y > visible.Y + half && min.X < visible.Right - half && min.Y < visible.Bottom - half;
    }

    // The window pixels drawing reaches now: the window, cut to the innermost clip.
    private Rect Visible()
    {
        var window = new Rect(0, 0, _letterbox.WindowSize.X, _letterbox.WindowSize.Y);
        if (_clips.Count == 0)
            return window;
        var clip = _clips.Peek();
        return window.Intersect(Rect.FromCorners(_letterbox.CanvasToWindow(clip.Min), _letterbox.CanvasToWindow(clip.Max)));
    }

    private void Scissor(Rect canvasRect)
    {
        var min = _letterbox.CanvasToWindow(canvasRect.Min);
        var max = _letterbox.CanvasToWindow(canvasRect.Max);
        Rl.BeginScissorMode((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Ceiling(max.X - min.X), (int)MathF.Ceiling(max.Y - min.Y));
    }

    // Raylib's own choice gives small corners two segments, which look cut; corners get one per pixel of radius.
    private static int Segments(float radiusPixels) => Math.Clamp((int)radiusPixels, 6, 32);

    private RRect Map(Rect r)
    {
        var min = Vector2.Transform(r.Min, _full);
        return new RRect(min.X, min.Y, r.Width * _full.M11, r.Height * _full.M22);
    }

    // A shape that is not only scaled and moved is drawn in its own units on raylib's matrix stack, up to the
    // matching PopMatrix. (No delegate for it: a closure over a shape's figures would be made at every call.)
    private void PushMatrix()
    {
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(new Matrix4x4(_full)));
    }

    private static RRect ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static RColor ToRl(EColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);
}
