using System.Globalization;

namespace Zedezir.Game.Shop.Offers;

/// <summary>
/// Buds of the legendary strain for diamonds: a few rows of an amount for a price, read from the settings at each ask,
/// the rows after the first two being the special offer.
/// </summary>
[Service]
public sealed class LegendaryBudOffer
{
    const int RegularRows = 2;
    const int DefaultPrice = 50;
    const int DefaultQuantity = 1;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    [Inject]
    readonly IStorage storage = null!;

    public EpicBud? EpicBud => strainDatabase.GetLegendaryStrain()?.EpicBud;

    public int Held => EpicBud is { } bud ? storage.GetItemCount(bud) : 0;

    public int GetPrice(int index) =>
        ZedezirSettings.GetInt(
            IsSpecialOffer(index) ? "legendary_bud:specialoffer_price" : Key("offer{0}_price", index),
            DefaultPrice
        );

    public int GetQuantity(int index) =>
        ZedezirSettings.GetInt(
            IsSpecialOffer(index) ? "legendary_bud:specialoffer_quantity" : Key("offer{0}_quantity", index),
            DefaultQuantity
        );

    static string Key(string pattern, int index) =>
        "legendary_bud:" + string.Format(CultureInfo.InvariantCulture, pattern, index + 1);

    public static bool IsSpecialOffer(int index) => index >= RegularRows;

    public bool CanBuy(int index) => storage.GetCurrentHardCurrency() >= GetPrice(index);

    /// <summary>
    /// Pays the row's price and gives its buds, then runs <paramref name="bought"/>; nothing more is asked or opened when
    /// the diamonds fall short, and nothing is given. A game without the legendary strain takes no diamonds for it.
    /// </summary>
    public void Buy(int index, Action? bought)
    {
        if (EpicBud is not { } bud)
            return;
        var (price, quantity) = (GetPrice(index), GetQuantity(index));
        storage.BuyWithHardCurrency(
            price,
            () =>
            {
                storage.AddItem(bud, quantity, force: true, animate: true);
                DispatchBoughtLegendaryBuds(price, quantity, bud);
                bought?.Invoke();
            },
            null,
            openPawnShopScreen: false,
            openGenericScreen: false,
            isConfirmeUseHardCurrency: false
        );
    }

    static void DispatchBoughtLegendaryBuds(int diamondsSpent, int budsEarned, EpicBud bud)
    {
        ResourceFlow.Sink(AnalyticsResourceCurrency.Diamond, diamondsSpent, AnalyticsOther.LegendaryBud);
        ResourceFlow.Source(bud.AnalyticsCurrency, budsEarned, AnalyticsOther.LegendaryBud);
    }
}
