namespace Zedezir.Game.Tests.Shop;

public sealed class SpecialOfferScreenTests : TestGame
{
    public SpecialOfferScreenTests()
    {
        Data.LoadIAPPackages(ShippedSection("iap"));
        ScreenManager.Create();
    }

    // The first shipped offer holds four rewards (the three further ones on the middle shelf), the second five
    // (three on the upper shelf and one on the lower).
    [Theory]
    [InlineData("zedezir.special_offer_1", 4)]
    [InlineData("zedezir.special_offer_2", 5)]
    public void EveryWhiteShelfHoldsItsCellsAndNoEmptyRoomBeside(string product, int rewards)
    {
        var catalogue = Resolve<IAPPackageManager>();
        catalogue.SpecialOfferPackage = catalogue.GetIAPPackageByProduct(product);
        Assert.Equal(rewards, catalogue.SpecialOfferPackage!.RewardsSorted.Count);
        Resolve<ISpecialOfferScreenController>().Show(null, SpecialOfferSource.Icon);
        for (var frame = 0; frame < 30; frame++)
            GameLoop.Step(0.05);

        AssertShelvesHoldTheirCells(ScreenManager.GetScreen<SpecialOfferScreen>().Object, ZedezirColor.white);
    }

    /// <summary>
    /// Every panel of a colour on an offer's screen that holds reward cells is no larger than they are with its
    /// padding: it has not room for half a cell more, across or down. A cell is a reward cell unless told otherwise.
    /// </summary>
    internal static void AssertShelvesHoldTheirCells(
        SceneObject screen,
        Color colour,
        Func<SceneObject, bool>? isCell = null
    )
    {
        isCell ??= part => part.Get<ScreenItem>() is not null;
        var shelves = screen
            .Subtree()
            .Select(part => part.Get<Shape>())
            .Where(shape => shape is { Enabled: true } && shape.Color == colour)
            .Select(shape => (shelf: shape!.Object.Rect.WorldBounds, cells: CellsOn(shape.Object, isCell)))
            .Where(shelf => shelf.cells.Count > 1 || shelf.cells is [{ } cell] && cell != shelf.shelf)
            .ToList();

        Assert.NotEmpty(shelves);
        foreach (var (shelf, cells) in shelves)
        {
            var held = cells.Aggregate((a, b) => a.Union(b));
            var room = cells.Min(cell => cell.Width) / 2;
            Assert.True(shelf.Width - held.Width < room, $"{shelf.Width} wide round {held.Width} of cells");
            Assert.True(shelf.Height - held.Height < room, $"{shelf.Height} high round {held.Height} of cells");
        }
    }

    static List<Rect> CellsOn(SceneObject shelf, Func<SceneObject, bool> isCell) =>
        [.. shelf.Subtree().Where(isCell).Select(part => part.Rect.WorldBounds)];
}
