namespace Zedezir.Engine.Scenes;

/// <summary>
/// A node of the scene tree. It is made outside the scene, where nothing is called on it, and comes to life when it
/// gets a parent that is inside or is given to <see cref="Scene.Add"/>.
/// </summary>
public sealed partial class SceneObject
{
    internal readonly List<SceneObject> ChildList = [];

    /// <summary>Replaced on each change, so that callbacks may add and remove behaviours during a walk.</summary>
    internal Behaviour[] BehaviourList = [];

    bool active = true;
    int lastIndex;

    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, hasRect: false) { }

    SceneObject(string name, SceneObject? parent, bool hasRect)
    {
        Name = name;
        Transform = hasRect ? new UIRect(this) : new Transform(this);
        if (parent != null)
            SetParent(parent);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>From 0 to 31; a camera chooses the layers that the pointer can hit.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public UIRect Rect => Transform as UIRect ?? throw new InvalidOperationException($"\"{Path}\" is not a UI object.");
    public IReadOnlyList<SceneObject> Children => ChildList;
    public IReadOnlyList<Behaviour> Behaviours => BehaviourList;
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    [field: NotCopied]
    public bool IsInScene { get; private set; }

    [field: NotCopied]
    public bool IsActiveInScene { get; private set; }

    public bool IsDestroyed { get; private set; }

    public SceneObject? Parent { get; internal set; }

    /// <summary>This object's own switch; it runs only while those of its ancestors are on too.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;

            active = value;
            Settle();
            Parent?.TellChildrenChanged();
        }
    }

    /// <summary>The place among the parent's children; a later child is drawn over an earlier one.</summary>
    public int SiblingIndex
    {
        get => Parent == null ? 0 : IndexIn(Parent.ChildList);
        set
        {
            if (Parent == null || SiblingIndex == value)
                return;

            Parent.ChildList.Remove(this);
            Parent.ChildList.Insert(Math.Clamp(value, 0, Parent.ChildList.Count), this);
            Parent.TellChildrenChanged();
        }
    }

    public static SceneObject UI(string name, SceneObject? parent = null) => new(name, parent, hasRect: true);

    public T Add<T>()
        where T : Behaviour, new() => Add(new T());

    public T Add<T>(T behaviour)
        where T : Behaviour
    {
        if (behaviour.Object != null)
            throw new InvalidOperationException($"{behaviour} cannot be added to a second object.");

        behaviour.Object = this;
        BehaviourList = [.. BehaviourList, behaviour];
        if (IsInScene)
        {
            Scene.Ours.HierarchyVersion++;
            behaviour.Inject();
            behaviour.Refresh();
        }
        return behaviour;
    }

    public T GetOrAdd<T>()
        where T : Behaviour, new() => Get<T>() ?? Add<T>();

    /// <summary>Without a parent, an object of the scene stays in it as a root.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent != null && parent.IsWithin(this))
            throw new InvalidOperationException($"\"{Path}\" cannot be put inside itself.");

        var (position, scale) = keepWorld ? (Transform.Position, Transform.Parent?.WorldScale ?? Vec2.One) : default;
        Detach();
        Parent = parent;
        parent?.ChildList.Add(this);
        if (parent == null && IsInScene)
            Scene.RootList.Add(this);
        if (IsInScene || parent?.IsInScene == true)
            Scene.Ours.HierarchyVersion++;
        Transform.OnParentChanged();
        if (keepWorld)
            RestoreWorldPose(position, scale);

        if (IsActiveInScene)
            TellAncestryChanged();
        Settle();
        parent?.TellChildrenChanged();
    }

    /// <summary>Puts the object under a parent at a place among its children, so that a row or column lays it out there.</summary>
    public void SetParent(SceneObject parent, int siblingIndex)
    {
        SetParent(parent);
        SiblingIndex = siblingIndex;
    }

    /// <summary>Copies the subtree, with the references inside it pointing at the copies.</summary>
    public SceneObject Copy(SceneObject? parent = null)
    {
        var copy = SubtreeCopier.Copy(this);
        copy.Name = $"{Name}(Clone)";
        if (parent != null)
            copy.SetParent(parent);
        return copy;
    }

    /// <summary>Destroys the subtree at the end of the frame.</summary>
    public void Destroy() => Scene.Doomed.Enqueue(this);

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;

        var behaviours = GetAllInChildren<Behaviour>(includeInactive: true);
        active = false;
        Settle();
        behaviours.ForEach(static behaviour => behaviour.End());
        Detach();
        Parent = null;
        MarkDestroyed();
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in ChildList)
            child.SetLayerRecursively(layer);
    }

    public override string ToString() => Name;

    /// <summary>The place among its siblings or the scene's roots; sorting asks often, and it seldom changes.</summary>
    internal int IndexIn(List<SceneObject> siblings) =>
        (uint)lastIndex < siblings.Count && siblings[lastIndex] == this
            ? lastIndex
            : lastIndex = siblings.IndexOf(this);

    internal void EnterScene()
    {
        Scene.RootList.Add(this);
        Settle(isRootOfScene: true);
    }

    internal void Forget(Behaviour behaviour)
    {
        BehaviourList = Array.FindAll(BehaviourList, other => other != behaviour);
        Scene.Ours.HierarchyVersion++;
    }

    internal void Tell(Action<Behaviour> message)
    {
        foreach (var behaviour in BehaviourList)
        {
            if (behaviour.IsRunning)
                Log.Guard(message, behaviour);
        }
    }

    void TellChildrenChanged()
    {
        if (IsInScene)
            Scene.Ours.HierarchyVersion++;
        Tell(static behaviour => behaviour.OnChildrenChanged());
    }

    void TellAncestryChanged()
    {
        Tell(static behaviour => behaviour.OnParentChanged());
        for (var i = 0; i < ChildList.Count; i++)
            ChildList[i].TellAncestryChanged();
    }

    void Detach()
    {
        if (Parent == null)
        {
            if (IsInScene && Scene.RootList.Remove(this))
                Scene.Ours.HierarchyVersion++;
            return;
        }
        Parent.ChildList.Remove(this);
        Parent.TellChildrenChanged();
    }

    void RestoreWorldPose(Vec3 position, Vec2 oldParentScale)
    {
        Transform.Position = position;
        var parentScale = Transform.Parent?.WorldScale ?? Vec2.One;
        if (parentScale.X == 0 || parentScale.Y == 0)
            return;

        var scale = Transform.LocalScale.XY * oldParentScale / parentScale;
        Transform.LocalScale = new(scale.X, scale.Y, Transform.LocalScale.Z);
    }

    /// <summary>Brings the whole subtree's flags up to date first, so that every callback sees the final state.</summary>
    void Settle(bool isRootOfScene = false)
    {
        var inScene = Parent?.IsInScene ?? (IsInScene || isRootOfScene);
        if (!inScene && !IsInScene)
            return;

        // A part that a clip shows and hides settles many times a second, so the lists are lent; a behaviour that
        // settles another object meanwhile borrows one of its own.
        var affected = SettlingLists.TryPop(out var spare) ? spare : [];
        try
        {
            UpdateFlags(inScene, Parent?.IsActiveInScene ?? inScene, affected);
            Scene.Ours.HierarchyVersion++;
            affected.ForEach(static behaviour => behaviour.Inject());
            affected.ForEach(static behaviour => behaviour.Refresh());
        }
        finally
        {
            affected.Clear();
            SettlingLists.Push(affected);
        }
    }

    static Stack<List<Behaviour>> SettlingLists => Ours.SettlingLists;

    void UpdateFlags(bool inScene, bool isParentActive, List<Behaviour> affected)
    {
        var isActive = isParentActive && active;
        if (IsInScene == inScene && IsActiveInScene == isActive)
            return;

        (IsInScene, IsActiveInScene) = (inScene, isActive);
        affected.AddRange(BehaviourList);
        foreach (var child in ChildList)
            child.UpdateFlags(inScene, isActive, affected);
    }

    void MarkDestroyed()
    {
        (IsDestroyed, IsInScene, IsActiveInScene) = (true, false, false);
        foreach (var child in ChildList)
            child.MarkDestroyed();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Stack<List<Behaviour>> SettlingLists;

        public InContext()
        {
            SettlingLists = new();
        }
    }
}
