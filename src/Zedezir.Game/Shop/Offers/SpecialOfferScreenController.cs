using System.Globalization;

namespace Zedezir.Game.Shop.Offers;

/// <summary>The special offer on show: one discounted package, its rewards, prices and countdown.</summary>
[Service(typeof(ISpecialOfferScreenController), Scope = ServiceScope.Game)]
public sealed class SpecialOfferScreenController()
    : DiscountedOfferController<SpecialOfferScreen>(
        "screen.special_offer.title",
        "screen.special_offer.limited_time_offer",
        ZedezirEvent.ON_SPECIAL_OFFER_PURCHASE_CLICKED
    ),
        IDisposable
{
    [Inject]
    readonly IAPPackageManager inAPPackageManager = null!;

    [Inject]
    readonly InAppPurchaseManager inAppPurchaseManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    SpecialOfferSource source;
    bool listening;
    IAPPackage? filledAhead;

    public IAPPackage? SpecialOfferPackage => inAPPackageManager.SpecialOfferPackage;
    public bool HasSpecialOfferPackage => SpecialOfferPackage is not null;
    public bool IsSpecialOfferPackageRewardsEmpty => SpecialOfferPackage is not { Rewards.Count: > 0 };
    public List<Reward> RewardsSorted => SpecialOfferPackage?.RewardsSorted ?? [];
    public override List<RewardItem> Rewards => [.. RewardsSorted.OfType<RewardItem>()];

    protected override IAPPackage? Package => SpecialOfferPackage;
    protected override InAppPurchaseManager Store => inAppPurchaseManager;
    protected override SpecialOfferSource Source => source;

    /// <summary>
    /// The price before the discount, rounded to a whole amount and a cent below it, written as the price beside it
    /// is; empty when the store does not know the price.
    /// </summary>
    public override string OldValueText
    {
        get
        {
            if (LocalizedPrice <= 0 || Discount >= 1 || SpecialOfferPackage is not { } package)
                return "";
            var old = OfferTexts.OldPrice((decimal)LocalizedPrice, Discount);
            return OfferTexts.PriceLike(OfferTexts.LocalizedPriceText(inAppPurchaseManager, package), old);
        }
    }

    public override string OfferEndsInText =>
        OfferTexts.EndsIn(
            inAPPackageManager.SpecialOfferFinalTime - timeManager.NowSeconds,
            true,
            OfferTexts.EndsInColour
        );

    public override void Show(Action? onAfterHideCallback, SpecialOfferSource showingSource)
    {
        if (!HasSpecialOfferPackage)
        {
            Logger.LogError("[SpecialOfferScreen] {Show}: Special offer not found");
            onAfterHideCallback?.Invoke();
            return;
        }
        if (IsSpecialOfferPackageRewardsEmpty)
        {
            Logger.Log("[SpecialOfferScreen] {Show}: Special offer found but has no rewards");
            onAfterHideCallback?.Invoke();
            return;
        }
        Listen();
        source = showingSource;
        Screen.Show(this, onAfterHideCallback);
    }

    /// <summary>
    /// Fills the offer's screen while the town plays, once for each offer on sale, so that the tap on the HUD's button
    /// or the greeting opens it without drawing its pictures on that frame.
    /// </summary>
    public static void FillAhead()
    {
        if (
            ZedezirInstaller.Resolve<ISpecialOfferScreenController>() is SpecialOfferScreenController controller
            && controller.SpecialOfferPackage is { Rewards.Count: > 0 } package
            && package != controller.filledAhead
        )
        {
            controller.filledAhead = package;
            controller.Screen.FillAhead(controller);
        }
    }

    void Listen()
    {
        if (listening)
            return;
        listening = true;
        PurchaseOutcome.Hear(true, OnSuccessPurchase, OnFailPurchase);
    }

    void OnSuccessPurchase(EventData data)
    {
        var screen = ScreenManager.GetScreen<SpecialOfferScreen>(false);
        screen?.SetBuyInteractable(true);
        if (screen is not { IsOpen: true })
            return;
        // The grant has cleared the special offer by now; the bought product tells whether it was this one.
        if (data.Get(EventFields.PRODUCT_ID, "") == screen.ShownProduct)
            PlayerInfo.HideSpecialOffer();
        screen.Hide();
    }

    public void Dispose()
    {
        PurchaseOutcome.Hear(false, OnSuccessPurchase, OnFailPurchase);
        listening = false;
    }
}
