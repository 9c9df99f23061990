namespace Zedezir.Game.Trade.Markets;

// The sale lists of the server, the check for sold sales and the market's events.
public sealed partial class MarketManager
{
    /// <summary>The sales of a server list, in its order; those of goods that the game does not know are left out.</summary>
    public List<MarketSale> GenerateListFromJsonArray(JArray? sales)
    {
        List<MarketSale> list = [];
        foreach (var sale in sales?.OfType<JObject>() ?? [])
        {
            try
            {
                var (id, type) = ((int)sale["itemId"]!, (int)sale["itemType"]!);
                Item? item =
                    type == (int)ItemCategory.Strain ? strainDatabase.GetStrainById(id) : itemDatabase.GetItem(id);
                if (item is null)
                    continue;
                list.Add(
                    new MarketSale(
                        (int)sale["playerId"]!,
                        (int)sale["marketSlot"]!,
                        item,
                        (int)sale["quantity"]!,
                        (int)sale["totalPrice"]!,
                        (bool)sale["isAdvertising"]!,
                        (string?)sale["fb_uid"],
                        (string?)sale["playerName"],
                        (bool)sale["isSold"]!
                    )
                );
            }
            catch (Exception e)
                when (e
                        is ArgumentException
                            or FormatException
                            or InvalidCastException
                            or OverflowException
                            or NullReferenceException
                )
            {
                Logger.LogError(
                    $"[MarketManager] {{GenerateListFromJsonArray}}: Error on loading sales from market: {e.Message}"
                );
            }
        }
        return list;
    }

    /// <summary>
    /// Asks the own stall what became of a call whose answer never came, since the server may have done the work before
    /// the connection dropped: answers what the slot holds now, or runs <paramref name="unknown"/> if that look fails too.
    /// </summary>
    public void LookAtOwnSlot(int slot, Action<MarketSale?> found, Action unknown) =>
        LookAtSlot(null, slot, found, unknown);

    /// <summary>The same look at another player's stall, for a purchase whose answer never came.</summary>
    public void LookAtSlot(int? playerId, int slot, Action<MarketSale?> found, Action unknown) =>
        ServerRequest.GetPlayerMarket(
            (sales, _) => found(GenerateListFromJsonArray(sales).Find(sale => sale.MarketSlot == slot)),
            unknown,
            playerId,
            false
        );

    /// <summary>Asks the server whether one of the player's sales was sold, and answers through the callback.</summary>
    public void IsAnySaleSold(Action<bool> callback)
    {
        is_any_sale_sold = false;
        callbackIsAnyItemSold = callback;
        var timer = ZedezirTimer.Instance;
        ServerRequest.GetPlayerMarket(
            (sales, isOwn) =>
            {
                timer?.SetShouldClearPlayerDispensary(false);
                CheckSales(sales, isOwn);
            },
            null,
            null,
            timer?.ShouldPunishPlayerDispensary ?? false
        );
    }

    public void CheckSales(JArray sales, bool isOwnPlayerMarket) =>
        CheckSales(GenerateListFromJsonArray(sales), isOwnPlayerMarket);

    public void CheckSales(List<MarketSale> sales, bool isOwnPlayerMarket)
    {
        is_any_sale_sold = sales.Exists(sale => sale.IsSold);
        callbackIsAnyItemSold?.Invoke(is_any_sale_sold);
    }

    public static void DispatchEvent(
        Item item,
        int quantity,
        ZedezirEvent gameEvent,
        int totalPrice,
        bool haveItemToCollect
    ) =>
        EventController.DispatchEvent(
            gameEvent,
            new EventData
            {
                [item is Strain ? "STRAIN_ID" : "ITEM_ID"] = item.Id,
                ["QUANTITY"] = (long)quantity,
                ["TOTAL_PRICE"] = totalPrice,
                ["HAVE_ITEM_TO_COLLECT"] = haveItemToCollect,
            }
        );

    /// <summary>News from the server, carried by any reply: a sale sold shows the local market's collect balloon.</summary>
    public void OnMarketNotification(EventData data)
    {
        if (data["data"] is JObject news && news["market"] is JObject market && market["items_sold"] is JArray sold)
            OnItemSold(sold);
    }

    public void OnItemSold(JArray sold)
    {
        var buildings = ZedezirInstaller.TryResolve<BuildingManager>();
        if (
            LocalMarketBuilding is { } market
            && buildings?.GetUpgradableBuildingView(market.Id) is LocalMarketBuildingView view
        )
            view.ShowCollectBalloon(true);
        else
            Logger.LogWarning("{MarketManager} [OnItemSold]: Build did not load yet.");
    }
}
