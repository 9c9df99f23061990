namespace Zedezir.Game.Server.Calls;

public static partial class ServerRequest
{
    public static void GetPersonalNotifications(Action<JObject>? callback, Action<string>? callbackError)
    {
        Logger.Log("Begin getting new personal notifications", 2);
        Requests.Post(
            () => ServerConfig.GET_PERSONAL_NOTIFICATIONS,
            null,
            reply =>
            {
                // The server spells it this way.
                if (reply["personalNotications"] is not JArray notifications)
                {
                    callbackError?.Invoke("Response does not contain personalNotifications");
                    return;
                }
                MailboxHelper.LoadedMessages(notifications);
                MailboxHelper.SetPopupMessage();
                PlayerInfo.ShowMailboxButton();
                callback?.Invoke(reply);
            },
            FailWithMessage(callbackError)
        );
    }

    /// <summary>Claims a mailbox gift under a request id of the device's choosing, which a repeat of the claim sends again.</summary>
    public static void ClaimMailGift(
        int notificationId,
        string requestId,
        Action<JObject>? callback,
        Action<JObject?>? callbackError
    ) =>
        GetJson(
            new() { { "id", Form.Text(notificationId) }, { "request_id", requestId } },
            ServerConfig.CLAIM_MAIL_GIFT,
            callback,
            callbackError
        );

    /// <summary>
    /// Clears the login's gift, which the game then grants. The call names a request of its own, so that the form sent
    /// again after a late answer clears that gift, and not the next one too.
    /// </summary>
    public static void ClearGifts(Action<JObject>? callback, Action<JObject?>? callbackError) =>
        GetJson(
            new() { { "request_id", Guid.NewGuid().ToString("N") } },
            ServerConfig.CLEAR_GIFTS,
            callback,
            callbackError
        );

    public static void GetDailyReset(Action<JObject>? success, Action<string>? fail)
    {
        Logger.Log("[ServerRequest] sending GetDailyReset action", 1);
        Requests.Post(() => ServerConfig.GET_DAILY_RESET, null, success, FailWithMessage(fail), timeout: ShortTimeout);
    }

    public static void isReadyToCollect(Action<JObject>? success, Action<string>? fail) =>
        Requests.Post(() => ServerConfig.DAILY_IS_READY, null, success, FailWithMessage(fail), timeout: ShortTimeout);

    /// <summary>
    /// Collects the day's wheel under the request that the wheel chose for it: sent again after a lost answer, it is
    /// answered as the first was rather than refused, so the prize is not lost.
    /// </summary>
    public static void CollectDailyReward(string requestId, Action<JObject>? success, Action<string>? fail) =>
        Requests.Post(
            () => ServerConfig.DAILY_REWARD_COLLECT,
            new() { ["request_id"] = requestId },
            success,
            FailWithMessage(fail),
            timeout: ShortTimeout
        );

    /// <summary>
    /// Collects the diamonds that the offer wall's done offers earned; each is handed out once. The call names a request
    /// of its own, so that the form sent again after a late answer is answered the same diamonds, not none.
    /// </summary>
    public static void GetAvailableOfferwallDiamonds(
        Action<JObject>? onServerSucceed,
        Action<JObject?>? onServerFailed
    ) =>
        GetJson(
            new() { { "request_id", Guid.NewGuid().ToString("N") } },
            ServerConfig.OFFERWALL_GET_DIAMONDS,
            onServerSucceed,
            onServerFailed
        );

    public static void GetOfferwallOffers(Action<JObject>? onServerSucceed, Action<JObject?>? onServerFailed) =>
        GetJson(null, ServerConfig.OFFERWALL_OFFERS, onServerSucceed, onServerFailed);

    public static void CompleteOfferwallOffer(
        string offer,
        Action<JObject>? onServerSucceed,
        Action<JObject?>? onServerFailed
    ) => GetJson(new Form { { "offer", offer } }, ServerConfig.OFFERWALL_COMPLETE, onServerSucceed, onServerFailed);

    public static void FetchActiveDeals(Action<JObject>? onServerSucceed, Action<JObject?>? onServerFailed) =>
        GetJson(null, ServerConfig.GET_DEALLINES_FROM, onServerSucceed, onServerFailed);

    public static void GetActiveCampaigns(Action<JObject>? onServerSucceed) =>
        GetJsonGated(null, () => ServerConfig.ACTIVE_CAMPAIGNS, onServerSucceed, null);

    public static void SavePlayerZedezirRating(
        int starValue,
        int tagIndex,
        string comment,
        Action<JObject>? successCallback,
        Action<JObject?>? failCallback
    ) =>
        GetJson(
            new Form
            {
                { "starValue", starValue },
                { "tagIndex", tagIndex },
                { "comment", comment },
            },
            ServerConfig.PLAYER_SAVE_ZEDEZIR_RATING,
            successCallback,
            failCallback
        );

    public static void SaveLogShopping(LogShopping log)
    {
        Form form = new()
        {
            { "playerId", log.playerId },
            { "transactionTime", log.transactionTime },
            { "itemId", log.itemId },
            { "playerOldAmount", log.playerOldAmount },
            { "amountBought", log.amountBought },
            { "productId", log.productId.UnknownIfNull() },
            { "transactionFailed", log.transactionFailed.ToString() },
            { "failureReason", log.failureReason.UnknownIfNull() },
            { "transactionId", log.transactionId.UnknownIfNull() },
            { "buildVersion", log.buildVersion.UnknownIfNull() },
            { "deviceName", log.deviceName.UnknownIfNull() },
            { "deviceModel", log.deviceModel.UnknownIfNull() },
            { "deviceType", log.deviceType.UnknownIfNull() },
            { "deviceOperatingSystem", log.deviceOperatingSystem.UnknownIfNull() },
            { "graphicInfo", log.graphicInfo.UnknownIfNull() },
            { "iapCategory", log.category },
            { "playerLevel", log.playerLevel },
            { "questId", log.questId },
            { "price", log.price },
            { "local_price", log.localPrice },
            { "currency", log.currency.UnknownIfNull() },
            { "storagePersistence", Persistence.Serialize(StoragePersistence.Instance) },
            { "buildingPersistence", Persistence.Serialize(PlayerBuildingPersistence.Instance) },
        };
        GetJson(
            form,
            ServerConfig.PLAYER_SAVE_LOG_SHOPPING,
            null,
            reply => Log.Error("[ServerRequest] {SaveLogShopping}: " + reply?.ToString(Formatting.None)),
            isEnqueue: true
        );
    }

    static Action<IResponse> FailWithMessage(Action<string>? fail) => response => fail?.Invoke(response.Message ?? "");
}
