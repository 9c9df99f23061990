namespace Zedezir.Engine.Scenes;

public sealed partial class SceneObject
{
    public T? Get<T>()
        where T : class
    {
        foreach (var behaviour in BehaviourList)
        {
            if (behaviour is T found)
                return found;
        }
        return null;
    }

    /// <summary>Searches this object, then its ancestors, active or not.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Searches this object, then its descendants in tree order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in ChildList)
        {
            if ((includeInactive || child.active) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <inheritdoc cref="GetInChildren"/>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>Follows a path of child names such as "Header/Title".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            current = current?.ChildList.Find(child => child.Name == name);
        return current;
    }

    /// <summary>This object and its descendants, in tree order.</summary>
    public IEnumerable<SceneObject> Subtree(bool includeInactive = false)
    {
        // A stack of the objects still to visit, rather than an enumerator for every level of a deep tree.
        Stack<SceneObject> pending = new([this]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (var i = next.ChildList.Count - 1; i >= 0; i--)
            {
                if (includeInactive || next.ChildList[i].active)
                    pending.Push(next.ChildList[i]);
            }
        }
    }

    /// <summary>True for the given object itself and for its descendants.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    internal void Collect<T>(List<T> found, bool includeInactive)
        where T : class
    {
        foreach (var behaviour in BehaviourList)
        {
            if (behaviour is T match)
                found.Add(match);
        }
        foreach (var child in ChildList)
        {
            if (includeInactive || child.active)
                child.Collect(found, includeInactive);
        }
    }
}
