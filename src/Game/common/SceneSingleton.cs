using Lantern.Engine.Core;

namespace Lantern.Game.Common;

/// <summary>
/// A component of which one instance per type serves the whole game. The first <see cref="Instance"/> call finds
/// one in the loaded scenes or creates an object named after the type; the component registers itself as soon as
/// it is created, so that first call never returns nothing. A second component of the same type destroys its object.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    protected static T? instance;

    public static T Instance
    {
        get
        {
            if (IsActivated())
                return instance!;
            instance = null;
            var found = World.Current.FindComponent<T>();
            if (found is not null)
            {
                instance = found;
                return found;
            }

            var obj = World.Current.PersistentScene.CreateObject(typeof(T).Name);
            return obj.AddComponent<T>();
        }
    }

    /// <summary>Whether a live instance of the current world is registered.</summary>
    public static bool IsActivated() =>
        instance is { IsDestroyed: false } live && !live.SceneObject.IsDestroyed && ReferenceEquals(live.World, World.Current);

    protected override void Awake()
    {
        if (IsActivated() && !ReferenceEquals(instance, this))
        {
            SceneObject.Destroy();
            return;
        }

        instance = (T)this;
        SceneObject.DontDestroyOnLoad();
        OnSingletonAwake();
    }

    /// <summary>Called once on the instance that became the registered one.</summary>
    protected virtual void OnSingletonAwake()
    {
    }
}
