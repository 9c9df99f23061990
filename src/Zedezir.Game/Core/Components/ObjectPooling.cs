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

    public void SetAsUsed() => IsInUse = true;

    public void SetAsNotUsed() => IsInUse = false;

    public void DispatchOnSpawn() => Listeners().ForEach(listener => listener.OnSpawn());

    public void DispatchOnDespawn() => Listeners().ForEach(listener => listener.OnDespawn());

    // A pooled copy is given back rather than destroyed; one destroyed all the same is passed over when its turn comes.
    protected override void OnDestroy() =>
        Logger.LogWarning("[PoolableObject] {OnDestroy} Poolable objects should not be destroyed", 3);

    List<IPoolListener> Listeners() => [.. Object.Behaviours.OfType<IPoolListener>()];
}

/// <summary>Keeps copies of templates for reuse, for objects that come and go often.</summary>
public static class ObjectPooling
{
    static Dictionary<SceneObject, PoolCaching> pools => Ours.pools;

    public static SceneObject InstantiateFromPool(SceneObject template, SceneObject? parent) =>
        InstantiateFromPool(template, Vec3.Zero, 0, parent);

    public static SceneObject InstantiateFromPool(
        SceneObject template,
        Vec3 position = default,
        float rotation = 0,
        SceneObject? parent = null
    )
    {
        pools.TryAdd(template, new());
        var marker = pools[template].GetFromPool() ?? template.Copy().Add(new PoolableObject { Original = template });
        var copy = marker.Object;
        if (parent is null)
            Scene.Add(copy);
        else
            copy.SetParent(parent);

        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.Active = true;
        marker.SetAsUsed();
        marker.DispatchOnSpawn();
        return copy;
    }

    public static void DestroyAndReturnToPool(SceneObject? copy) => DestroyAndReturnToPool(copy?.Get<PoolableObject>());

    public static void DestroyAndReturnToPool(PoolableObject? marker)
    {
        if (!marker.Exists() || !marker.IsInUse || !pools.TryGetValue(marker.Original, out var pool))
            return;

        marker.SetAsNotUsed();
        marker.DispatchOnDespawn();
        marker.Object.Active = false;
        marker.Object.SetParent(null);
        pool.AddToPool(marker);
    }

    /// <summary>The free copies of one template, oldest first.</summary>
    sealed class PoolCaching
    {
        readonly Queue<PoolableObject> poolableObjects = [];

        public void AddToPool(PoolableObject marker) => poolableObjects.Enqueue(marker);

        public PoolableObject? GetFromPool()
        {
            while (poolableObjects.TryDequeue(out var marker))
                if (marker.Exists())
                    return marker;
            return null;
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<SceneObject, PoolCaching> pools;

        public InContext()
        {
            pools = [];
        }
    }
}
