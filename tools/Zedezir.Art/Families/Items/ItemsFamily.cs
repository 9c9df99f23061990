namespace Zedezir.Art.Families.Items;

/// <summary>The icons of everything that can be kept in storage, named by the item's key.</summary>
public sealed class ItemsFamily() : Family("items", 130)
{
    public override IEnumerable<Picture> Pictures() =>
        Currencies()
            .Concat(Hardware.All())
            .Concat(Supplies.All())
            .Concat(Curios.All())
            .Concat(Pantry.All())
            .Concat(Extracts.All())
            .Concat(CupIcons.All())
            .AsParallel()
            .AsOrdered()
            .Select(item => Picture.FittedIcon(item.Name, item.Shape))
            .AsSequential()
            .Concat(LootCases.All());

    static (string Name, Shape Shape)[] Currencies() =>
        [
            ("soft_currency", Icons.Cash()),
            ("hard_currency", Icons.Gem()),
            ("net_worth", Icons.Coins()),
            ("medal", Medal()),
            ("hemp_fuel", HempFuel()),
        ];

    /// <summary>A green jerrycan of fuel pressed from hemp, with a leaf on its side.</summary>
    static Shape HempFuel() =>
        Solid("M-22 -22H10L24 -8V30H-22Z", Go, 4, 3)
        + Solid("M12 -30H22V-20H12Z", Charcoal, 2, 2.5)
        + Line("M-14 -18H2", Go.Dark, 4)
        + Foliage.Emblem(30, Cream).At(0, 8);

    static Shape Medal() =>
        Solid("M22 -31H7L-6 -2L8 2Z", Blue, 2, 2.5)
        + Solid("M-22 -31H-7L6 -2L-8 2Z", Red, 2, 2.5)
        + Solid(RoundPath(0, 11, 21, 21), Gold, 2.5)
        + Ring(0, 11, 15, Gold.Dark, 1.6)
        + Foliage.Emblem(22, Gold.Edge).At(0, 11);
}
