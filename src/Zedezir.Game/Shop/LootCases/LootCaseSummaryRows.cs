namespace Zedezir.Game.Shop.LootCases;

/// <summary>One prize in a loot case's summary: a cell that fades in as it is given its prize.</summary>
public sealed class ItemQuantityView(ScreenItem screenItem)
{
    const float FadeSeconds = 1;

    CanvasGroup? canvasGroup;

    public SceneObject Object => screenItem.Object;
    public bool IsInUse { get; private set; }
    public CanvasGroup CanvasGroup => canvasGroup ??= Object.GetOrAdd<CanvasGroup>();
    public ScreenItem ScreenItem => screenItem;

    /// <summary>Shows the prize; a fade still running from an earlier case starts over.</summary>
    public void SetItemQuantity(ItemQuantity prize)
    {
        Tween.Cancel(Object);
        CanvasGroup.Alpha = 0;
        Object.Active = true;
        Tween.Value(Object, 0, 1, FadeSeconds, v => CanvasGroup.Alpha = v);
        IsInUse = true;
        var count =
            prize.Quantity == -1 ? I18N.GetText("new_strain_icon") : $"x{ZedezirUtils.FormatAmount(prize.Quantity)}";
        screenItem.SetItem(prize.Item, count);
    }

    public void Clear()
    {
        Tween.Cancel(Object);
        CanvasGroup.Alpha = 0;
        IsInUse = false;
        Object.Active = false;
    }
}

/// <summary>A row of a summary's prizes, up to its capacity; it keeps its cells for the next case.</summary>
public sealed class ItemQuantityViewGroup(SceneObject row, float cellSize, int maxElements)
{
    readonly List<ItemQuantityView> quantityViews = [];
    readonly List<ItemQuantityView> quantityViewsInUse = [];

    public SceneObject Object => row;
    public bool HasFreeSpace => quantityViewsInUse.Count < maxElements;
    public bool HasElements => quantityViewsInUse.Count > 0;
    public IReadOnlyList<ItemQuantityView> InUse => quantityViewsInUse;

    public void AddItemQuantity(ItemQuantity prize)
    {
        var view = quantityViews.Find(each => !each.IsInUse) ?? Make();
        view.SetItemQuantity(prize);
        quantityViewsInUse.Add(view);
    }

    ItemQuantityView Make()
    {
        Kit.ItemCell(out ScreenItem cell, cellSize).Named($"Prize{quantityViews.Count}").SetParent(row);
        ZedezirInstaller.Inject(cell);
        var view = new ItemQuantityView(cell);
        quantityViews.Add(view);
        return view;
    }

    public void Clear()
    {
        foreach (var view in quantityViewsInUse)
            view.Clear();
        quantityViewsInUse.Clear();
    }
}
