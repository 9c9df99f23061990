namespace Zedezir.Game.Grow.BreedingLab.Shelf;

/// <summary>
/// Which strain each place on the lab's shelf holds: a row of three for each type of strain, in list order, then the
/// legendary strain and the cup's. A place in a row that a new list leaves out keeps the strain it held; the legendary
/// and the cup's places empty when they are given none, and an empty place is not shown.
/// </summary>
public sealed class EpicBudShelf(IZedezirCupManager zedezirCupManager, StrainDatabase strainDatabase)
{
    public const int PerRow = 3;
    public static readonly StrainType[] Rows = [StrainType.INDICA, StrainType.HYBRID, StrainType.SATIVA];

    readonly Strain?[] places = new Strain?[Rows.Length * PerRow + 2];

    public int Count => places.Length;
    public int LegendaryPlace => Count - 2;
    public int CupPlace => Count - 1;

    public Strain? this[int place] => places[place];

    /// <summary>Each strain takes the next free place of its type's row; one past the row's three has none.</summary>
    public void SetItems(IEnumerable<Strain> strains)
    {
        var taken = new int[Rows.Length];
        foreach (var strain in strains)
        {
            var row = Array.IndexOf(Rows, strain.StrainType);
            if (row >= 0 && taken[row] < PerRow)
                places[row * PerRow + taken[row]++] = strain;
        }
    }

    public void SetZedezirCupStrain(Strain? strain) => places[CupPlace] = strain;

    public void SetLegendaryStrain(Strain? strain) => places[LegendaryPlace] = strain;

    /// <summary>As the lab opens: every strain, and the cup's only for a player registered in the cup.</summary>
    public void Open()
    {
        SetItems(strainDatabase.GetAllStrains());
        SetZedezirCupStrain(zedezirCupManager.IsRegistredInZedezirCup() ? zedezirCupManager.Cup?.CupStrain : null);
        SetLegendaryStrain(strainDatabase.GetLegendaryStrain());
    }

    /// <summary>
    /// While the lab is open: the first zone's strains, and the cup's when the player is registered in a cup that
    /// names one. Otherwise the cup's place stays as the lab opened it.
    /// </summary>
    public void Refresh()
    {
        SetItems(strainDatabase.GetAllFirstZoneStrains());
        if (zedezirCupManager.IsRegistredInZedezirCup() && zedezirCupManager.Cup?.CupStrain is { } cupStrain)
            SetZedezirCupStrain(cupStrain);
        SetLegendaryStrain(strainDatabase.GetLegendaryStrain());
    }
}
