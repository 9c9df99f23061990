/*
 * Builds the lab's shelf and keeps it in step with the strain database and the cup. Create makes
 * nine places in rows of three by strain type, then the legendary and the cup place, and sets the
 * mutagen after them. Refresh reads the strains and passes each one, or null, through Stock, which
 * shows or hides its place. DraggableItems is the shared state, and its order is a contract: the
 * rows come first, and the last two slots are found from the end.
 */
namespace Zedezir.Game.Grow.BreedingLab;

/// <summary>The lab's shelf: a row of buds for each type of strain, then the legendary bud, the cup's and the mutagen.</summary>
public sealed class BreedingLabEpicBuds : Behaviour
{
    const int PerRow = 3;
    static readonly StrainType[] Rows = [StrainType.INDICA, StrainType.HYBRID, StrainType.SATIVA];

    [Inject]
    readonly IZedezirCupManager zedezirCupManager = null!;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    public BreedingDraggableItem[] DraggableItems { get; } = new BreedingDraggableItem[Rows.Length * PerRow + 2];

    public static SceneObject Create(out BreedingLabEpicBuds shelf, SceneObject mutagen, SceneObject legendaryStore)
    {
        // The array goes into a local because a lambda cannot capture an out parameter.
        var draggableItems = (shelf = new()).DraggableItems;
        ZedezirInstaller.Inject(shelf);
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
        // Twelve places fill a grid three wide: index 0 lands at (-212, 334), index 9, the
        // legendary bud, at (-212, -332) and index 11, the mutagen, at (212, -332).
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

    public void SetItems(List<Strain> strains)
    {
        foreach (var (row, type) in Rows.Index())
        {
            // A type with fewer than three strains yields null for the columns left over, which
            // hides them; a fourth strain gets no place.
            var ofType = strains.FindAll(strain => strain.StrainType == type);
            for (var column = 0; column < PerRow; column++)
                Stock(DraggableItems[row * PerRow + column], ofType.ElementAtOrDefault(column));
        }
    }

    public void SetZedezirCupStrain(Strain? strain) => Stock(GetZedezirCupDraggableItem(), strain);

    public void SetLegendaryStrain(Strain? strain) => Stock(GetLegendaryStrainDraggableItem(), strain);

    public void Refresh()
    {
        SetItems(strainDatabase.GetAllFirstZoneStrains());
        SetZedezirCupStrain(zedezirCupManager.IsRegistredInZedezirCup() ? zedezirCupManager.Cup?.CupStrain : null);
        SetLegendaryStrain(strainDatabase.GetLegendaryStrain());
    }

    public void SetActive(bool active)
    {
        // The pop plays only when the shelf goes from hidden to shown, so this test has to come
        // before Active is set.
        if (active && !Object.Active)
            Tween.Scale(Object.Scaled(0.6f), 1, 0.3f).With(Ease.OutBack);
        Object.Active = active;
    }

    static void Stock(BreedingDraggableItem place, Strain? strain)
    {
        // A hidden place is not handed a null strain, which is why HasAnyEpicBud tests Active as
        // well as Strain.
        place.Object.Active = strain is not null;
        if (strain is not null)
            place.SetStrain(strain);
    }
}
