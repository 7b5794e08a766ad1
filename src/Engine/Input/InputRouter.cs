using System.Numerics;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;

namespace Lantern.Engine.Input;

/// <summary>
/// Delivers pointer and key input to the tree. A press goes to the hit elements top-most first until one
/// handles it (that one then receives the drags and the release of that pointer) or one blocks the pointer.
/// Keys become actions through <see cref="Map"/>; actions go to the shown elements that listen for them,
/// top-most first, until one handles it.
/// </summary>
public sealed class InputRouter
{
    private readonly UiCanvas _canvas;
    private readonly Dictionary<int, (Element Target, Vector2 Press, Vector2 Last)> _captures = new();
    private Element? _hovered;

    internal InputRouter(UiCanvas canvas) => _canvas = canvas;

    public ActionMap Map { get; set; } = ActionMap.CreateDefault();

    /// <summary>Last known pointer position in canvas units.</summary>
    public Vector2 PointerPosition { get; private set; } = new(-1);

    /// <summary>Heard on every press before it is routed (to skip a text, say); cannot stop it.</summary>
    public event Action<PointerEventArgs>? PointerPressed;

    /// <summary>A press that no element handled or blocked.</summary>
    public event Action<PointerEventArgs>? UnhandledPointerDown;

    /// <summary>Every key, before it is turned into an action.</summary>
    public event Action<Key>? KeyPressed;

    /// <summary>Heard on every action before it is routed.</summary>
    public event Action<InputAction>? ActionSent;

    /// <summary>An action that no element handled.</summary>
    public event Action<InputAction>? UnhandledAction;

    public Element? Hovered => _hovered;

    public bool IsCaptured(int pointerId = 0) => _captures.ContainsKey(pointerId);

    public void PointerDown(Vector2 position, int pointerId = 0)
    {
        PointerPosition = position;
        var args = new PointerEventArgs(pointerId, position, position, Vector2.Zero);
        Guard(() => PointerPressed?.Invoke(args));
        args.Handled = false;
        foreach (var e in _canvas.HitTest(position))
        {
            args.Target = e;
            Guard(() => e.CallPointerDown(args));
            if (args.Handled)
            {
                _captures[pointerId] = (e, position, position);
                return;
            }

            if (e.BlocksPointer)
                return;
        }

        args.Target = null;
        Guard(() => UnhandledPointerDown?.Invoke(args));
    }

    public void PointerMove(Vector2 position, int pointerId = 0)
    {
        PointerPosition = position;
        if (pointerId == 0)
            UpdateHover(position);
        if (!_captures.TryGetValue(pointerId, out var cap))
            return;
        if (cap.Last == position)
            return;
        var args = new PointerEventArgs(pointerId, position, cap.Press, position - cap.Last) { Target = cap.Target };
        _captures[pointerId] = (cap.Target, cap.Press, position);
        Guard(() => cap.Target.CallPointerDrag(args));
    }

    public void PointerUp(Vector2 position, int pointerId = 0)
    {
        PointerPosition = position;
        if (!_captures.Remove(pointerId, out var cap))
            return;
        var args = new PointerEventArgs(pointerId, position, cap.Press, position - cap.Last)
        {
            Target = cap.Target,
            IsOverTarget = cap.Target.Canvas == _canvas && cap.Target.IsVisibleInHierarchy && cap.Target.ContainsCanvasPoint(position),
        };
        Guard(() => cap.Target.CallPointerUp(args));
    }

    /// <summary>A press and release at one point, as a test or a scripted step does it.</summary>
    public void Tap(Vector2 position, int pointerId = 0)
    {
        PointerMove(position, pointerId);
        PointerDown(position, pointerId);
        PointerUp(position, pointerId);
    }

    public void KeyDown(Key key)
    {
        Guard(() => KeyPressed?.Invoke(key));
        var action = Map[key];
        if (action != InputAction.None)
            SendAction(action);
    }

    /// <summary>Routes an action; returns whether an element handled it.</summary>
    public bool SendAction(InputAction action)
    {
        Guard(() => ActionSent?.Invoke(action));
        var args = new ActionEventArgs(action);
        var shown = _canvas.VisibleElements();
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var e = shown[i];
            if (!e.WantsActions)
                continue;
            Guard(() => e.CallAction(args));
            if (args.Handled)
                return true;
        }

        Guard(() => UnhandledAction?.Invoke(action));
        return false;
    }

    /// <summary>Drops every pointer capture (when the window loses focus mid-drag).</summary>
    public void CancelPointers() => _captures.Clear();

    private void UpdateHover(Vector2 position)
    {
        var top = _canvas.HitTest(position).FirstOrDefault();
        if (ReferenceEquals(top, _hovered))
            return;
        var old = _hovered;
        _hovered = top;
        if (old is not null)
            Guard(old.CallPointerExit);
        if (top is not null)
            Guard(top.CallPointerEnter);
    }

    private static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error($"[Input] a handler failed: {e}");
        }
    }
}
