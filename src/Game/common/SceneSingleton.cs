using Lantern.Engine.Core;

namespace Lantern.Game.Common;

/// <summary>
/// A component of which one instance per type serves the whole game. The first <see cref="Instance"/> call finds
/// one in the loaded scenes or creates an object named after the type; the component registers itself as soon as
/// it is created, so that first call never returns nothing. A second component of the same type destroys its object.
/// The registration belongs to the world, so a fresh world starts without one.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    public static T Instance
    {
        get
        {
            var world = World.Current;
            if (world.Singleton<T>() is { } live)
                return live;
            var found = world.FindComponent<T>();
            if (found is not null)
            {
                world.SetSingleton(found);
                return found;
            }

            var obj = world.PersistentScene.CreateObject(typeof(T).Name);
            return obj.AddComponent<T>();
        }
    }

    /// <summary>Whether a live instance of the current world is registered.</summary>
    public static bool IsActivated() => World.Current.Singleton<T>() is not null;

    protected override void Awake()
    {
        if (World.Singleton<T>() is { } registered && !ReferenceEquals(registered, this))
        {
            SceneObject.Destroy();
            return;
        }

        World.SetSingleton((T)this);
        SceneObject.DontDestroyOnLoad();
        OnSingletonAwake();
    }

    /// <summary>Called once on the instance that became the registered one.</summary>
    protected virtual void OnSingletonAwake()
    {
    }
}
