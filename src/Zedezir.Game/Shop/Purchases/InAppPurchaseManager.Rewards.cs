/*
 * Turns the store's purchase events into goods in the town. IAPPackagePurchased looks the package
 * up by product and grants it by category: pots go to the first greenhouse, a special package is
 * claimed reward by reward, and the default case claims the package whole. Grants happen at once,
 * while their bursts go through WhenOnGame, which holds them until the town is up.
 * ListenForPurchases has to run before the store delivers anything, and InitializeStore calls it
 * ahead of the store's Init for that reason.
 */
namespace Zedezir.Game.Shop.Purchases;

public sealed partial class InAppPurchaseManager
{
    const int FirstGreenhouse = 1;

    // The bursts of a purchase delivered while the town is still coming up wait for it; the grant never waits.
    readonly List<Action> animationsCallbackOfBuyProducts = [];
    /// <summary>
    /// Set while a routine waits for the town, so that one routine serves the whole queue.
    /// </summary>
    Routine? waitForGame;

    void ListenForPurchases()
    {
        // InitializeStore may run again, and a second subscription could grant each purchase
        // twice.
        if (listening)
            return;
        listening = true;
        EventController.AddEventListener(ZedezirEvent.ON_SUCCESS_PURCHASE, IAPPackagePurchased);
        EventController.AddEventListener(ZedezirEvent.ON_FAIL_PURCHASE, IAPPackageFailedPurchase);
    }

    /// <summary>Grants a paid package by its shelf.</summary>
    public void IAPPackagePurchased(EventData data)
    {
        var productKey = data.Get(EventFields.PRODUCT_ID, "");
        var quantity = data.Get<long>(EventFields.QUANTITY);
        Logger.Log("[InAppPurchaseManager] Bought product " + productKey);
        var package = inAppPackageManager.GetIAPPackageById(productKey);
        // Comes before the lookup, so that an unknown product also gives the shop back.
        SetBuyButtonsActive(true);
        if (package is null)
        {
            Logger.LogError("Package not found. PRODUCT ID: " + productKey);
            return;
        }
        switch (package.Category)
        {
            case IAPCategory.SPECIAL_PACKAGE:
                GrantSpecialPackage(package);
                break;
            // Nothing is left to grant: ProcessPurchaseVipFlow added the VIP time before the
            // success event was sent.
            case IAPCategory.VIP:
                break;
            case IAPCategory.GOLDEN_POT:
                OnGoldenPotBought();
                break;
            case IAPCategory.FIRE_POT:
                OnFirePotBought();
                break;
            case IAPCategory.WATER_POT:
                OnWaterPotBought();
                break;
            case IAPCategory.ALL_POTS:
                OnWaterPotBought();
                OnFirePotBought();
                OnGoldenPotBought();
                break;
            // The golden pot is the earth one, as OnGoldenPotBought places it on an earth spot.
            case IAPCategory.EARTH_FIRE:
                OnFirePotBought();
                OnGoldenPotBought();
                break;
            case IAPCategory.EARTH_WATER:
                OnGoldenPotBought();
                OnWaterPotBought();
                break;
            case IAPCategory.FIRE_WATER:
                OnWaterPotBought();
                OnFirePotBought();
                break;
            default:
                package.Claim();
                // Keeps the cast to int below from overflowing. A larger quantity is still
                // claimed, just without a burst.
                if (quantity < int.MaxValue)
                {
                    WhenOnGame(() => PawnShopScreen.AnimateExplosionPackage((int)quantity));
                    if (package.FirstItemReward is { DoubleReward: true })
                        WhenOnGame(() => PawnShopScreen.RefreshShopHardCurrency(package));
                }
                break;
        }
    }

    void GrantSpecialPackage(IAPPackage package)
    {
        foreach (var reward in package.Rewards)
        {
            if (reward is RewardItem { Item: { } item } itemReward)
            {
                // Read before the claim, so that analytics, the log and the burst all tell the
                // same number.
                var quantity = itemReward.Quantity;
                itemReward.ClaimForced(addNetworth: false);
                package.DispatchAnalyticsResourceEarningItem(item, quantity);
                Logger.Log(
                    $"[InAppPurchaseManager] Bought product {package.Id}, Claiming reward: {item.Name}, Quantity: {quantity}"
                );
                WhenOnGame(() => PawnShopScreen.ShowExplosionPackage(item, quantity));
            }
            else
                reward.Claim();
        }
        inAppPackageManager.SpecialOfferPackage = null;
        DeativateAndHideSpecialOffer(true);
    }

    public void IAPPackageFailedPurchase(EventData data)
    {
        SetBuyButtonsActive(true);
        if (
            inAppPackageManager.GetIAPPackageById(data.Get(EventFields.PRODUCT_ID, "")) is
            { Category: IAPCategory.SPECIAL_PACKAGE }
        )
            DeativateAndHideSpecialOffer(false);
    }

    public void DeativateAndHideSpecialOffer(bool hideHudButton)
    {
        // Before the game has started, the HUD is left alone.
        if (hideHudButton && GameManager.IsStarted)
            PlayerInfo.HideSpecialOffer();
    }

    public void OnGoldenPotBought() => PlacePot(ZoneSpotType.earth);

    public void OnFirePotBought() => PlacePot(ZoneSpotType.fire);

    public void OnWaterPotBought() => PlacePot(ZoneSpotType.water);

    // Only the zone's first spot of the element counts: when it is taken, nothing is placed.
    void PlacePot(ZoneSpotType element)
    {
        // A missing zone and a missing spot both end as null. Since a taken spot is passed over, a
        // repeated call adds no second pot, which RenewElementalPotDuplicatePurchase relies on.
        var spot = ZoneView
            .GetZoneView(FirstGreenhouse)
            ?.GetZoneObjectSpots()
            .Find(each => each.GetZoneSpotType() == element);
        if (spot is null || spot.IsOccupied())
            return;
        growStationFactory.PlaceFirstPot(spot);
    }

    /// <summary>Runs at once while the town is up, or on the first frame on which it is.</summary>
    internal void WhenOnGame(Action animation)
    {
        if (GameManager.IsOnGame)
        {
            animation();
            return;
        }
        animationsCallbackOfBuyProducts.Add(animation);
        waitForGame ??= Routine.Start(PlayQueuedAnimations());
    }

    IEnumerator PlayQueuedAnimations()
    {
        yield return Wait.Until(() => GameManager.IsOnGame);
        // The queue is copied and emptied, and the routine forgotten, before anything plays. A
        // burst that queues another then starts a fresh wait, where adding to the list during its
        // own ForEach would throw.
        var queued = animationsCallbackOfBuyProducts.ToList();
        animationsCallbackOfBuyProducts.Clear();
        waitForGame = null;
        queued.ForEach(animation => animation());
    }
}
