using System.Globalization;

namespace Zedezir.Game.Shop.Offers;

/// <summary>Sells buds of the legendary strain for diamonds, a few rows of amounts for prices.</summary>
public interface ILegendaryBudScreenController : IScreenController
{
    void Show(Action? onBuy = null);
    void Hide();
    int GetPrice(int index);
    int GetQuantity(int index);
    bool CanBuy(int index);
    bool IsSpecialOffer(int index);
    void OnBuy(int index);
    int ActualLegendaryBudsQuantity { get; }
    EpicBud? LegendaryEpicBud { get; }
}

/// <inheritdoc cref="ILegendaryBudScreenController"/>
[Service(typeof(ILegendaryBudScreenController))]
public sealed class LegendaryBudScreenController : ILegendaryBudScreenController
{
    const int RegularRows = 2;
    const int DefaultPrice = 50;
    const int DefaultQuantity = 1;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    [Inject]
    readonly IStorage storage = null!;

    Action? onBuyCallback;

    public string Title => I18N.GetText("screen.legendary_bud_title");

    public EpicBud? LegendaryEpicBud => strainDatabase.GetLegendaryStrain()?.EpicBud;

    public int ActualLegendaryBudsQuantity => LegendaryEpicBud is { } bud ? storage.GetItemCount(bud) : 0;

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

    public bool IsSpecialOffer(int index) => index >= RegularRows;

    public bool CanBuy(int index) => storage.GetCurrentHardCurrency() >= GetPrice(index);

    public void Show(Action? onBuy = null)
    {
        onBuyCallback = onBuy;
        ScreenManager.GetScreen<LegendaryBudScreen>().Show(this);
    }

    public void Hide() => ScreenManager.GetScreen<LegendaryBudScreen>().Hide();

    /// <summary>Pays the row's price and gives its buds; nothing more is asked or opened when the diamonds fall short.</summary>
    public void OnBuy(int index)
    {
        var (price, quantity) = (GetPrice(index), GetQuantity(index));
        storage.BuyWithHardCurrency(
            price,
            () =>
            {
                if (LegendaryEpicBud is not { } bud)
                    return;
                storage.AddItem(bud, quantity, force: true, animate: true);
                DispatchBoughtLegendaryBuds(price, quantity, bud);
                onBuyCallback?.Invoke();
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
