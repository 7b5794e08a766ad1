using Lantern.Engine.UI;

namespace Lantern.Engine.Core;

/// <summary>A loaded scene: a named list of objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Objects = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
        Root = new Element(name);
        Root.Stretch();
    }

    public World World { get; }

    public string Name { get; }

    public IReadOnlyList<SceneObject> AllObjects => Objects;

    /// <summary>The scene's part of the screen tree; it leaves the canvas with the scene.</summary>
    public Element Root { get; }

    public SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(World, this, name);
        Objects.Add(obj);
        return obj;
    }

    /// <summary>Creates an object that owns the element, adding the element under <paramref name="parent"/> (the scene root by default).</summary>
    public SceneObject CreateObject(string name, Element element, Element? parent = null)
    {
        var obj = CreateObject(name);
        obj.Element = element;
        (parent ?? Root).Add(element);
        return obj;
    }
}
