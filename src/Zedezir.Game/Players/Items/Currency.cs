/*
 * Gives each counted currency its worth in bucks and the name it is reported under, both chosen by
 * item id.
 */
namespace Zedezir.Game.Players.Items;

/// <summary>Bucks, diamonds, keys and the other things that are counted but take no room.</summary>
public class Currency(int id, string name) : BuyableItem(id, name, 0, 0, ItemCategory.Currency)
{
    public Currency()
        : this(0, "") { }

    /// <summary>
    /// A buck is worth 1 and a diamond whatever the economy asks for one; the rest fall to the base
    /// price, built from 0.
    /// </summary>
    public override int SoftCurrencyPrice =>
        Id switch
        {
            ItemDatabase.SOFT_CURRENCY_ID => 1,
            ItemDatabase.HARD_CURRENCY_ID => ZedezirEconomy.GetHardCurrencyCostInSoftCurrency(1),
            _ => base.SoftCurrencyPrice,
        };

    /// <summary>
    /// BuyMissing reports bought goods under this value; an id without a case gives Ignored.
    /// </summary>
    public override AnalyticsResourceCurrency AnalyticsCurrency =>
        Id switch
        {
            ItemDatabase.HARD_CURRENCY_ID => AnalyticsResourceCurrency.Diamond,
            ItemDatabase.KEY_CURRENCY_ID => AnalyticsResourceCurrency.Key,
            ItemDatabase.MEDAL_ID => AnalyticsResourceCurrency.Medal,
            ItemDatabase.SOFT_CURRENCY_ID => AnalyticsResourceCurrency.Buck,
            _ => AnalyticsResourceCurrency.Ignored,
        };
}
