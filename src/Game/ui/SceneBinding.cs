using Lantern.Engine.Core;
using Lantern.Engine.UI;

namespace Lantern.Game.UI;

/// <summary>Making scene objects for elements that already have their place in the tree.</summary>
public static class SceneBinding
{
    /// <summary>A new object standing for the element, which stays where it is in the tree.</summary>
    public static SceneObject Bind(this Scene scene, string name, Element element)
    {
        var obj = scene.CreateObject(name);
        obj.Element = element;
        return obj;
    }
}
