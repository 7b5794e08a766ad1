using System.Numerics;

namespace Lantern.Engine.UI.Framework;

/// <summary>An element registered with the UI framework under a category and a name.</summary>
public sealed class UIView
{
    internal UIView(string category, string name, Element element, ViewTransition show, ViewTransition hide, bool bringToFront)
    {
        Category = category;
        Name = name;
        Element = element;
        ShowTransition = show;
        HideTransition = hide;
        BringToFrontOnShow = bringToFront;
        RestScale = element.Scale;
        RestPosition = element.Position;
    }

    public string Category { get; }

    public string Name { get; }

    public Element Element { get; }

    public ViewTransition ShowTransition { get; set; }

    public ViewTransition HideTransition { get; set; }

    /// <summary>Shown views are drawn over their siblings (pop-ups stack in the order they open).</summary>
    public bool BringToFrontOnShow { get; set; }

    /// <summary>Shown, or on its way in.</summary>
    public bool IsShown { get; internal set; }

    public bool IsAnimating { get; internal set; }

    /// <summary>The scale the view rests at when shown (read at registration).</summary>
    public Vector2 RestScale { get; set; }

    /// <summary>The position the view rests at when shown (read at registration).</summary>
    public Vector2 RestPosition { get; set; }
}
