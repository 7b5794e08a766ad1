using System.Numerics;
using Lantern.Engine.Core;

namespace Lantern.Game.Extras;

/// <summary>A template of the pool: how to make one object, how many to make at start, and whether more may be made.</summary>
public sealed class PoolItem
{
    /// <summary>Makes one copy in the given scene; the copy's <see cref="SceneObject.Tag"/> is the pool tag.</summary>
    public required Func<Scene, SceneObject> objToPool { get; init; }

    /// <summary>The tag the template's copies carry.</summary>
    public required string tag { get; init; }

    public int amountToPool { get; init; }

    public bool canBeExpanded { get; init; }
}

/// <summary>
/// A pool of inactive copies found by tag: <see cref="Spawn"/> hands out an inactive copy (left inactive),
/// <see cref="Spwan"/> also places and activates it, <see cref="Despawn"/> deactivates it.
/// </summary>
public sealed class ObjPool : Component
{
    public List<PoolItem> poolItemList { get; } = new();

    public List<SceneObject> pooledObjList { get; } = new();

    public SceneObject? Spawn(string tag)
    {
        foreach (var o in pooledObjList)
        {
            if (!o.IsDestroyed && !o.Active && o.Tag == tag)
                return o;
        }

        var item = poolItemList.FirstOrDefault(p => p.tag == tag && p.canBeExpanded);
        return item is null ? null : Create(item);
    }

    public SceneObject? Spwan(string tag, Vector2 position, float rotation)
    {
        var o = Spawn(tag);
        if (o is null)
            return null;
        if (o.Element is { } e)
        {
            e.Position = position;
            e.Rotation = rotation;
        }

        o.Active = true;
        return o;
    }

    public void Despawn(SceneObject obj) => obj.Active = false;

    protected override void Start()
    {
        foreach (var item in poolItemList)
        {
            for (int i = 0; i < item.amountToPool; i++)
                Create(item);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var o in pooledObjList)
            o.Destroy();
        pooledObjList.Clear();
    }

    private SceneObject Create(PoolItem item)
    {
        var o = item.objToPool(SceneObject.Scene);
        o.Tag = item.tag;
        o.Active = false;
        pooledObjList.Add(o);
        return o;
    }
}
