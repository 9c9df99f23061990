namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>The scrolling list of deals; only those in or next to its window hold one of the pooled rows.</summary>
public sealed class ActorDealListScreen : Behaviour
{
    public const float ElementSize = ActorDealScreenItem.Height + 14;
    public const float VisibleRows = 3.5f;
    public const float FinalScrollOffset = 30;

    /// <summary>The least height of the list's window, which an empty list keeps rather than fold the panel up.</summary>
    public const float MinScrollHighet = ActorDealScreenItem.Height;
    const int PoolSize = 5;

    readonly List<ActorDealScreenItem> _actorDealScreenItems = [];
    readonly Queue<ActorDealScreenItem> _actorDealScreenItemPool = [];
    ScrollView scroll = null!;

    public List<ActorDealScreenItemPlaceHolder> PlaceHolders { get; } = [];

    /// <summary>The most that the window may take, less what the screen shows above it.</summary>
    public float MaxScrollHeight { get; set; } = VisibleRows * ElementSize;
    public ActorDealScreenItem? FirstRow => PlaceHolders.FirstOrDefault()?.Target;

    public static SceneObject Create(out ActorDealListScreen list, out ScrollView view)
    {
        var window = Scroll(out view, Node("ActorDealList").With(out list));
        list.scroll = view;
        return window.WithScrollBar(view);
    }

    public void Init()
    {
        for (var i = 0; i < PoolSize; i++)
        {
            Object.Holding(ActorDealScreenItem.Create(out var row).Along(Anchor.Top));
            _actorDealScreenItems.Add(row);
        }
        ClearDeals();
    }

    public void AddDeal(ActorDeal deal)
    {
        var placeholder = new ActorDealScreenItemPlaceHolder(this, PlaceHolders.Count, deal);
        PlaceHolders.Add(placeholder);
        Resize();
        placeholder.Update(0);
    }

    public void ClearDeals()
    {
        PlaceHolders.Clear();
        _actorDealScreenItemPool.Clear();
        _actorDealScreenItems.ForEach(AddToThePool);
        Resize();
        scroll.JumpTo(Vec2.Zero);
    }

    /// <summary>Leaves only the running deal in the list.</summary>
    public ActorDealScreenItem? StartDealProgressBar(ActorDeal deal)
    {
        ClearDeals();
        AddDeal(deal);
        return FirstRow;
    }

    public ActorDealScreenItem? GetCurrentActorDealScreenItem(ActorDeal deal) =>
        PlaceHolders.Find(placeholder => placeholder.Deal == deal)?.Target;

    public ActorDealScreenItem? GetFromPool()
    {
        if (_actorDealScreenItemPool.TryDequeue(out var row))
            row.Object.Active = true;
        return row;
    }

    public void AddToThePool(ActorDealScreenItem row)
    {
        row.Object.Active = false;
        _actorDealScreenItemPool.Enqueue(row);
    }

    protected override void OnFrame()
    {
        // The list stretches past its ends while it is dragged, which must not cost a row.
        var offset = Math.Clamp(scroll.Offset.Y, 0, scroll.Range.Y);
        PlaceHolders.ForEach(placeholder => placeholder.Update(offset));
    }

    void Resize()
    {
        var height = PlaceHolders.Count == 0 ? 0 : (PlaceHolders.Count - 1) * ElementSize + ActorDealScreenItem.Height;
        var window = Math.Max(Math.Min(height, MaxScrollHeight), MinScrollHighet);
        // A list longer than its window ends a little below its last row, which is then not pressed to the edge.
        Object.Height(height > window ? height + FinalScrollOffset : height);
        scroll.Object.Height(window);
    }
}

/// <summary>A deal's place in the list.</summary>
public sealed class ActorDealScreenItemPlaceHolder(ActorDealListScreen list, int index, ActorDeal deal)
{
    const float Size = ActorDealListScreen.ElementSize;

    public ActorDeal Deal => deal;
    public ActorDealScreenItem? Target { get; private set; }
    public float Position => Size * index;

    public void Update(float scrollOffset)
    {
        var isInSight =
            scrollOffset - Size < Position && Position < scrollOffset + ActorDealListScreen.VisibleRows * Size;
        if (isInSight && Target is null)
        {
            Target = list.GetFromPool();
            Target?.Rect.AnchoredPosition = new Vec2(0, -Position);
            Target?.LoadDeal(deal);
        }
        // A list of one deal keeps its row, which is then never loaded again as the list moves.
        else if (!isInSight && Target is not null && list.PlaceHolders.Count != 1)
        {
            list.AddToThePool(Target);
            Target = null;
        }
    }
}
