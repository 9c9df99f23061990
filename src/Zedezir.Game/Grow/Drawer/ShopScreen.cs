namespace Zedezir.Game.Grow.Drawer;

/// <summary>Thrown by a drawer's release test to call off a drop.</summary>
public sealed class ShopScreenException : Exception;

/// <summary>Columns of items on either side of something in the town, onto which the player drags them.</summary>
public sealed partial class ShopScreen : Behaviour
{
    Material? highlightMaterial;
    Action<Item>? onReleaseCallback;
    Func<SceneObject, bool>? onReleaseValidationFunc;
    Func<SceneObject, bool>? onDragOverValidateFunc;

    /// <summary>The columns of a side, from the middle outwards.</summary>
    public ShopScreenItemGroup[] LeftGroup { get; private init; } = [];
    public ShopScreenItemGroup[] RightGroup { get; private init; } = [];

    /// <summary>The columns' panels, which show only while they hold a strain.</summary>
    public IEnumerable<UIRect> Panels => Columns.Select(column => column.Rect);

    /// <summary>In the order in which they fill.</summary>
    IEnumerable<ShopScreenItemGroup> Columns =>
        LeftGroup.SelectMany((left, pair) => RightGroup.Skip(pair).Take(1).Prepend(left));

    /// <summary>Fills its parent, and leaves so much room on either side of the middle.</summary>
    public static SceneObject Create(out ShopScreen drawer, int pairs, int cellsPerColumn, float halfGap)
    {
        drawer = new ShopScreen { LeftGroup = Side(onLeft: true), RightGroup = Side(onLeft: false) };
        return Kit.Layer(
                Kit.Line([.. drawer.LeftGroup.Reverse().Select(column => column.Object)])
                    .At(Anchor.Center, -halfGap)
                    .Pivot(Anchor.Right),
                Kit.Line([.. drawer.RightGroup.Select(column => column.Object)])
                    .At(Anchor.Center, halfGap)
                    .Pivot(Anchor.Left)
            )
            .Named("Drawer")
            .With(drawer);

        ShopScreenItemGroup[] Side(bool onLeft) =>
            [.. Enumerable.Range(0, pairs).Select(_ => ShopScreenItemGroup.Create(cellsPerColumn, onLeft))];
    }

    public void Show(
        IReadOnlyList<Item> items,
        Material? highlightMaterial,
        Action<Item>? onReleaseCallback,
        Func<SceneObject, bool>? onReleaseValidationFunc,
        Func<SceneObject, bool>? onDragOverValidateFunc,
        int totalAllowed,
        Action? finishShowCallback = null,
        Action<bool>? onShopScreenItemPointerDown = null,
        Action? onShopScreenItemPointerUp = null,
        string? lockedCellHint = null
    )
    {
        (this.highlightMaterial, this.onReleaseCallback) = (highlightMaterial, onReleaseCallback);
        LockedCellHint = lockedCellHint;
        (this.onReleaseValidationFunc, this.onDragOverValidateFunc) = (onReleaseValidationFunc, onDragOverValidateFunc);
        Clear();
        foreach (var item in items.Take(totalAllowed))
        {
            var cell = FirstWithSpace()?.AddShopItem(item);
            if (cell is null)
                Logger.LogError(
                    "[PlantInfoShop] {SetItems} Não deveria dar nulo, isso significa que não tem espaço na tela."
                );
            cell?.SetOnPointerDown(onShopScreenItemPointerDown);
            cell?.SetOnPointerUp(onShopScreenItemPointerUp);
        }
        // One locked cell promises more, but never gets a column of its own.
        if (items.Count < totalAllowed && FirstWithSpace() is { } last && last.HasItems())
            last.AddShopItem(null);
        Object.Active = true;
        finishShowCallback?.Invoke();

        ShopScreenItemGroup? FirstWithSpace() => Columns.FirstOrDefault(column => column.HasSpaceToAddItem());
    }

    /// <summary>The text that a tap on the locked cell shows: where more of what the drawer holds comes from.</summary>
    public string? LockedCellHint { get; private set; }

    public void Clear()
    {
        foreach (var column in Columns)
            column.Clear();
    }

    public Material? GetHighLightMaterial() => highlightMaterial;

    public bool ValidateDragOver(SceneObject target) => onDragOverValidateFunc?.Invoke(target) ?? false;

    public List<ShopScreenItem> GetLockedItems() =>
        [.. Columns.SelectMany(column => column.Itens).Where(cell => cell.Object.Active && cell.GetItem() is null)];

    public bool OnRelease(Item item, SceneObject releasedObj)
    {
        if (onReleaseCallback is null || onReleaseValidationFunc?.Invoke(releasedObj) == false)
            return false;
        onReleaseCallback(item);
        return true;
    }
}

/// <summary>One column of a drawer, as long as the cells that are in use.</summary>
public sealed class ShopScreenItemGroup(ShopScreenItem[] cells, bool isOnLeftSide) : Behaviour
{
    int _currentIndex;

    public ShopScreenItem[] Itens => cells;

    public static ShopScreenItemGroup Create(int size, bool isOnLeftSide)
    {
        ShopScreenItem[] cells = [.. Enumerable.Range(0, size).Select(_ => ShopScreenItem.Create())];
        return Kit.Panel([.. cells.Select(cell => cell.Object)])
            .Named("Column")
            .Pad(20, 20, 20, 30)
            .Hidden()
            .Add(new ShopScreenItemGroup(cells, isOnLeftSide));
    }

    public bool HasSpaceToAddItem() => _currentIndex < cells.Length;

    public bool HasItems() => _currentIndex > 0;

    public ShopScreenItem? AddShopItem(Item? item)
    {
        if (!HasSpaceToAddItem())
            return null;
        var cell = cells[_currentIndex++];
        Object.Active = cell.Object.Active = true;
        cell.SetItem(item, isOnLeftSide);
        return cell;
    }

    public void Clear()
    {
        _currentIndex = 0;
        Object.Active = false;
        // A put-away cell holds nothing, so that no search finds an item that the drawer no longer offers.
        foreach (var cell in cells)
        {
            cell.SetItem(null, onLeftSide: false);
            cell.Object.Active = false;
        }
    }
}
