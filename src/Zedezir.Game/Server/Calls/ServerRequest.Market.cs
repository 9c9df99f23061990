using System.Runtime.CompilerServices;

namespace Zedezir.Game.Server.Calls;

public static partial class ServerRequest
{
    public static void CreateSale(
        MarketSale marketSale,
        int originalItemPrice,
        Action<JObject>? callback,
        Action<JObject?>? errorCallback
    )
    {
        var form = new KryptForm
        {
            { "marketSlot", marketSale.MarketSlot },
            { "itemType", (int)marketSale.Item.Category },
            { "itemId", marketSale.Item.Id },
            { "quantity", marketSale.Quantity },
            { "totalPrice", marketSale.TotalPrice },
            { "isAdvertising", marketSale.IsAdvertising },
            { "originalItemPrice", originalItemPrice },
            { "priceRange", marketSale.PriceRange },
        };
        GetJson(form, ServerConfig.CREATE_MARKET_SALE, callback, errorCallback);
    }

    /// <summary>
    /// Gives the sales of a player's market, the player's own without an id, and whether it is the player's own. A call
    /// that never reached the server goes to <paramref name="connectionErrorCallback"/> when there is one.
    /// </summary>
    public static void GetPlayerMarket(
        Action<JArray, bool>? callback,
        Action? serverErrorCallback,
        int? playerId,
        bool timeTraveler,
        Action? connectionErrorCallback = null
    )
    {
        var form = new KryptForm();
        if (playerId is not null)
            form.Add("playerId", playerId);
        form.Add("timeTraveler", timeTraveler);
        Requests.Post(
            () => ServerConfig.GET_PLAYER_MARKET,
            form,
            reply =>
            {
                var (sales, isOwn) = (reply["sales"] as JArray ?? [], reply.GetOrDefault("isOwnPlayerMarket", false));
                // The own stall settles the sales still pending before anything reads it, and looks up the unknown collections.
                if (isOwn && playerId is null && ZedezirInstaller.TryResolve<MarketManager>() is { } market)
                {
                    market.SettlePending(sales);
                    market.SettleCollects();
                }
                callback?.Invoke(sales, isOwn);
            },
            LogAndFail("{GetPlayerMarket} Error.", serverErrorCallback, connectionErrorCallback)
        );
    }

    public static void GetGlobalMarket(
        Action<JArray>? callback,
        Action? serverErrorCallback,
        Action? connectionErrorCallback = null
    ) =>
        Requests.Post(
            () => ServerConfig.GET_GLOBAL_MARKET,
            null,
            reply => callback?.Invoke(reply["sales"] as JArray ?? []),
            response =>
                (
                    connectionErrorCallback is not null && NeverReachedServer(response)
                        ? connectionErrorCallback
                        : serverErrorCallback
                )?.Invoke()
        );

    /// <summary>A call that no server answered: no HTTP answer at all, an unknown host or a connection that timed out.</summary>
    static bool NeverReachedServer(IResponse response) =>
        response.RealHTTPCode == (int)IResponseHTTPCode.Unknown
        || response.HTTPCode is IResponseHTTPCode.ConnectionTimedOut or IResponseHTTPCode.NoSuchHostIsKnown;

    static Action<IResponse> LogAndFail(string problem, Action? fail, Action? unreached) =>
        response =>
        {
            if (unreached is not null && NeverReachedServer(response))
            {
                Logger.LogWarning($"[ServerRequest] {problem} No connection: {response.Message}");
                unreached();
            }
            else
                LogAndFail(problem, fail)(response);
        };

    /// <summary>Buys a sale under a request id that the game chose, by which a lost answer is looked up.</summary>
    public static void BuySale(
        MarketSale marketSale,
        string requestId,
        Action<JObject>? callback,
        Action<JObject?>? errorCallback
    )
    {
        if (marketSale.PlayerId == 0)
            errorCallback?.Invoke(null);
        else
            GetJsonGated(
                new KryptForm
                {
                    { "playerId", marketSale.PlayerId },
                    { "marketSlot", marketSale.MarketSlot },
                    { "request_id", requestId },
                },
                () => ServerConfig.BUY_MARKET_SALE,
                callback,
                errorCallback
            );
    }

    /// <summary>Whether the player's purchase under the request went through; <paramref name="unknown"/> if the look fails.</summary>
    public static void GetPurchase(string requestId, Action<bool> answered, Action unknown) =>
        WentThrough(() => ServerConfig.GET_MARKET_PURCHASE, "bought", requestId, answered, unknown);

    /// <summary>Collects a sold sale under a request id that the game chose, by which a lost answer is looked up.</summary>
    public static void CollectSoldSale(
        MarketSale marketSale,
        string requestId,
        Action<JObject>? callback,
        Action<JObject?>? errorCallback
    ) =>
        GetJson(
            new KryptForm { { "marketSlot", marketSale.MarketSlot }, { "request_id", requestId } },
            ServerConfig.COLLECT_MARKET_SOLD_SALE,
            callback,
            errorCallback
        );

    /// <summary>Whether the player's collection under the request went through; <paramref name="unknown"/> if the look fails.</summary>
    public static void GetCollect(string requestId, Action<bool> answered, Action unknown) =>
        WentThrough(() => ServerConfig.GET_MARKET_COLLECT, "collected", requestId, answered, unknown);

    /// <summary>Asks whether what the player did under a request went through, as the answer's flag says.</summary>
    static void WentThrough(
        Func<string> url,
        string flag,
        string requestId,
        Action<bool> answered,
        Action unknown,
        [CallerMemberName] string caller = ""
    ) =>
        Requests.Post(
            url,
            new KryptForm { { "request_id", requestId } },
            reply => answered(reply.GetOrDefault(flag, false)),
            LogAndFail($"{{{caller}}} Error.", unknown)
        );

    public static void RemoveSaleFromMarket(
        MarketSale marketSale,
        Action<JObject>? callback,
        Action<JObject?>? errorCallback
    ) =>
        // The call names a request of its own, so that the form sent again after a late answer finds the removal done.
        GetJson(
            new KryptForm { { "marketSlot", marketSale.MarketSlot }, { "request_id", Guid.NewGuid().ToString("N") } },
            ServerConfig.REMOVE_MARKET_SALE,
            callback,
            errorCallback
        );
}
