namespace Zedezir.Game.Core.Components;

/// <summary>A behaviour that wants to know when its pooled object is handed out and given back.</summary>
public interface IPoolListener
{
    void OnSpawn();
    void OnDespawn();
}

/// <summary>Marks a pooled copy with the template that it came from.</summary>
public sealed class PoolableObject : Behaviour
{
    public required SceneObject Original { get; init; }
    public bool IsInUse { get; private set; }

    internal void DispatchOnSpawn() => Announce(inUse: true, listener => listener.OnSpawn());

    internal void DispatchOnDespawn() => Announce(inUse: false, listener => listener.OnDespawn());

    void Announce(bool inUse, Action<IPoolListener> tell)
    {
        IsInUse = inUse;
        Object.Behaviours.OfType<IPoolListener>().ToList().ForEach(tell);
    }
}

/// <summary>Keeps copies of templates for reuse, for objects that come and go often.</summary>
public static class ObjectPooling
{
    static readonly Dictionary<SceneObject, Queue<PoolableObject>> pools = [];

    public static SceneObject InstantiateFromPool(SceneObject template, SceneObject? parent) =>
        InstantiateFromPool(template, Vec3.Zero, 0, parent);

    public static SceneObject InstantiateFromPool(
        SceneObject template,
        Vec3 position = default,
        float rotation = 0,
        SceneObject? parent = null
    )
    {
        pools.TryAdd(template, []);
        var marker = TakeFree(pools[template]) ?? template.Copy().Add(new PoolableObject { Original = template });
        var copy = marker.Object;
        if (parent is null)
            Scene.Add(copy);
        else
            copy.SetParent(parent);

        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.Active = true;
        marker.DispatchOnSpawn();
        return copy;
    }

    public static void DestroyAndReturnToPool(SceneObject? copy) => DestroyAndReturnToPool(copy?.Get<PoolableObject>());

    public static void DestroyAndReturnToPool(PoolableObject? marker)
    {
        if (!marker.Exists() || !marker.IsInUse || !pools.TryGetValue(marker.Original, out var pool))
            return;

        marker.DispatchOnDespawn();
        marker.Object.Active = false;
        marker.Object.SetParent(null);
        pool.Enqueue(marker);
    }

    static PoolableObject? TakeFree(Queue<PoolableObject> pool)
    {
        while (pool.TryDequeue(out var marker))
        {
            if (marker.Exists())
                return marker;
        }
        return null;
    }
}
