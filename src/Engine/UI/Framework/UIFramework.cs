using System.Numerics;
using Lantern.Engine.Logging;
using Lantern.Engine.Tweens;

namespace Lantern.Engine.UI.Framework;

/// <summary>
/// Named elements shown and hidden by name within a category ("Main", "PopUps", "MiniGame", "Fight" and any
/// other), each with its show and hide animation. Showing a view makes its element visible and plays the
/// show animation; hiding plays the hide animation and then makes it invisible, back in its rest pose.
/// </summary>
public sealed class UIFramework
{
    public const string Main = "Main";
    public const string PopUps = "PopUps";
    public const string MiniGame = "MiniGame";
    public const string Fight = "Fight";

    private readonly Dictionary<(string Category, string Name), UIView> _views = new();
    private readonly TweenManager _tweens;

    public UIFramework(TweenManager tweens) => _tweens = tweens;

    public event Action<UIView>? Shown;

    public event Action<UIView>? Hidden;

    /// <summary>
    /// Registers the element (replacing an earlier view of the same name). It starts hidden unless
    /// <paramref name="startShown"/>. Pop-ups default to the pop animation, other categories to a fade.
    /// </summary>
    public UIView Register(string category, string name, Element element, ViewTransition? show = null, ViewTransition? hide = null, bool startShown = false)
    {
        bool popUp = category == PopUps;
        var view = new UIView(category, name, element,
            show ?? (popUp ? ViewTransition.PopIn : ViewTransition.FadeIn),
            hide ?? (popUp ? ViewTransition.PopOut : ViewTransition.FadeOut),
            bringToFront: popUp);
        _views[(category, name)] = view;
        view.IsShown = startShown;
        element.Visible = startShown;
        return view;
    }

    public void Unregister(string category, string name) => _views.Remove((category, name));

    public UIView? Get(string category, string name) => _views.GetValueOrDefault((category, name));

    public IEnumerable<UIView> InCategory(string category) => _views.Values.Where(v => v.Category == category);

    public bool IsShown(string category, string name) => Get(category, name)?.IsShown == true;

    /// <summary>Whether any view of the category is shown.</summary>
    public bool AnyShown(string category)
    {
        // Asked every frame: a plain loop, without the allocations of a query.
        foreach (var v in _views.Values)
        {
            if (v.IsShown && v.Category == category)
                return true;
        }

        return false;
    }

    /// <summary>Shows the named view; false (and a warning) when no such view is registered.</summary>
    public bool Show(string category, string name, bool instant = false, Action? onShown = null)
    {
        if (!TryGet(category, name, out var view))
            return false;
        var e = view.Element;
        bool wasShown = view.IsShown && !view.IsAnimating;
        _tweens.KillAll(e);
        view.IsShown = true;
        e.Visible = true;
        if (view.BringToFrontOnShow)
            e.BringToFront();
        if (wasShown)
        {
            Rest(view);
            onShown?.Invoke();
            return true;
        }

        var t = instant ? ViewTransition.Instant : view.ShowTransition;
        if (t.Kind == ViewAnimation.None || t.Duration <= 0)
        {
            Rest(view);
            Finish(view, shown: true, onShown);
            return true;
        }

        AnimateShow(view, t, onShown);
        return true;
    }

    // Apart from Show, which is asked often for views already shown: the closures are made only for an animation.
    private void AnimateShow(UIView view, ViewTransition t, Action? onShown)
    {
        var e = view.Element;
        view.IsAnimating = true;
        e.Alpha = 0;
        e.Scale = view.RestScale * (t.Kind == ViewAnimation.Pop ? 0.85f : 1f);
        e.Position = view.RestPosition + (t.Kind == ViewAnimation.SlideUp ? new Vector2(0, 80) : Vector2.Zero);
        _tweens.To(() => e.Alpha, v => e.Alpha = v, 1f, t.Duration * 0.7f, e).SetEase(Ease.OutQuad);
        if (t.Kind == ViewAnimation.Pop)
            _tweens.To(() => e.Scale, v => e.Scale = v, view.RestScale, t.Duration, e).SetEase(t.Ease);
        if (t.Kind == ViewAnimation.SlideUp)
            _tweens.To(() => e.Position, v => e.Position = v, view.RestPosition, t.Duration, e).SetEase(t.Ease);
        _tweens.Delay(t.Duration, () =>
        {
            Rest(view);
            Finish(view, shown: true, onShown);
        }, e);
    }

    /// <summary>Hides the named view; false (and a warning) when no such view is registered.</summary>
    public bool Hide(string category, string name, bool instant = false, Action? onHidden = null)
    {
        if (!TryGet(category, name, out var view))
            return false;
        var e = view.Element;
        if (!view.IsShown)
        {
            onHidden?.Invoke();
            return true;
        }

        _tweens.KillAll(e);
        view.IsShown = false;
        var t = instant ? ViewTransition.Instant : view.HideTransition;
        if (t.Kind == ViewAnimation.None || t.Duration <= 0 || !e.IsVisibleInHierarchy)
        {
            e.Visible = false;
            Rest(view);
            Finish(view, shown: false, onHidden);
            return true;
        }

        AnimateHide(view, t, onHidden);
        return true;
    }

    // Apart from Hide, which is asked often for views already hidden: the closures are made only for an animation.
    private void AnimateHide(UIView view, ViewTransition t, Action? onHidden)
    {
        var e = view.Element;
        view.IsAnimating = true;
        _tweens.To(() => e.Alpha, v => e.Alpha = v, 0f, t.Duration, e).SetEase(t.Ease);
        if (t.Kind == ViewAnimation.Pop)
            _tweens.To(() => e.Scale, v => e.Scale = v, view.RestScale * 0.9f, t.Duration, e).SetEase(t.Ease);
        if (t.Kind == ViewAnimation.SlideUp)
            _tweens.To(() => e.Position, v => e.Position = v, view.RestPosition + new Vector2(0, 60), t.Duration, e).SetEase(t.Ease);
        _tweens.Delay(t.Duration, () =>
        {
            e.Visible = false;
            Rest(view);
            Finish(view, shown: false, onHidden);
        }, e);
    }

    public bool Toggle(string category, string name) =>
        IsShown(category, name) ? Hide(category, name) : Show(category, name);

    /// <summary>Hides every view of the category.</summary>
    public void HideAll(string category, bool instant = false)
    {
        foreach (var v in InCategory(category).Where(v => v.IsShown).ToList())
            Hide(category, v.Name, instant);
    }

    /// <summary>Shows the named view and hides the others of its category.</summary>
    public bool ShowOnly(string category, string name, bool instant = false)
    {
        foreach (var v in InCategory(category).Where(v => v.IsShown && v.Name != name).ToList())
            Hide(category, v.Name, instant);
        return Show(category, name, instant);
    }

    private bool TryGet(string category, string name, out UIView view)
    {
        if (_views.TryGetValue((category, name), out view!))
            return true;
        Log.Warning($"[UI] no view {name} in {category}");
        return false;
    }

    private static void Rest(UIView view)
    {
        view.Element.Alpha = 1;
        view.Element.Scale = view.RestScale;
        view.Element.Position = view.RestPosition;
    }

    private void Finish(UIView view, bool shown, Action? done)
    {
        view.IsAnimating = false;
        // A view is there to be used once its animation is over: the log says so, for a look back or a test to wait on.
        Log.Debug($"[UI] {(shown ? "shown" : "hidden")} {view.Category}/{view.Name}");
        try
        {
            done?.Invoke();
            (shown ? Shown : Hidden)?.Invoke(view);
        }
        catch (Exception ex)
        {
            Log.Error($"[UI] {(shown ? "show" : "hide")} handler of {view.Name} failed: {ex}");
        }
    }
}
