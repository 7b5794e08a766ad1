using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;

namespace Lantern.Engine.UI;

/// <summary>
/// A node of the retained screen tree. Geometry follows the anchor model: the element's size is
/// (<see cref="AnchorMax"/> − <see cref="AnchorMin"/>) × the parent's size + <see cref="Size"/>, and its
/// <see cref="Pivot"/> sits at the anchor point moved by <see cref="Position"/>. Units are canvas units of
/// the 720×1280 portrait design; x grows rightwards and y downwards; anchors and pivot run 0..1 from the
/// top-left corner. Scale and rotation turn about the pivot. <see cref="Alpha"/> multiplies down the tree
/// (a group alpha); <see cref="Color"/> tints this element only.
/// </summary>
public class Element
{
    private readonly List<Element> _children = new();
    private UiCanvas? _canvas;

    public Element(string name = "") => Name = name;

    public string Name { get; set; }

    /// <summary>Free text for lookups, such as the pool tag of a template.</summary>
    public string Tag { get; set; } = "";

    public Element? Parent { get; private set; }

    public IReadOnlyList<Element> Children => _children;

    /// <summary>The canvas the element is shown on, or none while it is detached.</summary>
    public UiCanvas? Canvas
    {
        get
        {
            var e = this;
            while (e.Parent is not null)
                e = e.Parent;
            return e._canvas;
        }
    }

    public Vector2 Position { get; set; }

    /// <summary>Size, or on a stretched axis the amount added to the stretched span.</summary>
    public Vector2 Size { get; set; }

    public Vector2 AnchorMin { get; set; } = new(0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f);

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor
    {
        get => AnchorMin;
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    public Vector2 Pivot { get; set; } = new(0.5f);

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Clockwise degrees about the pivot.</summary>
    public float Rotation { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity of this element and everything under it.</summary>
    public float Alpha { get; set; } = 1f;

    public bool Visible { get; set; } = true;

    /// <summary>Whether pointer events can land on this element.</summary>
    public bool HitTestable { get; set; }

    /// <summary>A pointer press that lands here goes no further down, handled or not (a modal backdrop).</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Children are drawn and hit only inside this element's rectangle.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>Raised when a press lands on the element; set <see cref="PointerEventArgs.Handled"/> to take the pointer.</summary>
    public event Action<PointerEventArgs>? PointerDown;

    /// <summary>Raised while the pointer that this element took moves.</summary>
    public event Action<PointerEventArgs>? PointerDrag;

    /// <summary>Raised when the pointer that this element took is released.</summary>
    public event Action<PointerEventArgs>? PointerUp;

    /// <summary>Raised for input actions while the element is shown; top-most elements hear them first.</summary>
    public event Action<ActionEventArgs>? ActionPressed;

    /// <summary>Whether actions are offered to this element; widgets with a shortcut say yes.</summary>
    protected virtual bool ListensToActions => ActionPressed is not null;

    /// <summary>Whether the element and all its parents are visible.</summary>
    public bool IsVisibleInHierarchy
    {
        get
        {
            for (var e = this; e is not null; e = e.Parent)
            {
                if (!e.Visible)
                    return false;
            }

            return true;
        }
    }

    /// <summary>The product of the alphas from the root down to this element.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = 1;
            for (var e = this; e is not null; e = e.Parent)
                a *= e.Alpha;
            return a;
        }
    }

    /// <summary>The resolved size in canvas units (before scale).</summary>
    public Vector2 ResolvedSize => ComputeSize(ParentRect.Size);

    /// <summary>The element's own rectangle in its local units (the pivot is the origin).</summary>
    public Rect LocalRect => RectOf(ResolvedSize);

    /// <summary>Transform from this element's local units to canvas units.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var local = ComputeLocalMatrix(ParentRect);
            return Parent is null ? local : local * Parent.WorldMatrix;
        }
    }

    /// <summary>The element's rectangle on the canvas (the bounding box when rotated).</summary>
    public Rect CanvasRect => Bounds(LocalRect, WorldMatrix);

    private Rect ParentRect => Parent is not null ? Parent.LocalRect : new Rect(0, 0, _canvas?.Size.X ?? 0, _canvas?.Size.Y ?? 0);

    public T Add<T>(T child) where T : Element
    {
        Insert(_children.Count, child);
        return child;
    }

    public void Insert(int index, Element child)
    {
        if (ReferenceEquals(child, this) || IsDescendantOf(child))
            throw new InvalidOperationException("An element cannot hold itself.");
        child.RemoveFromParent();
        child.Parent = this;
        _children.Insert(Math.Clamp(index, 0, _children.Count), child);
        OnChildrenChanged();
    }

    public void Remove(Element child)
    {
        if (!ReferenceEquals(child.Parent, this))
            return;
        _children.Remove(child);
        child.Parent = null;
        OnChildrenChanged();
    }

    public void RemoveFromParent() => Parent?.Remove(this);

    /// <summary>Moves the element to the end of its parent's list, so it draws on top of its siblings.</summary>
    public void BringToFront()
    {
        if (Parent is null)
            return;
        var p = Parent;
        p._children.Remove(this);
        p._children.Add(this);
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public bool IsDescendantOf(Element ancestor)
    {
        for (var e = Parent; e is not null; e = e.Parent)
        {
            if (ReferenceEquals(e, ancestor))
                return true;
        }

        return false;
    }

    /// <summary>The first element of that name in the subtree (this one included), depth first.</summary>
    public Element? Find(string name)
    {
        if (Name == name)
            return this;
        foreach (var c in _children)
        {
            if (c.Find(name) is { } found)
                return found;
        }

        return null;
    }

    public T? Find<T>(string name) where T : Element => Find(name) as T;

    /// <summary>Fills the parent, minus the given margins.</summary>
    public Element Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        Position = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>
    /// Anchors the element to one point of its parent (one of <see cref="Anchors"/>), with the given offset and size;
    /// the pivot is that same point unless another is given.
    /// </summary>
    public Element Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        Anchor = anchor;
        Pivot = pivot ?? anchor;
        Position = position;
        Size = size;
        return this;
    }

    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(canvasPoint, inv) : new Vector2(float.NaN);

    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public bool ContainsCanvasPoint(Vector2 canvasPoint) => LocalRect.Contains(CanvasToLocal(canvasPoint));

    internal void AttachCanvas(UiCanvas canvas) => _canvas = canvas;

    internal Vector2 ComputeSize(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + Size;

    internal Rect RectOf(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    internal Matrix3x2 ComputeLocalMatrix(Rect parentRect)
    {
        var parentSize = parentRect.Size;
        var anchorPoint = parentRect.Min + AnchorMin * parentSize + (AnchorMax - AnchorMin) * parentSize * Pivot;
        var scale = Scale * VisualScale;
        var m = Matrix3x2.CreateScale(scale);
        if (Rotation != 0)
            m *= Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f);
        return m * Matrix3x2.CreateTranslation(anchorPoint + Position);
    }

    internal static Rect Bounds(Rect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(new Vector2(local.Right, local.Y), m);
        var c = Vector2.Transform(local.Max, m);
        var d = Vector2.Transform(new Vector2(local.X, local.Bottom), m);
        return Rect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Extra scale a widget applies to itself (a pressed button shrinks a little) without touching <see cref="Scale"/>.</summary>
    protected virtual Vector2 VisualScale => Vector2.One;

    /// <summary>Arranges children before they are drawn or hit (a grid places its cells here).</summary>
    protected virtual void OnLayout(Vector2 size)
    {
    }

    /// <summary>Draws the element itself in its local units; children are drawn after it.</summary>
    protected virtual void OnDraw(DrawContext context)
    {
    }

    protected virtual void OnChildrenChanged()
    {
    }

    protected virtual void OnPointerDown(PointerEventArgs e) => PointerDown?.Invoke(e);

    protected virtual void OnPointerDrag(PointerEventArgs e) => PointerDrag?.Invoke(e);

    protected virtual void OnPointerUp(PointerEventArgs e) => PointerUp?.Invoke(e);

    protected virtual void OnPointerEnter()
    {
    }

    protected virtual void OnPointerExit()
    {
    }

    protected virtual void OnAction(ActionEventArgs e) => ActionPressed?.Invoke(e);

    /// <summary>Once per frame, before drawing (widgets ease their visual state here).</summary>
    protected virtual void OnFrame(float deltaTime)
    {
    }

    internal void CallLayout(Vector2 size) => OnLayout(size);

    internal void CallDraw(DrawContext context) => OnDraw(context);

    internal void CallFrame(float deltaTime) => OnFrame(deltaTime);

    internal void CallPointerDown(PointerEventArgs e) => OnPointerDown(e);

    internal void CallPointerDrag(PointerEventArgs e) => OnPointerDrag(e);

    internal void CallPointerUp(PointerEventArgs e) => OnPointerUp(e);

    internal void CallPointerEnter() => OnPointerEnter();

    internal void CallPointerExit() => OnPointerExit();

    internal void CallAction(ActionEventArgs e) => OnAction(e);

    internal bool WantsActions => ListensToActions;

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
