/*
 * Holds one one-time offer from its trigger to its payout. The constructor injects the managers,
 * starts hearing purchase outcomes and looks up the rewards and the package, which stay fixed from
 * then on. Show opens the instant offer screen, which reads its texts and rewards back from here.
 * The buy click goes through the base class to the store, and its outcome returns through the
 * subscription, not through the screen, so a purchase can be granted after the screen has closed.
 * Dispose ends that subscription.
 */
namespace Zedezir.Game.Shop.Offers;

/// <summary>
/// One triggered offer: its rewards, its package and the time it has left. A purchase grants every reward at once,
/// together with the purchase's own record, and only the flights to the HUD follow one another.
/// </summary>
public sealed class InstantOfferScreenController : DiscountedOfferController<InstantOfferScreen>, IDisposable
{
    [Inject]
    readonly IRewardManager _rewardManager = null!;

    [Inject]
    readonly IAPPackageManager _inAPPackageManager = null!;

    [Inject]
    readonly InAppPurchaseManager _inAppPurchaseManager = null!;

    readonly IOneTimeOfferEvent _event;
    /// <summary>
    /// One number with three readings: a zone, a spot or an unlock index, depending on the kind of
    /// upgrade that InitRewards hands it to.
    /// </summary>
    readonly int _customRewardParameter;
    readonly List<Reward> _rewards;
    /// <summary>
    /// Null when no package has the event's id; Show then refuses to open, and the base class falls
    /// back to "-" for the price and 0 for the discount.
    /// </summary>
    readonly IAPPackage? _cachedInstantOfferPackage;
    SpecialOfferSource _source;
    bool listening;

    public InstantOfferScreenController(IOneTimeOfferEvent offerEvent, int customRewardParameter)
        : base(
            "screen.instant_offer.title",
            "screen.instant_offer.subtitle",
            ZedezirEvent.ON_INSTANT_OFFER_PURCHASE_CLICKED
        )
    {
        // Has to come first, because the rewards and the package are fetched below through
        // injected managers.
        ZedezirInstaller.Inject(this);
        Listen(false);
        Listen(true);
        (_event, _customRewardParameter) = (offerEvent, customRewardParameter);
        // Only the first reward id is looked up; an event without ids leaves the list empty, which
        // IsInstantOfferPackageRewardsEmpty reports.
        _rewards =
            offerEvent.rewardIds.Count > 0
                ? [.. _rewardManager.GetRewards(RewardRequirementCategory.OneTimeEvent, offerEvent.rewardIds[0])]
                : [];
        // Needs both the reward list and the custom parameter, so it follows their assignment.
        InitRewards();
        _cachedInstantOfferPackage = _inAPPackageManager.GetIAPPackageById(offerEvent.iapId);
    }

    public bool HasMadeSuccessfulPurchase { get; private set; }
    public string InstantOfferName => _event.EventType.ToString();
    public IOneTimeOfferEvent Event => _event;
    public IAPPackage? InstantOfferPackage => _cachedInstantOfferPackage;
    public bool HasInstantOfferPackage => _cachedInstantOfferPackage is not null;
    public bool IsInstantOfferPackageRewardsEmpty => _rewards.Count == 0;
    /// <summary>
    /// Builds a new list at each read and leaves out upgrades; AllRewards hands out the
    /// controller's own list with every kind in it.
    /// </summary>
    public override List<RewardItem> Rewards => [.. _rewards.OfType<RewardItem>()];
    public List<Reward> AllRewards => _rewards;

    protected override IAPPackage? Package => _cachedInstantOfferPackage;
    protected override InAppPurchaseManager Store => _inAppPurchaseManager;
    protected override SpecialOfferSource Source => _source;

    /// <summary>The price before the discount, written as the price beside it is.</summary>
    public override string OldValueText =>
        _cachedInstantOfferPackage is { } package && Discount < 1
            ? OfferTexts.PriceLike(
                OfferTexts.LocalizedPriceText(_inAppPurchaseManager, package),
                OfferTexts.OldPrice((decimal)LocalizedPrice, Discount)
            )
            : "";

    public override string OfferEndsInText => GenerateOfferEndsInText(true, OfferTexts.EndsInColour);

    /// <summary>The package's lifetime less the whole seconds since its kind was last shown; negative once it ran out.</summary>
    public int GetSecondsToExpiration() =>
        (_cachedInstantOfferPackage?.DurationTime ?? 0)
        - (int)(Clock.UtcNow - OneTimeOfferPersistence.GetlastShownTime(_event.EventType)).TotalSeconds;

    /// <summary>
    /// Worked out afresh at each call, which is what makes the countdown move. A package lasting
    /// 3600 seconds, shown 3700 seconds ago, gives -100 and so the last-chance words; exactly 0 is
    /// still written as a time.
    /// </summary>
    public string GenerateOfferEndsInText(bool addPrefix, string? color) =>
        OfferTexts.EndsIn(GetSecondsToExpiration(), addPrefix, color);

    // Upgrade rewards aim at the zone or spot that set the offer off.
    void InitRewards()
    {
        foreach (var reward in _rewards)
            switch (reward)
            {
                case RewardCoolingUpgrade cooling:
                    cooling.SetZone(_customRewardParameter);
                    break;
                case RewardPotUpgrade pot:
                    pot.SetZoneObjectSpot(_customRewardParameter);
                    break;
                case RewardLightingUpgrade lighting:
                    lighting.SetPlantSpotByZoneUnlockIndex(_customRewardParameter);
                    break;
            }
    }

    public override void Show(Action? onAfterHideCallback, SpecialOfferSource source)
    {
        // Without a package there is nothing to price or sell, so no screen opens and the
        // after-hide callback is not run.
        if (_cachedInstantOfferPackage is null)
        {
            Logger.LogError("[InstantOfferScreen] {Show}: Instant offer not found or does not have rewards");
            return;
        }
        _source = source;
        Screen.Show(this, onAfterHideCallback);
    }

    /// <summary>
    /// Hears the success of any product, so the buy button comes back first and the product key is
    /// compared before anything is granted.
    /// </summary>
    void OnSuccessPurchase(EventData data)
    {
        ScreenManager.GetScreen<InstantOfferScreen>(false)?.SetBuyInteractable(true);
        if (_cachedInstantOfferPackage is not { } package || _rewards.Count == 0)
            return;
        if (data.Get(EventFields.PRODUCT_ID, "") == package.ProductKey && !HasMadeSuccessfulPurchase)
        {
            // Set before the claim, so that a second success for the same product grants nothing
            // more from this controller.
            HasMadeSuccessfulPurchase = true;
            // The kind is no longer on sale, but its cool-down still runs from when it was shown.
            OneTimeOfferPersistence.Instance.ClearLastShownId();
            Claim(shownTweening: true);
        }
        if (ScreenManager.GetScreen<InstantOfferScreen>(false) is { IsOpen: true } screen)
            screen.Hide();
    }

    /// <summary>Grants every reward now; the flights, one every half second, are only for show.</summary>
    public void Claim(bool shownTweening)
    {
        var flights = OneTimeOfferManager.Claim(_rewards);
        if (shownTweening)
            Routine.Start(Fly(flights, _rewards.Count));
    }

    static IEnumerator Fly(List<(RewardItem Reward, int Quantity)> flights, int count)
    {
        for (var index = 0; index < flights.Count; index++)
        {
            var (reward, quantity) = flights[index];
            var centre = ScreenManager.UICamera.MainCameraToUICamera(ScreenManager.CentralWorldPositionMainCamera);
            var origin = FlightRow.Origin(centre, index, count);
            // A reward without an item draws nothing, yet keeps its place in the row and its
            // pause.
            if (reward.Item is { } item)
                ObjectAnimationManager.PlayGoods(item, quantity, origin);
            yield return Wait.Seconds(FlightRow.SecondsApart);
        }
    }

    void Listen(bool on)
    {
        // Asking for the state already held does nothing, so the handlers are never added or
        // removed twice and Dispose may be called again.
        if (on == listening)
            return;
        listening = on;
        PurchaseOutcome.Hear(on, OnSuccessPurchase, OnFailPurchase);
    }

    public void Dispose() => Listen(false);
}
