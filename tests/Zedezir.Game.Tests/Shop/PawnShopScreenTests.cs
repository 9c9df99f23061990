namespace Zedezir.Game.Tests.Shop;

public sealed class PawnShopScreenTests : Social.ServedGame
{
    [Fact]
    public void TheShopsSortingOrdersStayPutAcrossOpenings()
    {
        ScreenManager.Create();
        var shop = ScreenManager.GetScreen<PawnShopScreen>();
        List<int> orders = [];

        for (var opening = 0; opening < 3; opening++)
        {
            PawnShopScreen.OpenOnHardCurrencyTab();
            Play(1.5);
            orders.Add(PawnShopScreen.GetMaxSoringOrder());
            shop.Hide();
            Play(1.5);
        }

        // The shop's pop-ups go above its own layers, and each opening puts them in the same place.
        Assert.All(orders, order => Assert.True(order > shop.SortingOrder));
        Assert.Single(orders.Distinct());
    }
}
