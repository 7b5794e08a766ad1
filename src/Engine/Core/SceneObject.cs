using Lantern.Engine.UI;

namespace Lantern.Engine.Core;

/// <summary>A named holder of components inside a scene.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();

    internal SceneObject(World world, Scene scene, string name)
    {
        World = world;
        Scene = scene;
        Name = name;
    }

    public string Name { get; set; }

    public World World { get; }

    public Scene Scene { get; internal set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Free text to find objects by, such as the pool tag of a template.</summary>
    public string Tag { get; set; } = "";

    /// <summary>
    /// An inactive object is hidden (its element is not drawn or hit) and its components are not updated.
    /// </summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            if (Element is not null)
                Element.Visible = value;
        }
    }

    private bool _active = true;

    /// <summary>The screen element this object stands for, if any; it leaves the tree when the object is destroyed.</summary>
    public Element? Element { get; set; }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        World.Register(component);
        component.CallAwake();
        return component;
    }

    /// <summary>Removes and destroys one component, leaving the object and its other components.</summary>
    public void RemoveComponent(Component component)
    {
        if (!_components.Remove(component))
            return;
        World.Unregister(component);
    }

    public T? GetComponent<T>() where T : class => _components.OfType<T>().FirstOrDefault(c => c is Component { IsDestroyed: false });

    /// <summary>Keeps the object alive when other scenes replace its scene.</summary>
    public void DontDestroyOnLoad() => World.MakePersistent(this);

    /// <summary>Destroys the object and its components at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        foreach (var c in _components)
            World.Unregister(c);
        Element?.RemoveFromParent();
    }
}
