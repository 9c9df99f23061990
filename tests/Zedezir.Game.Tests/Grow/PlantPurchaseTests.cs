/*
 * Checks what buying a seed and boosting a plant take out of the storage, each test topping up the
 * balance, paying through Plant and reading the balance again.
 */
namespace Zedezir.Game.Tests.Grow;

/// <summary>What the close-up charges, with no close-up open.</summary>
public sealed class PlantPurchaseTests : TestGame
{
    const int Mango = 5;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void ASeedIsPaidInFullOrNotAtAll(int spare, bool paid)
    {
        var strain = StrainById(Mango);
        var price = strain.SoftCurrencyPrice;
        Assert.True(price > 0);
        // Emptying the purse first makes the balance exactly the price plus the spare, so a spare
        // of -1 leaves the player one short and the refused sale must take nothing.
        Storage.RemoveSoftCurrency(Storage.GetCurrentSoftCurrency(), showFeedback: false);
        Give(Bucks, price + spare);

        Assert.Equal(paid, Plant.PaySeed(strain));

        Assert.Equal(paid ? spare : price + spare, Storage.GetCurrentSoftCurrency());
    }

    [Fact]
    public void ABoostSpendsItsFertiliserOnce()
    {
        var plant = new Plant(StrainById(Mango));
        Give(ItemDatabase.FERTILIZER_ID, 3);
        var cost = plant.GetBoostCostInFertilizers();
        Assert.Equal(cost <= 3, plant.CanAffordBoost(cost));
        Give(ItemDatabase.FERTILIZER_ID, cost);
        var held = Storage.GetFertilizerQuantity();

        plant.Boost(cost);

        Assert.Equal(held - cost, Storage.GetFertilizerQuantity());
    }
}
