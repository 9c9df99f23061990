namespace Zedezir.Engine.UI;

/// <summary>What an object inherits from the canvases, groups and masks above it.</summary>
/// <param name="Window">What the view and the rectangular masks leave open, in the world.</param>
/// <param name="Clip">The innermost mask, as an index into the walk's; -1 for none.</param>
record struct Inherited(int Rank, int Order, Rect Window, float Alpha = 1, bool BlocksPointer = true, int Clip = -1);

/// <summary>A drawable, or something that the pointer can hit, at its place in the sort order.</summary>
readonly record struct CanvasItem(Behaviour Owner, Inherited State, int Sequence) : IComparable<CanvasItem>
{
    public int CompareTo(CanvasItem other) =>
        (State.Rank, State.Order, Sequence).CompareTo((other.State.Rank, other.State.Order, other.Sequence));
}

/// <summary>Lists the contents of canvases from back to front, for drawing or for the pointer.</summary>
sealed class CanvasWalk(bool forPointer)
{
    // Text and shadows may spill over their rectangle by this many canvas units and still be drawn.
    const float Spill = 200;

    Rect view;

    public List<CanvasItem> Items { get; } = [];
    public List<(Mask Mask, int Outer)> Clips { get; } = [];

    public void Collect(ReadOnlySpan<Canvas> roots, Camera camera)
    {
        Items.Clear();
        Clips.Clear();
        view = camera.View;
        foreach (var root in roots)
            Visit(root.Object, new Inherited(root.Rank, root.SortingOrder, view));

        for (var i = 1; i < Items.Count; i++)
        {
            if (Items[i - 1].CompareTo(Items[i]) < 0)
                continue;
            Items.Sort();
            break;
        }
    }

    /// <summary>Whether a mask and all around it let a point of the world through.</summary>
    public bool Shows(int clip, Vec2 point) =>
        clip < 0
        || (
            Clips[clip] is var (mask, outer)
            && mask.Shows(Pen.ToPoint(mask.Transform.ToLocal(point)))
            && Shows(outer, point)
        );

    void Visit(SceneObject obj, Inherited state)
    {
        Mask? mask = null;
        foreach (var behaviour in obj.BehaviourList)
        {
            if ((behaviour.Roles & (WalkRoles.Canvas | WalkRoles.Group | WalkRoles.Mask)) == 0)
                continue;
            switch (behaviour)
            {
                case Canvas { IsRunning: false }:
                    return;
                case Canvas { OverrideSorting: true } canvas:
                    state = state with { Rank = canvas.Rank, Order = canvas.SortingOrder, Window = view, Clip = -1 };
                    break;
                case CanvasGroup { IsRunning: true } group:
                    state.Alpha = group.Alpha * (group.IgnoresParents ? 1 : state.Alpha);
                    state.BlocksPointer = group.BlocksPointer && (group.IgnoresParents || state.BlocksPointer);
                    break;
                case Mask { IsRunning: true } own:
                    mask = own;
                    break;
            }
        }

        if (!forPointer && state.Alpha > 0)
            AddDrawables(obj, state);
        else if (forPointer && state.BlocksPointer)
            AddTargets(obj, state);

        if (mask != null)
        {
            Clips.Add((mask, state.Clip));
            state.Clip = Clips.Count - 1;
            if (mask is RectMask)
                state.Window = state.Window.Intersect(
                    obj.Transform.ToWorld(obj.Rect.Bounds.Inflate(mask.Margin, mask.MarginY))
                );
        }
        foreach (var child in obj.ChildList)
            if (child.IsActiveInScene)
                Visit(child, state);
    }

    void AddDrawables(SceneObject obj, in Inherited state)
    {
        foreach (var behaviour in obj.BehaviourList)
        {
            if ((behaviour.Roles & (WalkRoles.Renderer | WalkRoles.Graphic)) == 0)
                continue;
            if (behaviour is Renderer { IsRunning: true } renderer)
                Add(renderer, SortedAs(renderer, state));
            else if (
                behaviour is Graphic { IsRunning: true }
                && state.Window.Overlaps(obj.Transform.ToWorld(obj.Rect.Bounds.Inflate(Spill)))
            )
                Add(behaviour, state);
        }
    }

    /// <summary>A graphic decides whether its rectangle is hit; without one, any handler of the pointer makes it so.</summary>
    void AddTargets(SceneObject obj, in Inherited state)
    {
        Behaviour? graphic = null,
            handler = null,
            collider = null;
        foreach (var behaviour in obj.BehaviourList)
        {
            if ((behaviour.Roles & (WalkRoles.Graphic | WalkRoles.Collider | WalkRoles.Handler)) == 0)
                continue;
            if (behaviour is Graphic)
                graphic ??= behaviour;
            else if (behaviour is Collider)
                collider = behaviour;
            else if (behaviour is IPointerHandler && behaviour.IsRunning)
                handler = behaviour;

            if (behaviour is Collider { IsRunning: true })
                Add(behaviour, SortedAs(obj.Get<Renderer>(), state));
        }

        if (graphic is Graphic { IsRunning: true } caught && (caught.CatchesPointer || caught.CatchesWheel))
            Add(graphic, state);
        else if (graphic == null && collider == null && handler != null && obj.Transform is UIRect)
            Add(handler, state);
    }

    static Inherited SortedAs(Renderer? renderer, in Inherited state) =>
        state with
        {
            Rank = renderer?.OwnRank ?? state.Rank,
            Order = renderer?.OwnOrder ?? state.Order,
        };

    void Add(Behaviour owner, in Inherited state) => Items.Add(new CanvasItem(owner, state, Items.Count));
}
