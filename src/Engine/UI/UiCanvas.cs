using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;

namespace Lantern.Engine.UI;

/// <summary>
/// The root of the screen tree: a portrait design surface of <see cref="Size"/> canvas units that the host
/// letterboxes into the window. It draws the tree, hit-tests it and owns the input router.
/// </summary>
public sealed class UiCanvas
{
    private readonly List<Element> _scratch = new();

    public UiCanvas() : this(Letterbox.DesignSize)
    {
    }

    public UiCanvas(Vector2 size)
    {
        Size = size;
        Root = new Element("Canvas") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = size };
        Root.AttachCanvas(this);
        Input = new InputRouter(this);
    }

    public Vector2 Size { get; }

    public Element Root { get; }

    public InputRouter Input { get; }

    /// <summary>
    /// Shown elements that a tween animates for ever (the world gathers them every frame): what they draw is marked
    /// in a <see cref="DrawList"/>, so the host can tell their motion from other changes.
    /// </summary>
    public HashSet<Element> Ambient { get; } = new();

    /// <summary>
    /// The player's text size: every label on the canvas is laid out at its font size times this (1 = as designed,
    /// kept between 0.5 and 2). Labels in fixed boxes keep their text inside them (see <see cref="Label.FitToBox"/>).
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    private float _textScale = 1f;

    /// <summary>Colour of the bars around the canvas and of anything not covered.</summary>
    public Color ClearColor { get; set; } = Color.FromHex("#0E0B14");

    /// <summary>Lets widgets ease their visual state; the world calls it once per frame.</summary>
    public void Update(float deltaTime)
    {
        _scratch.Clear();
        Collect(Root, _scratch, onlyVisible: true);
        foreach (var e in _scratch)
            e.CallFrame(deltaTime);
    }

    /// <summary>Lays out and draws the whole tree.</summary>
    public void Draw(IRenderer renderer, IFont? font = null)
    {
        var rootRect = new Rect(0, 0, Size.X, Size.Y);
        renderer.SetTransform(Matrix3x2.Identity);
        DrawElement(Root, renderer, font ?? Fonts.Default, Matrix3x2.Identity, rootRect, 1f, isRoot: true, ambient: false);
        if (renderer is DrawList list)
            list.Ambient = false;
    }

    /// <summary>Every hit-testable element under the point, top-most first.</summary>
    public List<Element> HitTest(Vector2 canvasPoint)
    {
        var hits = new List<Element>();
        var rootRect = new Rect(0, 0, Size.X, Size.Y);
        HitElement(Root, canvasPoint, Matrix3x2.Identity, rootRect, hits, isRoot: true);
        hits.Reverse();
        return hits;
    }

    /// <summary>Every visible element in drawing order (the last is on top).</summary>
    public List<Element> VisibleElements()
    {
        var list = new List<Element>();
        Collect(Root, list, onlyVisible: true);
        return list;
    }

    private static void Collect(Element e, List<Element> into, bool onlyVisible)
    {
        if (onlyVisible && !e.Visible)
            return;
        into.Add(e);
        for (int i = 0; i < e.Children.Count; i++)
            Collect(e.Children[i], into, onlyVisible);
    }

    private void DrawElement(Element e, IRenderer r, IFont font, in Matrix3x2 parentWorld, Rect parentRect, float parentAlpha, bool isRoot, bool ambient)
    {
        if (!e.Visible)
            return;
        ambient |= Ambient.Count > 0 && Ambient.Contains(e);
        var list = r as DrawList;
        float alpha = parentAlpha * e.Alpha;
        if (alpha <= 0.002f)
            return;
        var size = isRoot ? e.Size : e.ComputeSize(parentRect.Size);
        var rect = e.RectOf(size);
        var world = isRoot ? Matrix3x2.Identity : e.ComputeLocalMatrix(parentRect) * parentWorld;
        e.CallLayout(size);
        if (list is not null)
            list.Ambient = ambient;
        r.SetTransform(world);
        e.CallDraw(new DrawContext(r, world, rect, alpha, font));
        if (e.Children.Count == 0)
            return;
        if (e.ClipChildren)
            r.PushClip(Element.Bounds(rect, world));
        for (int i = 0; i < e.Children.Count; i++)
            DrawElement(e.Children[i], r, font, world, rect, alpha, isRoot: false, ambient);
        if (list is not null)
            list.Ambient = ambient;
        if (e.ClipChildren)
            r.PopClip();
    }

    private static void HitElement(Element e, Vector2 point, in Matrix3x2 parentWorld, Rect parentRect, List<Element> hits, bool isRoot)
    {
        if (!e.Visible)
            return;
        var size = isRoot ? e.Size : e.ComputeSize(parentRect.Size);
        var rect = e.RectOf(size);
        var world = isRoot ? Matrix3x2.Identity : e.ComputeLocalMatrix(parentRect) * parentWorld;
        e.CallLayout(size);
        bool inside = Matrix3x2.Invert(world, out var inv) && rect.Contains(Vector2.Transform(point, inv));
        if (inside && e.HitTestable)
            hits.Add(e);
        if (e.ClipChildren && !inside)
            return;
        for (int i = 0; i < e.Children.Count; i++)
            HitElement(e.Children[i], point, world, rect, hits, isRoot: false);
    }
}
