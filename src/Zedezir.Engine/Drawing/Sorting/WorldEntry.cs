namespace Zedezir.Engine.Drawing.Sorting;

/// <summary>A renderer or canvas that takes part in culling.</summary>
interface IWorldItem
{
    SceneObject Object { get; }
    Rect WorldBounds { get; }
    SortStep Step { get; }
}

/// <summary>What culling remembers of an enabled renderer or world canvas.</summary>
sealed class WorldEntry(IWorldItem item)
{
    public IWorldItem Item => item;
    public SortPath Path { get; } = new();

    /// <summary>Its place in culling's tables; -1 once it has left them.</summary>
    public int Slot { get; set; }
    public bool IsStale { get; set; }
    public bool IsVisible { get; set; }

    /// <summary>When it last came into view, counted in arrivals.</summary>
    public long Arrival { get; set; }

    /// <summary>The canvas that draws it in the world's stead, if any.</summary>
    public Canvas? Host { get; private set; }

    int? hostVersion;

    /// <summary>Looks for the host again only if the tree has changed since it was last looked for.</summary>
    public void FindHost()
    {
        if (hostVersion == Scene.HierarchyVersion)
            return;
        Host = item is Canvas ? null : Canvas.RootOf(item.Object);
        hostVersion = Scene.HierarchyVersion;
    }

    public void Invalidate()
    {
        if (IsStale)
            return;
        IsStale = true;
        Culling.Stale.Add(this);
    }
}
