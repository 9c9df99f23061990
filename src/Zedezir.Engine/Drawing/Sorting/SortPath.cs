namespace Zedezir.Engine.Drawing.Sorting;

/// <summary>The place of a renderer, canvas or group among its peers: by layer, order, z (far first), then the tree.</summary>
readonly record struct SortStep(SceneObject Object, int Rank, int Order)
{
    public float Z { get; } = Object.Transform.Position.Z;
}

/// <summary>The place of something in the world's sort order: its groups from the outermost in, then itself.</summary>
sealed class SortPath : IComparable<SortPath>
{
    readonly List<SortStep> steps = new(1);

    // The groups on and above the object traced last, outermost first, as the tree stood when they were looked for.
    readonly List<SortGroup> groups = [];
    SceneObject? groupsOf;
    int groupsVersion;

    public SortPath Trace(SortStep own, bool heedsGroups = true)
    {
        steps.Clear();
        if (heedsGroups)
        {
            FindGroups(own.Object);
            foreach (var group in groups)
                if (group.Enabled)
                    steps.Add(group.Step);
        }
        steps.Add(own);
        return this;
    }

    public int CompareTo(SortPath? other)
    {
        for (var i = 0; i < steps.Count && i < other!.steps.Count; i++)
        {
            var (a, b) = (steps[i], other.steps[i]);
            var result =
                a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank)
                : a.Order != b.Order ? a.Order.CompareTo(b.Order)
                : a.Z != b.Z ? b.Z.CompareTo(a.Z)
                : CompareInTree(a.Object, b.Object);
            if (result != 0)
                return result;
        }
        return steps.Count.CompareTo(other!.steps.Count);
    }

    /// <summary>Parents come before their children, and siblings in their order.</summary>
    public static int CompareInTree(SceneObject a, SceneObject b)
    {
        var deeper = DepthOf(a) - DepthOf(b);
        for (var i = 0; i < deeper; i++)
            a = a.Parent!;
        for (var i = 0; i < -deeper; i++)
            b = b.Parent!;
        if (a == b)
            return deeper;
        while (a.Parent != b.Parent)
            (a, b) = (a.Parent!, b.Parent!);
        var siblings = a.Parent?.ChildList ?? Scene.RootList;
        return a.IndexIn(siblings) - b.IndexIn(siblings);
    }

    /// <summary>What moves is traced again every frame, but the tree above it seldom changes.</summary>
    void FindGroups(SceneObject obj)
    {
        if (obj == groupsOf && groupsVersion == Scene.HierarchyVersion)
            return;
        (groupsOf, groupsVersion) = (obj, Scene.HierarchyVersion);
        groups.Clear();
        for (var above = obj; above != null; above = above.Parent)
            if (above.Get<SortGroup>() is { } group)
                groups.Add(group);
        groups.Reverse();
    }

    static int DepthOf(SceneObject obj) => obj.Parent == null ? 0 : 1 + DepthOf(obj.Parent);
}
