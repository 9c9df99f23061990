namespace Zedezir.Game.Shop.Vip;

/// <inheritdoc cref="IVipController"/>
/// <remarks>The end and the tier are the server's: every change is sent, and its answer is kept.</remarks>
[Service(typeof(IVipController))]
public sealed class VipController : IVipController
{
    const string PremiumProduct = "zedezir.vip_subscription_premium";
    const float NewVipMailPoll = 15;

    [Inject]
    readonly ITimeManager timeManager = null!;

    bool listening;

    /// <summary>Tells the server the subscription's end and product; tests answer it themselves.</summary>
    public static ref Action<
        DateTime,
        string,
        Action<OnAddVipRequestSuccess>?,
        Action<OnGetVipStatusRequestError>?
    > SendStatus => ref Ours.SendStatus;

    /// <summary>Ends the VIP time on the server, then calls back whatever came of it; tests answer it themselves.</summary>
    public static ref Action<Action?> ClearOnServer => ref Ours.ClearOnServer;

    IVipPersistence Record => VipPersistence.Instance;

    public float BuildingSpeedUpPercentage =>
        ZedezirSettings.GetFloat("vip_settings:building_speedup_percentage", 0.25f);
    public float LightingSpeedUpPercentage =>
        ZedezirSettings.GetFloat("vip_settings:lighting_speedup_percentage", 0.25f);
    public float CoolingSpeedUpPercentage => ZedezirSettings.GetFloat("vip_settings:cooling_speedup_percentage", 0.25f);
    public float IncreaseDropItemPercentage =>
        ZedezirSettings.GetFloat("vip_settings:increase_drop_rare_epic_secondary_currency", 0.2f);
    public int AdditionalDispensarySlots => ZedezirSettings.GetInt("vip_settings:additional_dispensary_slots", 1);
    public int AdditionalGlobalMarketSlots => ZedezirSettings.GetInt("vip_settings:additional_global_market_slots", 2);
    public int AdditionalRoziViDodizeSlots => ZedezirSettings.GetInt("vip_settings:additional_rozi_vi_dodize_slots", 1);

    static InAppPurchaseManager? Store => ZedezirInstaller.TryResolve<InAppPurchaseManager>();

    public bool IsFeatureEnabled() => FeatureManager.IsUnlocked(FeatureType.VIP);

    public double TimeLeftToEnd() => Math.Max(0, timeManager.SecondsUntil(Record.EndTime));

    public bool IsVipActive() => TimeLeftToEnd() > 0;

    public VipTier GetVipTier() => IsVipActive() ? (VipTier)Record.Tier : VipTier.None;

    public bool IsPremiumActive() => GetVipTier() == VipTier.Premium;

    public bool ValidSubscriptionPlatform() => true;

    public void Init()
    {
        Sync();
        if (listening)
            return;
        listening = true;
        EventController.AddEventListener(ZedezirEvent.ON_DAILY_RESET, OnDailyReset);
    }

    public void Sync()
    {
        Logger.Log("VipController::vip_2.0::True");
        Logger.Log("VipController::vip_2.0_ios::True");
        if (PickSubscription() is { } subscription)
        {
            Record.EndTime = subscription.ExpireDate;
            Record.ProductKey = subscription.ProductId;
            if (subscription.IsCancelled == StoreAnswer.True && !Record.HasSentCancelledAnalytics)
            {
                Record.HasSentCancelledAnalytics = true;
                DispatchVipPurchaseAnalytics("PurchasedSubscriptionisCancelled");
            }
            if (subscription.IsAutoRenewing == StoreAnswer.True && !Record.HasSentAutoRenewalAnalytics)
            {
                Record.HasSentAutoRenewalAnalytics = true;
                DispatchVipPurchaseAnalytics("PurchasedSubscriptionisAutoRenewing");
            }
        }
        Logger.Log($"[VipController] syncing vip Persistence: {Record.EndTime}, productId: {Record.ProductKey}");
        SendStatus(
            Record.EndTime,
            Record.ProductKey,
            reply => OnSyncVipSuccess(reply, null, renewalAnalytics: true),
            error =>
            {
                EventController.DispatchEvent(ZedezirEvent.ON_IAP_PURCHASE_FAILED);
                DispatchVipPurchaseAnalytics(error.Message);
            }
        );
    }

    /// <summary>
    /// Ends the subscription here and on the server, then syncs, so that a subscription that the store still runs
    /// comes back with its own end.
    /// </summary>
    public void ClearVip()
    {
        var now = timeManager.NowUTC;
        if (Record.EndTime > now)
            Record.EndTime = now;
        Record.ProductKey = VipPersistence.NoProduct;
        Record.Tier = (int)VipTier.None;
        ClearOnServer(Sync);
    }

    /// <summary>
    /// Extends the subscription by a purchase. Should the server refuse it, the end goes back to what it was, so
    /// that the purchase, which the store then offers again, cannot add its time twice.
    /// </summary>
    public void AddVipTime(double seconds, string productKey, Action<IOnVipAddTime>? callback)
    {
        var (previousEnd, previousProduct) = (Record.EndTime, Record.ProductKey);
        Record.ProductKey = productKey;
        if (PickSubscription() is { } subscription)
        {
            Logger.Log($"[VipController] End time from the subscription: {subscription.ExpireDate}");
            Record.EndTime = subscription.ExpireDate;
            Record.HasSentAutoRenewalAnalytics = false;
            Record.HasSentCancelledAnalytics = false;
        }
        else
        {
            Logger.Log($"[VipController] Adding {seconds} seconds of VIP");
            var now = Clock.UtcNow;
            Record.EndTime = (Record.EndTime < now ? now : Record.EndTime).AddSeconds(seconds);
        }
        Record.Save();
        SendStatus(
            Record.EndTime,
            Record.ProductKey,
            reply => OnSyncVipSuccess(reply, callback, renewalAnalytics: false),
            error =>
            {
                (Record.EndTime, Record.ProductKey) = (previousEnd, previousProduct);
                Record.Save();
                callback?.Invoke(new OnVipAddTime(false, false));
                DispatchVipPurchaseAnalytics(error.Message);
            }
        );
        // The server greets a new VIP with a gift in the mailbox, so the mailbox looks again soon.
        MailboxHelper.SetNextNotificationPollTime(NewVipMailPoll);
        OnDailyReset(new EventData());
    }

    void OnSyncVipSuccess(OnAddVipRequestSuccess reply, Action<IOnVipAddTime>? callback, bool renewalAnalytics)
    {
        Logger.Log(
            $"[VIP Controller] Add VIP Success: Renew: {reply.IsRenew}, EndTime: {reply.EndTime}, Tier: {reply.Tier}"
        );
        Record.Tier = reply.Tier;
        Record.EndTime = reply.EndTime;
        if (reply.IsRenew && renewalAnalytics)
        {
            SendRenewalAnalyticsEvent();
            DispatchVipPurchaseAnalytics("");
        }
        callback?.Invoke(new OnVipAddTime(reply.IsRenew, true));
    }

    void SendRenewalAnalyticsEvent()
    {
        if (App.IsDevelopment || SettingsPersistence.Instance.isDebugEnabled.Get())
            return;
        if (Store?.IapStore.GetProductById(Record.ProductKey) is not { } product)
        {
            Logger.LogError("[VIP Controller] {SendRenewalAnalyticsEvent} Product shouldn't be null");
            return;
        }
        EventController.DispatchEvent(
            ZedezirEvent.ON_BUY_VIP,
            new EventData
            {
                [EventFields.isRenew] = true,
                // The analytics report it in days left, as they do for a purchase.
                [EventFields.timeLeft] = TimeLeftToEnd(),
                [EventFields.packageKey] = Record.ProductKey,
            }
        );
        InAppPurchaseStore.ReportPurchaseToAttribution(product);
    }

    void OnDailyReset(EventData data) =>
        Record.GlobalMarketRefreshes = ZedezirSettings.GetInt("vip_settings:globalmarket_adview_limit", 10);

    // A running premium subscription wins over a basic one that ends later.
    static SubscriptionInfo? PickSubscription()
    {
        var records = (Store?.GetVipSubscriptionInfo() ?? []).OrderByDescending(record => record.ExpireDate).ToList();
        return records.Find(record => record is { IsSubscribed: StoreAnswer.True, ProductId: PremiumProduct })
            ?? records.Find(record => record.IsSubscribed == StoreAnswer.True);
    }

    void DispatchVipPurchaseAnalytics(string eventType) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_VIP_BUY_ANALYTICS_EVENT,
            new EventData
            {
                [EventFields.EVENT_TYPE] = eventType,
                [EventFields.PREVIOUS_TIER] = VipTier.None.ToString(),
                [EventFields.CURRENT_TIER] = GetVipTier().ToString(),
            }
        );

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Action<
            DateTime,
            string,
            Action<OnAddVipRequestSuccess>?,
            Action<OnGetVipStatusRequestError>?
        > SendStatus;
        public Action<Action?> ClearOnServer;

        public InContext()
        {
            SendStatus = ServerRequest.SetVipStatus;
            ClearOnServer = ServerRequest.ClearVip;
        }
    }
}
