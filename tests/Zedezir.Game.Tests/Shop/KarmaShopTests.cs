/*
 * Checks that buying with karma takes the full price and gives one item, or changes neither when
 * one karma is missing.
 */
namespace Zedezir.Game.Tests.Shop;

public sealed class KarmaShopTests : TestGame
{
    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void ACaseIsPaidInKarmaInFullOrNotAtAll(int karma, bool bought)
    {
        // Gives the difference, so the balance equals karma whatever it was before.
        Give(ItemDatabase.KARMA_CURRENCY_ID, karma - Storage.GetCurrentKarmaCurrency());
        var held = Storage.GetItemCount(Planks);

        Assert.Equal(bought, KarmaShop.Buy(ItemById(Planks), 30));

        Assert.Equal(
            bought ? (0, held + 1) : (karma, held),
            (Storage.GetCurrentKarmaCurrency(), Storage.GetItemCount(Planks))
        );
    }
}
