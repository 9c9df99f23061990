namespace Zedezir.Engine.Scenes;

/// <summary>The one live tree of objects, and the switch from one named scene to the next.</summary>
public static class Scene
{
    internal static List<SceneObject> RootList => Ours.RootList;
    internal static Queue<SceneObject> Doomed => Ours.Doomed;

    static Dictionary<string, Action> Builders => Ours.Builders;
    static HashSet<SceneObject> Kept => Ours.Kept;
    static ref string? next => ref Ours.next;
    static ref float loadedAt => ref Ours.loadedAt;

    public static ref readonly string Name => ref Ours.Name;
    public static IReadOnlyList<SceneObject> Roots => RootList;
    public static float TimeSinceLoad => Frame.Time - loadedAt;

    /// <summary>Rises whenever an object of the scene is added, removed, moved in the tree, or switched on or off.</summary>
    public static ref readonly int HierarchyVersion => ref Ours.HierarchyVersion;

    /// <summary>Fills a behaviour's dependencies when it enters the scene, before any of its callbacks.</summary>
    public static ref Action<Behaviour>? Injector => ref Ours.Injector;

    public static Signal<string> Loaded => Ours.Loaded;
    public static Signal<string> Unloaded => Ours.Unloaded;

    public static SceneObject Add(SceneObject root)
    {
        if (root.Parent != null)
            root.SetParent(null);
        if (!root.IsInScene)
            root.EnterScene();
        return root;
    }

    /// <summary>Makes the object a root that outlives the switch to another scene.</summary>
    public static SceneObject Keep(SceneObject root)
    {
        Kept.Add(root);
        return Add(root);
    }

    public static void Register(string name, Action build) => Builders[name] = build;

    /// <summary>Whether a scene of that name is in the build.</summary>
    public static bool CanLoad(string name) => Builders.ContainsKey(name);

    /// <summary>Switches to the named scene at the start of the next frame.</summary>
    public static void Load(string name) =>
        next = CanLoad(name) ? name : throw new ArgumentException($"There is no scene \"{name}\".");

    /// <summary>The first active object of that name, in tree order.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var candidate in ActiveObjects())
        {
            if (candidate.Name == name)
                return candidate;
        }
        return null;
    }

    /// <summary>Every active object, in tree order; the tree is walked again only once it has changed.</summary>
    public static IReadOnlyList<SceneObject> ActiveObjects() =>
        Ours.Walks.Of<SceneObject>(
            typeof(Scene),
            includeInactive: false,
            static () => [.. RootList.Where(root => root.Active).SelectMany(root => root.Subtree())]
        );

    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class =>
        RootList
            .Where(root => includeInactive || root.Active)
            .Select(root => root.GetInChildren<T>(includeInactive))
            .FirstOrDefault(found => found != null);

    /// <summary>
    /// The behaviours of a kind on the active objects, or on all, in tree order. A script or a view may ask every
    /// frame while the tree stands still, so each kind is collected again only once the tree has changed.
    /// </summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class =>
        [
            .. includeInactive
                ? Ours.Walks.Of(typeof(T), includeInactive, static () => Collect<T>(includeInactive: true))
                : Ours.Walks.Of(typeof(T), includeInactive, static () => Collect<T>(includeInactive: false)),
        ];

    static T[] Collect<T>(bool includeInactive)
        where T : class
    {
        List<T> found = [];
        foreach (var root in RootList)
        {
            if (includeInactive || root.Active)
                root.Collect(found, includeInactive);
        }
        return [.. found];
    }

    internal static void SwitchIfAsked()
    {
        if (next is not { } name)
            return;

        next = null;
        DestroyRoots();
        if (Name != "")
            Unloaded.Invoke(Name);
        (Ours.Name, loadedAt) = (name, Frame.Time);
        Log.Guard(Builders[name]);
        Loaded.Invoke(name);
    }

    internal static void BuryDestroyed()
    {
        while (Doomed.TryDequeue(out var doomed))
            doomed.DestroyNow();
    }

    internal static void Reset()
    {
        Kept.Clear();
        DestroyRoots();
        Doomed.Clear();
        Builders.Clear();
        Loaded.Clear();
        Unloaded.Clear();
        (Ours.Name, next, Injector) = ("", null, null);
    }

    static void DestroyRoots()
    {
        foreach (var root in RootList.Except(Kept).ToList())
            root.DestroyNow();
    }

    internal static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    internal sealed class InContext : GameContext.Part
    {
        public List<SceneObject> RootList;
        public Queue<SceneObject> Doomed;
        public Dictionary<string, Action> Builders;
        public HashSet<SceneObject> Kept;
        public string? next;
        public float loadedAt;
        public string Name;
        public int HierarchyVersion;
        public Action<Behaviour>? Injector;
        public Signal<string> Loaded;
        public Signal<string> Unloaded;
        public readonly Walks Walks = new();

        public InContext()
        {
            RootList = [];
            Doomed = new();
            Builders = [];
            Kept = [];
            Name = "";
            Loaded = new();
            Unloaded = new();
        }
    }
}

/// <summary>What walks of the tree found, each kept until the tree changes.</summary>
sealed class Walks
{
    readonly Dictionary<(Type Kind, bool IncludeInactive), Array> found = [];
    int version;

    /// <summary>What the walk for a kind found, walking again only if the tree has changed since.</summary>
    public T[] Of<T>(Type kind, bool includeInactive, Func<T[]> walk)
    {
        if (version != Scene.HierarchyVersion)
        {
            found.Clear();
            version = Scene.HierarchyVersion;
        }
        if (found.TryGetValue((kind, includeInactive), out var known))
            return (T[])known;
        var made = walk();
        found[(kind, includeInactive)] = made;
        return made;
    }
}
