namespace Zedezir.Engine.UI.Arranging;

/// <summary>Lays out what has changed, once a frame.</summary>
public static class Layouter
{
    // A layout may change others through its callbacks; whatever is left after this many rounds waits a frame.
    const int MostRounds = 4;

    static ref HashSet<SceneObject> dirty => ref Ours.dirty;
    static ref HashSet<SceneObject> settling => ref Ours.settling;

    /// <summary>How many groups have arranged their children since the start.</summary>
    public static ref readonly long Arrangements => ref Ours.Arrangements;

    internal static ref readonly bool IsBusy => ref Ours.IsBusy;

    public static void Settle()
    {
        Canvas.FitScreens();
        for (var round = 0; round < MostRounds && dirty.Count > 0 && !IsBusy; round++)
        {
            (settling, dirty) = (dirty, settling);
            dirty.Clear();
            foreach (var root in settling)
                if (root.Exists() && root.IsActiveInScene)
                    Run(root);
            settling.Clear();
        }
    }

    /// <summary>Lays an object out at once, with the rows and columns around it, even while it is hidden.</summary>
    public static void Rebuild(SceneObject obj)
    {
        foreach (var size in obj.GetAllInChildren<LayoutSize>(true))
            size.Invalidate(forgetPlace: true);
        Run(Invalidate(obj));
    }

    /// <summary>Has an object laid out again before the next picture.</summary>
    public static void MarkDirty(SceneObject? obj)
    {
        if (obj != null && Invalidate(obj) is { IsActiveInScene: true } root)
            dirty.Add(root);
    }

    /// <summary>Lays out whatever is waiting around an object, so that its size can be read.</summary>
    internal static void Refresh(SceneObject obj)
    {
        if (!IsBusy)
            Run(RootOf(obj));
    }

    /// <summary>Sets a member that layout depends on.</summary>
    internal static bool Set<T>(Behaviour owner, ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return false;
        member = value;
        MarkDirty(owner.Object);
        return true;
    }

    static bool IsPlacedByParent(SceneObject obj) =>
        obj.Parent?.Get<LayoutGroup>() is { Enabled: true }
        && obj.Transform is UIRect
        && obj.Get<LayoutSize>() is not { IsAnchored: true };

    static SceneObject RootOf(SceneObject obj) => IsPlacedByParent(obj) ? RootOf(obj.Parent!) : obj;

    static SceneObject Invalidate(SceneObject obj)
    {
        obj.Get<LayoutSize>()?.Invalidate();
        return IsPlacedByParent(obj) ? Invalidate(obj.Parent!) : obj;
    }

    static void Run(SceneObject root)
    {
        var wasBusy = IsBusy;
        Ours.IsBusy = true;
        try
        {
            Arrange(RootOf(root));
        }
        finally
        {
            Ours.IsBusy = wasBusy;
        }
    }

    static void Arrange(SceneObject obj)
    {
        if (obj.Transform is not UIRect)
            return;
        if (obj.Get<LayoutSize>() is { } size)
        {
            if (!IsPlacedByParent(obj))
                size.FitItself();
            if (!size.BeginArranging())
                return;
        }
        if (obj.Get<LayoutGroup>() is { Enabled: true } group)
        {
            group.ArrangeChildren();
            Ours.Arrangements++;
        }
        for (var i = 0; i < obj.Children.Count; i++)
            if (obj.Children[i].Active)
                Arrange(obj.Children[i]);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public HashSet<SceneObject> dirty;
        public HashSet<SceneObject> settling;
        public long Arrangements;
        public bool IsBusy;

        public InContext()
        {
            dirty = [];
            settling = [];
        }
    }
}
