/*
 * Handles what the store reports about a purchase: paid, failed, deferred or refunded.
 * ProcessPurchase takes a paid one, adds VIP time first where the product is a subscription, and
 * passes it to OnProcessPurchaseSuccess. That announces it through ON_SUCCESS_PURCHASE, which
 * InAppPurchaseManager answers with the rewards, then notes the transaction and saves the game.
 * The noted transactions are what keeps a repeated delivery from being granted twice. Failures end
 * in a log entry, a message to the player and ON_IAP_PURCHASE_FAILED, except for a duplicate
 * elemental pot, which is placed again instead.
 */
namespace Zedezir.Game.Shop.Purchases;

public sealed partial class InAppPurchaseStore
{
    /// <summary>
    /// The values are keys for I18N.GetText, so their spelling has to match the text table exactly.
    /// GetFailureReason covers a reason that is absent here with a general text.
    /// </summary>
    static readonly Dictionary<StoreFailureReason, string> FailureTexts = new()
    {
        [StoreFailureReason.PurchasingUnavailable] = "floating_text.purchasing_unavailable",
        [StoreFailureReason.ExistingPurchasePending] = "floating_text.existing_purchase_peding",
        [StoreFailureReason.ProductUnavailable] = "floating_text.product_unavailable",
        [StoreFailureReason.UserCancelled] = "floating_text.user_cancelled",
        [StoreFailureReason.PaymentDeclined] = "floating_text.payment_declined",
        [StoreFailureReason.DuplicateTransaction] = "floating_text.duplicate_transaction",
        [StoreFailureReason.Unknown] = "floating_text.unknow",
    };

    /// <summary>
    /// A paid purchase. It is answered pending, and confirmed to the store only once the server holds the save
    /// with its rewards; until then the store delivers it again at every start, and a delivery whose transaction
    /// the game already granted is only saved and confirmed.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        Log.Info("[PurchaseFlow][InAppPurchaseStore.ProcessPurchase]");
        // A product without a transaction id cannot be recognised as a repeat and is handled as a
        // new purchase.
        if (product.TransactionId is { } transaction && IsGranted(transaction))
        {
            Logger.Log($"[InAppPurchaseStore] {{ProcessPurchase}} Transaction {transaction} was granted before");
            // The rewards were given at an earlier delivery, so what is still owed is a save that
            // the server accepts.
            SaveAndConfirm(transaction);
            return PurchaseProcessingResult.Pending;
        }
        // A subscription counts as a success only after its time was added, so the rest of the
        // work waits in callbacks. Other products go straight on.
        if (IsVipProduct(product))
            ProcessPurchaseVipFlow(
                product,
                () => OnProcessPurchaseSuccess(product, confirm: true, sendAnalytics: true),
                () => OnProcessPurchaseFail(product, "", confirm: false)
            );
        else
            OnProcessPurchaseSuccess(product, confirm: true, sendAnalytics: true);
        // Returned even while the VIP callbacks may still be outstanding, so it says nothing about
        // whether the grant succeeded.
        return PurchaseProcessingResult.Pending;
    }

    void ProcessPurchaseVipFlow(StoreProduct product, Action success, Action failure)
    {
        // A product without a package also goes to success, because OnProcessPurchaseSuccess looks
        // the package up again and reports its absence itself.
        if (!IsVipProduct(product) || inAPPackageManager.GetIAPPackageByProduct(product) is not { } package)
        {
            success();
            return;
        }
        // The time left and the tier are taken before AddVipTime changes them, because the events
        // below report the state before the purchase beside the new one.
        var vip = VipController;
        var timeLeft = vip.TimeLeftToEnd();
        var previousTier = vip.GetVipTier();
        vip.AddVipTime(
            package.DurationTime,
            package.ProductKey,
            result =>
            {
                // An accepted request is not enough: VIP must also be active afterwards, or the
                // purchase is treated as failed.
                if (result.Success && vip.IsVipActive())
                {
                    EventController.DispatchEvent(
                        ZedezirEvent.ON_BUY_VIP,
                        new EventData
                        {
                            [EventFields.isRenew] = result.IsRenew,
                            [EventFields.timeLeft] = timeLeft,
                            [EventFields.packageKey] = package.ProductKey,
                        }
                    );
                    DispatchVipAnalytics("PurchaseSuccessful", previousTier, vip.GetVipTier());
                    success();
                }
                else
                {
                    // Ends in OnProcessPurchaseFail without a confirmation. The transaction is not
                    // noted on this path, so the next delivery tries to add the time again.
                    failure();
                    DispatchVipAnalytics("PurchaseFailed", previousTier, vip.GetVipTier());
                }
            }
        );
    }

    static void DispatchVipAnalytics(string eventType, VipTier previous, VipTier current) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_VIP_BUY_ANALYTICS_EVENT,
            new EventData
            {
                [EventFields.EVENT_TYPE] = eventType,
                [EventFields.PREVIOUS_TIER] = previous.ToString(),
                [EventFields.CURRENT_TIER] = current.ToString(),
            }
        );

    /// <summary>Logs, announces and grants a paid purchase, records it for the next save, and saves at once.</summary>
    public void OnProcessPurchaseSuccess(StoreProduct? product, bool confirm, bool sendAnalytics)
    {
        // Without a product there is no id to find a package by and no transaction to note, so
        // nothing is granted or saved.
        if (product is null)
        {
            Logger.LogError("[InAppPurchaseStore] {OnProcessPurchaseSuccess} Product is null. This shouldn't occur");
            return;
        }
        if (sendAnalytics && IsDevelopmentUser)
            SendTestPurchaseEvent(product);
        Log.Info("[PurchaseFlow][OnProcessPurchaseSuccess]");
        var package = inAPPackageManager.GetIAPPackageByProduct(product);
        if (package is null)
        {
            // Nothing can be granted, so the payment stays with the store, which offers it again at the next start.
            Logger.LogError(
                $"[InAppPurchaseStore] {{ValidPurchase}} Didn't find any package with product id: {product.Id}"
            );
            ShowErrorGenericScreen(I18N.GetText("iap_store_error_package_not_found"));
            EventController.DispatchEvent(ZedezirEvent.ON_IAP_PURCHASE_FAILED);
            inAppPurchaseManager.SetBuyButtonsActive(true);
            return;
        }
        EventController.DispatchEvent(
            ZedezirEvent.ON_BUY_IAP_PACKAGE,
            new EventData { [EventFields.PACKAGE] = package }
        );
        // The grant hangs on this call, through the ON_SUCCESS_PURCHASE event that it sends. It
        // stands before the save below, so that the save can hold the rewards.
        LogValidPurchaseAndDispatchEvent(product, package, sendAnalytics);

        var transaction = product.TransactionId ?? "";
        // A player's first purchase finds no stored record, so one is created here.
        var record = PlayerIAPPersistence.IsStored
            ? PlayerIAPPersistence.Instance
            : PersistenceToolbox.Init<PlayerIAPPersistence>();
        // This entry is what IsGranted looks for. It has to be added after the grant and before
        // the save: a save with the rewards but without it would let the next delivery grant them
        // again.
        record.iapTransactions.Add(transaction);
        ReportPurchaseToAttribution(product);
        if (confirm)
            SaveAndConfirm(transaction);
        else
            serverPersistenceManager.SaveGameState(inAppPurchaseManager);
    }

    /// <summary>The attribution service's report of a purchase, as it hears of every one paid or renewed.</summary>
    public static void ReportPurchaseToAttribution(StoreProduct product) =>
        AnalyticsJournal.Attribution.Write(
            "in_app_purchase",
            product.Id,
            ("price", (float)product.LocalizedPrice),
            ("currency", product.IsoCurrencyCode),
            ("transactionId", product.TransactionId)
        );

    // A development player's purchase also goes as a custom event, which the attribution service's console lists apart.
    static void SendTestPurchaseEvent(StoreProduct product)
    {
        // Sent as one-line JSON text with "JSONEvent" appended, so the value as a whole does not
        // parse as JSON.
        var arguments = new JObject
        {
            ["currency"] = product.IsoCurrencyCode,
            ["price"] = (float)product.LocalizedPrice,
            ["userId"] = AnalyticsJournal.UserId,
            ["quantity"] = "1",
        };
        AnalyticsJournal.Attribution.Event(
            "Purchase",
            ("arguments", arguments.ToString(Formatting.None) + "JSONEvent")
        );
    }

    void LogValidPurchaseAndDispatchEvent(StoreProduct product, IAPPackage package, bool sendAnalytics)
    {
        // A package without an item reward, such as one that holds other kinds of reward, is
        // logged as item 0 with quantity 0.
        var first = package.FirstItemReward;
        var (itemId, quantity) = (first?.ItemId ?? 0, first?.BaseQuantity ?? 0);
        // Keeps two prices side by side: the package's own from the game data, and the one the
        // store charged in the player's currency.
        logShoppingManager.SaveLogShopping(
            itemId,
            quantity,
            package.Id,
            product.Id,
            product.TransactionId,
            transactionFailed: false,
            package.Price,
            (float)product.LocalizedPrice,
            "",
            product.IsoCurrencyCode
        );
        // IAPPackagePurchased finds the package by PRODUCT_ID and reads QUANTITY as a long, hence
        // the cast. For most shelves that quantity sizes the burst, so a first reward of 500
        // bursts as 500; the goods themselves come from the package.
        EventController.DispatchEvent(
            ZedezirEvent.ON_SUCCESS_PURCHASE,
            new EventData
            {
                [EventFields.PRODUCT_ID] = product.Id,
                [EventFields.PRICE] = (float)product.LocalizedPrice,
                [EventFields.ITEM_TYPE] = package.Category.ToString(),
                [EventFields.CART_TYPE] = "Store",
                [EventFields.CURRENCY] = product.IsoCurrencyCode,
                [EventFields.QUANTITY] = (long)quantity,
                [EventFields.SEND_ANALYTICS] = sendAnalytics,
            }
        );
    }

    // The store lets go of the purchase only once the server has the save that holds its rewards: the server's
    // acceptance of the save confirms it (ServerPersistenceManager), and a refused save leaves it to a later one.
    void SaveAndConfirm(string transaction) =>
        serverPersistenceManager.SaveGameState(
            inAppPurchaseManager,
            saved: saved =>
            {
                // A refused save undoes nothing. The transaction stays noted in the game, so a
                // later delivery takes the short path in ProcessPurchase and merely saves again.
                if (!saved)
                    Logger.Log(
                        $"[InAppPurchaseStore] Transaction {transaction} waits for a save that the server takes",
                        2
                    );
            }
        );

    /// <summary>
    /// IsStored is asked first, so that Instance is not touched for a player who has no purchase
    /// record yet.
    /// </summary>
    static bool IsGranted(string transaction) =>
        PlayerIAPPersistence.IsStored && PlayerIAPPersistence.Instance.iapTransactions.Contains(transaction);

    /// <summary>A failure after payment: reported and shown, and left pending unless <paramref name="confirm"/>.</summary>
    public void OnProcessPurchaseFail(StoreProduct? product, string message, bool confirm)
    {
        // With no product there is nothing to log against a package, and no box is shown; the
        // event still releases whoever waits for the purchase.
        if (product is null)
        {
            Logger.LogError("[InAppPurchaseStore] {OnProcessPurchaseFail} Message: " + message);
            EventController.DispatchEvent(ZedezirEvent.ON_IAP_PURCHASE_FAILED);
            return;
        }
        if (inAPPackageManager.GetIAPPackageByProduct(product) is { } package)
        {
            // The item and amount are those that InAppPurchaseManager.Purchase noted when the
            // purchase was started, while the ids and prices come from the package and product at
            // hand.
            logShoppingManager.SaveLogShopping(
                inAppPurchaseManager.CurrentItemId,
                inAppPurchaseManager.AmountBought,
                package.Id,
                product.Id,
                product.TransactionId,
                transactionFailed: true,
                package.Price,
                (float)product.LocalizedPrice,
                message,
                product.IsoCurrencyCode
            );
            // IAPPackageFailedPurchase listens to this and gives the shop's buttons back.
            EventController.DispatchEvent(
                ZedezirEvent.ON_FAIL_PURCHASE,
                new EventData { [EventFields.PRODUCT_ID] = product.Id, [EventFields.MESSAGE] = message }
            );
        }
        else
            Logger.LogError(
                $"[InAppPurchaseStore] {{LogInvalidPurchaseAndDispatchEvent}} Didn't find any package with product id: {product.Id}"
            );
        ShowErrorGenericScreen(I18N.GetText("iap_store_error_vip_not_added"));
        EventController.DispatchEvent(ZedezirEvent.ON_IAP_PURCHASE_FAILED);
        // Confirming closes the transaction with the store although nothing was granted, so it is
        // left to the caller. ProcessPurchase passes false, which keeps the payment pending.
        if (confirm && product.TransactionId is { } transaction)
            Confirm(transaction);
    }

    public void OnPurchaseFailed(StoreProduct? product, StoreFailureReason reason)
    {
        // Comes first, because a pot the player already owns is put right quietly and must not
        // raise an error box or a failure event.
        if (RenewElementalPotDuplicatePurchase(product, reason))
            return;
        // An unknown reason gets its own text, which is looked up directly and not through the
        // table.
        var text = IsUnknownFailureReason(reason)
            ? I18N.GetText("iap_store_error_purchase_failure_unknown_error_restart_game")
            : GetFailureReason(reason);
        // A transaction id implies a product, so its id can be read in the first form. Failures
        // before any transaction take the second, which names the reason alone.
        var line = product?.TransactionId is not null
            ? $"[InAppPurchaseStore]: OnPurchaseFailed. Product: '{product.Id}', PurchaseFailureReason: {text}"
            : "[InAppPurchaseStore]: {OnPurchaseFailed} Reason: " + text;
        // Three store conditions are logged through Log.Error, a purchase the player cancelled is
        // a mere warning, and the remaining reasons go to Logger.
        if (IsADangerousFailure(reason))
            Log.Error(line);
        else if (reason == StoreFailureReason.UserCancelled)
            Log.Warning(line);
        else
            Logger.LogError(line);
        ShowErrorGenericScreen(text);
        EventController.DispatchEvent(ZedezirEvent.ON_IAP_PURCHASE_FAILED);
    }

    /// <summary>Nothing was paid yet; the shop is told, so that whoever waits lets the player go on.</summary>
    public void OnPurchaseDeferred(StoreProduct product)
    {
        Logger.Log($"[InAppPurchaseStore] {{OnPurchaseDeferred}} {product.Id} waits for approval");
        FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.existing_purchase_peding"));
        inAppPurchaseManager.SetBuyButtonsActive(true);
        EventController.DispatchEvent(ZedezirEvent.ON_IAP_PURCHASE_FAILED);
    }

    /// <summary>The player hears of a payment given back, once the town is up: nothing came of it, and nothing is owed.</summary>
    public void OnPurchaseRefunded(StoreProduct product)
    {
        Logger.Log(
            $"[InAppPurchaseStore] {{OnPurchaseRefunded}} {product.Id} ({product.TransactionId}) is no longer sold and was refunded"
        );
        // A refund may be reported while the game is still loading, so the box shares the queue of
        // the purchase bursts and opens once the town is up.
        inAppPurchaseManager.WhenOnGame(() =>
            GenericScreen.Show(
                I18N.GetText("iap_store_refund_title"),
                I18N.GetText("iap_store_refund_no_longer_sold", product.Title),
                GenericScreen.Dismiss,
                width: 1500
            )
        );
    }

    /// <summary>
    /// Returns true when the failure was settled here and the caller should stop. That needs a
    /// duplicate transaction, a known package and a single-pot category; in other cases the caller
    /// goes on to report the failure.
    /// </summary>
    bool RenewElementalPotDuplicatePurchase(StoreProduct? product, StoreFailureReason reason)
    {
        if (reason != StoreFailureReason.DuplicateTransaction)
            return false;
        if (product is null)
        {
            Logger.LogError("[InAppPurchaseStore] {IsGoldenPotDuplicateErrorBug} Product shouldn't be null");
            return false;
        }
        if (inAPPackageManager.GetIAPPackageByProduct(product) is not { } package)
        {
            Logger.LogError("[InAppPurchaseStore] {IsGoldenPotDuplicateErrorBug} Package shouldn't be null");
            return false;
        }
        // Covers the three single pots. Bundles such as ALL_POTS or EARTH_FIRE give null and are
        // reported as ordinary failures.
        Action? placement = package.Category switch
        {
            IAPCategory.GOLDEN_POT => inAppPurchaseManager.OnGoldenPotBought,
            IAPCategory.FIRE_POT => inAppPurchaseManager.OnFirePotBought,
            IAPCategory.WATER_POT => inAppPurchaseManager.OnWaterPotBought,
            _ => null,
        };
        if (placement is null)
            return false;
        // Puts the pot back if its spot is empty and does nothing if it already stands there,
        // since PlacePot passes over a taken spot.
        placement();
        Logger.LogError("Elemental pot already purchased, refreshing purchase");
        inAppPurchaseManager.SetBuyButtonsActive(true);
        return true;
    }

    public static string GetFailureReason(StoreFailureReason reason) =>
        I18N.GetText(FailureTexts.GetValueOrDefault(reason, "floating_text.unknow_error"));

    /// <summary>
    /// A number outside the enum counts as unknown too, as a cast can carry a value that the enum
    /// does not name.
    /// </summary>
    static bool IsUnknownFailureReason(StoreFailureReason reason) =>
        reason == StoreFailureReason.Unknown || !Enum.IsDefined(reason);

    static bool IsADangerousFailure(StoreFailureReason reason) =>
        reason
            is StoreFailureReason.PurchasingUnavailable
                or StoreFailureReason.ExistingPurchasePending
                or StoreFailureReason.ProductUnavailable;

    /// <summary>The purchase error box, over the shop, once the game has started and no special offer is on show.</summary>
    public void ShowErrorGenericScreen(string message, bool quit = false)
    {
        // Before the start this returns without a box and without unlocking the shop; the callers
        // have already logged the failure.
        if (!GameManager.IsStarted)
            return;
        // The box stays off the special offer, which the player still has before them; the reason rises over it.
        if (ScreenManager.GetScreen<SpecialOfferScreen>(false) is { IsOpen: true })
        {
            FloatingTextManager.InvokeFloatingText(message, FTSize.BIG);
            return;
        }
        // The shop is given back as the box opens, so that a box that only tells closes with Escape as with OK.
        inAppPurchaseManager.SetBuyButtonsActive(true);
        // One above the shop's highest order, so at 20 the box opens at 21 and is not hidden
        // behind it. With quit set, its button closes the game instead of the box.
        GenericScreen.Show(
            I18N.GetText("iap_store_error_request_after_buy_title"),
            message,
            quit ? App.Quit : GenericScreen.Dismiss,
            width: 1500,
            sortOrder: PawnShopScreen.GetMaxSoringOrder() + 1
        );
    }
}
