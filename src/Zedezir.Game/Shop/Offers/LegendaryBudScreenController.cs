/*
 * Connects the legendary bud screen to the injected offer, which supplies the prices, quantities
 * and held amount and carries out the purchase. Show hands this controller to the screen, and the
 * row index given to the other methods goes on to the offer unchanged. The callback from the
 * latest Show is kept here until OnBuy passes it along with the row.
 */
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
    [Inject]
    readonly LegendaryBudOffer offer = null!;

    Action? onBuyCallback;

    public string Title => I18N.GetText("screen.legendary_bud_title");

    public EpicBud? LegendaryEpicBud => offer.EpicBud;

    public int ActualLegendaryBudsQuantity => offer.Held;

    public int GetPrice(int index) => offer.GetPrice(index);

    public int GetQuantity(int index) => offer.GetQuantity(index);

    public bool IsSpecialOffer(int index) => LegendaryBudOffer.IsSpecialOffer(index);

    public bool CanBuy(int index) => offer.CanBuy(index);

    public void Show(Action? onBuy = null)
    {
        // Set before the screen opens and overwritten even by null, so a callback from an earlier
        // showing can't reach a later purchase.
        onBuyCallback = onBuy;
        ScreenManager.GetScreen<LegendaryBudScreen>().Show(this);
    }

    public void Hide() => ScreenManager.GetScreen<LegendaryBudScreen>().Hide();

    public void OnBuy(int index) => offer.Buy(index, onBuyCallback);
}
