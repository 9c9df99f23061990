/*
 * Lays out the shelf's entries and keeps them in step with the stock, an EpicBudShelf that assigns
 * a strain to each place. Open and Refresh let the stock choose first and then run Show, which
 * hands the strains to the entries by index, so DraggableItems must keep the order of the stock's
 * places. Setting a strain on an entry reads the mother and father sockets, which must exist by
 * then.
 */
namespace Zedezir.Game.Grow.BreedingLab.Shelf;

/// <summary>The lab's shelf: a row of buds for each type of strain, then the legendary bud, the cup's and the mutagen.</summary>
public sealed class BreedingLabEpicBuds : Behaviour
{
    const int PerRow = EpicBudShelf.PerRow;
    static readonly StrainType[] Rows = EpicBudShelf.Rows;

    [Inject]
    readonly IZedezirCupManager zedezirCupManager = null!;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    EpicBudShelf stock = null!;

    /// <summary>
    /// Three rows of three plus two make 11 entries: 0 to 8 for the rows, 9 for the legendary
    /// strain and 10 for the cup's.
    /// </summary>
    public BreedingDraggableItem[] DraggableItems { get; } = new BreedingDraggableItem[Rows.Length * PerRow + 2];

    public static SceneObject Create(out BreedingLabEpicBuds shelf, SceneObject mutagen, SceneObject legendaryStore)
    {
        // The array goes into a local because the lambda below cannot capture an out parameter.
        var draggableItems = (shelf = new()).DraggableItems;
        ZedezirInstaller.Inject(shelf);
        shelf.stock = new(shelf.zedezirCupManager, shelf.strainDatabase);
        SceneObject[] places =
        [
            .. Enumerable
                .Range(0, Rows.Length * PerRow)
                .Select(i =>
                    LabDraggableItem.Create(out draggableItems[i], $"hexagon_{Rows[i / PerRow]}".ToLowerInvariant())
                ),
            LabDraggableItem.Create(out draggableItems[^2], "strain_icon_hexagon_legendary").Holding(legendaryStore),
            LabDraggableItem.Create(out draggableItems[^1], "strain_icon_hexagon_common"),
            mutagen,
        ];
        // Three columns, filled row by row: index 5 is in the last column of the second row, so x
        // = 212 and y = 334 - 222 = 112.
        return Picture("lab_cabinet")
            .Size(720, 940)
            .Holding([
                .. places.Select((place, i) => place.At(Anchor.Center, (i % PerRow - 1) * 212, 334 - i / PerRow * 222)),
            ])
            .Named("Shelf")
            .With(shelf);
    }

    /// <summary>Whether any strain on the shelf has an epic bud to breed with.</summary>
    public bool HasAnyEpicBud =>
        DraggableItems.Any(item => item is { Object.Active: true, Strain: not null } && item.GetQuantityEpicBuds() > 0);

    public BreedingDraggableItem? GetBreedingDraggableItem(int pos) => DraggableItems.ElementAtOrDefault(pos);

    public BreedingDraggableItem GetZedezirCupDraggableItem() => DraggableItems[^1];

    public BreedingDraggableItem GetLegendaryStrainDraggableItem() => DraggableItems[^2];

    /// <summary>Stocks the shelf as the lab opens.</summary>
    public void Open()
    {
        stock.Open();
        Show();
    }

    public void Refresh()
    {
        stock.Refresh();
        Show();
    }

    public void SetActive(bool active)
    {
        if (active && !Object.Active)
            Tween.Scale(Object.Scaled(0.6f), 1, 0.3f).With(Ease.OutBack);
        Object.Active = active;
    }

    void Show()
    {
        foreach (var (place, item) in DraggableItems.Index())
        {
            var strain = stock[place];
            // A hidden entry is not given a new strain and keeps its old one, so HasAnyEpicBud has
            // to check Active too.
            item.Object.Active = strain is not null;
            if (strain is not null)
                item.SetStrain(strain);
        }
    }
}
