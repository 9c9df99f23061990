namespace Zedezir.Game.Tests.Shop;

public sealed class GoldenPotScreenTests
{
    // The price before the discount is worked back from the store's price, to the cent, halves to the even cent.
    [Theory]
    [InlineData("4.99", 0.5f, "USD 9.98")]
    [InlineData("1", 0.5f, "USD 2")]
    [InlineData("9.99", 0.25f, "USD 13.32")]
    [InlineData("3", 0, "USD 3")]
    public void TheCrossedPriceNamesTheCurrencyBeforeTheFullAmount(string price, float discount, string shown) =>
        Assert.Equal(
            shown,
            GoldenPotScreen.PriceBeforeDiscount(
                "USD",
                decimal.Parse(price, System.Globalization.CultureInfo.InvariantCulture),
                discount
            )
        );
}
