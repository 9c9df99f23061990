namespace Zedezir.Game.Tests.Grow;

/// <summary>What the pot's close-up offers and shows: the strains of its drawer and the buds of a ripe plant.</summary>
public sealed class CloseUpTests : TestGame
{
    // A cup zone's few cells go to indicas first, then hybrids, then the rest; the month's cup strains lead each type.
    [Fact]
    public void ACupZoneOffersIndicasThenHybridsWithTheMonthsCupStrainsFirst()
    {
        Strain[] offered =
        [
            Made(7, StrainType.SATIVA),
            Made(1014, StrainType.HYBRID),
            Made(1012, StrainType.SATIVA),
            Made(1013, StrainType.INDICA),
            Made(1010, StrainType.HYBRID),
            Made(1011, StrainType.INDICA),
            Made(1015, StrainType.INDICA),
        ];

        Assert.Equal([1011, 1013, 1015, 1010, 1014, 1012, 7], Strain.InCupOrder(offered).Select(strain => strain.Id));

        static Strain Made(int id, StrainType type) => new(id, $"strain_{id}", 0, 0) { StrainType = type };
    }

    // The places carry the whole yield between them, however it divides.
    [Theory]
    [InlineData(5, 2, new[] { 2, 3 })]
    [InlineData(1, 4, new[] { 1, 0, 0, 0 })]
    [InlineData(3, 4, new[] { 1, 1, 1, 0 })]
    [InlineData(7, 2, new[] { 4, 3 })]
    [InlineData(25, 10, new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 7 })]
    public void ARipePlantsYieldIsSharedOutOverItsBudsToTheLastBud(int yield, int places, int[] amounts) =>
        Assert.Equal(amounts, BudView.Spread(yield, places));

    // The drawer fills a left column, then the right one beside it, then the next pair; one locked cell follows the last
    // strain where its column has room, and none where it would start a column of its own or the drawer is full.
    [Theory]
    [InlineData(9, 20, new[] { 4, 4, 1 }, 1)]
    [InlineData(8, 20, new[] { 4, 4 }, 0)]
    [InlineData(10, 6, new[] { 4, 2 }, 0)]
    [InlineData(2, 20, new[] { 2 }, 1)]
    public void TheDrawerFillsItsColumnsInPairsAndPromisesMoreInOneLockedCell(
        int strains,
        int allowed,
        int[] perColumn,
        int locked
    )
    {
        var drawer = Drawer();
        var items = FirstStrains(strains);

        drawer.Show(items, null, _ => { }, null, null, allowed);

        ShopScreenItemGroup[] columns =
        [
            .. drawer.LeftGroup.Zip(drawer.RightGroup).SelectMany(pair => new[] { pair.First, pair.Second }),
        ];
        Assert.Equal(
            perColumn,
            columns
                .Where(column => column.Object.Active)
                .Select(column => column.Itens.Count(cell => cell.Object.Active && cell.GetItem() is not null))
        );
        Assert.Equal(
            items.Take(allowed).Select(item => item.Id),
            columns
                .SelectMany(column => column.Itens)
                .Where(cell => cell.Object.Active)
                .Select(cell => cell.GetItem())
                .OfType<Item>()
                .Select(item => item.Id)
        );
        Assert.Equal(locked, drawer.GetLockedItems().Count);
    }

    // A drawer filled again for a pot with fewer strains keeps none of the last pot's in the cells it put away.
    [Fact]
    public void ADrawerFilledAgainOffersOnlyTheNewStrains()
    {
        var drawer = Drawer();
        drawer.Show(FirstStrains(9), null, _ => { }, null, null, 20);
        drawer.Show(FirstStrains(2), null, _ => { }, null, null, 20);

        var cells = drawer.LeftGroup.Concat(drawer.RightGroup).SelectMany(column => column.Itens).ToList();
        Assert.Equal(2, cells.Count(cell => cell.GetItem() is not null));
        Assert.All(cells.Where(cell => cell.GetItem() is not null), cell => Assert.True(cell.Object.Active));
    }

    static ShopScreen Drawer()
    {
        var canvas = ScreenManager.Create().Object;
        ShopScreen.Create(out var drawer, pairs: 3, cellsPerColumn: 4, halfGap: 400).SetParent(canvas);
        return drawer;
    }

    static List<Item> FirstStrains(int count) => Strains.GetAllStrains().Take(count).ToList<Item>();

    // A harvest that a full warehouse cut short is still one harvest: the ripe plant's board names the yield that the
    // harvest's summary adds up to, not what is left on the plant.
    [Fact]
    public void ARipePlantCutShortStillNamesTheYieldThatItsHarvestAddsUpTo()
    {
        var plant = new Plant(StrainById(2)) { BudsCropped = 3 };
        var board = PlantInfoScreenRoaster.Create(out var roaster);

        roaster.Refresh(plant);

        var total = plant.GetHarvestInfos()[HarvestInfos.FINAL_DROP_AMOUNT];
        Assert.True(total > 3, $"{total}");
        Assert.Contains(
            ZedezirUtils.TimesAmount(total),
            board.Subtree(includeInactive: true).Select(part => part.Get<Label>()?.Text)
        );
    }
}
