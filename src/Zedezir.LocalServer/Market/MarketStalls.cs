using Zedezir.LocalServer.Accounts;
using Zedezir.LocalServer.World;

namespace Zedezir.LocalServer.Market;

/// <summary>One sale on a stall, as the game reads it; a seller's social id lets the game show the seller's picture.</summary>
sealed record StallSale(
    long PlayerId,
    int Slot,
    int ItemType,
    int ItemId,
    int Quantity,
    int TotalPrice,
    bool IsAdvertising,
    bool IsSold,
    string? PlayerName,
    string? SocialId = null
)
{
    public JObject ToJson()
    {
        var sale = new JObject
        {
            ["playerId"] = PlayerId,
            ["marketSlot"] = Slot,
            ["itemType"] = ItemType,
            ["itemId"] = ItemId,
            ["quantity"] = Quantity,
            ["totalPrice"] = TotalPrice,
            ["isAdvertising"] = IsAdvertising,
            ["isSold"] = IsSold,
        };
        if (PlayerName is not null)
            sale["playerName"] = PlayerName;
        if (SocialId is not null)
            sale["fb_uid"] = SocialId;
        return sale;
    }
}

/// <summary>
/// The stalls of the market. The real player's stall is kept by slot; buyers from the world come to it over time, the
/// sooner the keener its price, worked out when the player next calls, so that time away counts. A simulated seller's
/// stall is a function of the seller and the restocking slot, with only what the player bought from it stored.
/// </summary>
sealed class MarketStalls(Backend backend)
{
    public const int MostSlots = 32;
    const int SalesPerStall = 4;
    const int GlobalSellers = 12;
    static readonly Calendar Restocking = new(TimeSpan.FromHours(6));
    static readonly Calendar BuyerHours = new(TimeSpan.FromHours(1));

    /// <summary>Hours that are looked at for buyers at most: by then every sale has found one.</summary>
    const int LongestLook = 24 * 14;

    IReadOnlyList<MarketGood> Goods => field ??= MarketGoods.From(backend.Content);
    Population World => backend.World;
    long Seed => World.Seed;

    public List<StallSale> OwnStall(PlayerRow player)
    {
        Settle(player);
        return backend.Database.Query(
            $"""
            SELECT slot, item_type, item_id, quantity, total_price, advertised, sold
            FROM market_sales WHERE player_id = {player.Id} ORDER BY slot
            """,
            row => SaleOf(player, row, sold: !row.IsDBNull(6))
        );
    }

    /// <summary>What a simulated seller offers now: the stock of the slot, less what the player has bought of it.</summary>
    public List<StallSale> SellerStall(WorldPlayer seller)
    {
        var stock = Restocking.At(backend.Now).Id;
        var bought = backend
            .Database.Query(
                $"SELECT slot FROM market_bought WHERE seller = {seller.PublicId} AND stock = {stock}",
                row => row.GetInt32(0)
            )
            .ToHashSet();
        return [.. Stock(seller, stock).Where(sale => !bought.Contains(sale.Slot))];
    }

    /// <summary>
    /// The advertised sales of sellers drawn for this fetch, one of each. Every fetch draws anew, keyed by the player and
    /// the moment, so that a refresh before its time, which the player pays for with diamonds or a video, brings other
    /// sellers; the game keeps the list between refreshes.
    /// </summary>
    public List<StallSale> GlobalMarket(PlayerRow player)
    {
        var (buyer, moment) = (Population.PublicIdOf(player), backend.Now.ToUnixTimeSeconds());
        return
        [
            .. Enumerable
                .Range(0, GlobalSellers)
                .Select(i => World.Players[WorldDice.Below(Seed, buyer, $"market-global-{i}", moment, World.Count)])
                .DistinctBy(seller => seller.PublicId)
                .Select(seller => SellerStall(seller).FirstOrDefault(sale => sale.IsAdvertising))
                .OfType<StallSale>(),
        ];
    }

    public void Create(PlayerRow player, StallSale sale, int originalPrice, double priceRange)
    {
        if (Exists(player, sale.Slot))
        {
            // The game sends a form again when its answer is late: the very sale in its slot is the one it made, and
            // refused, the game would take its goods back while the stall still sells them.
            var stall = OwnStall(player);
            if (stall.Find(held => held.Slot == sale.Slot) is { } held && IsSame(held, sale))
                return;
            throw MarketRefusal.Of("That slot already holds a sale.", "market.slot_taken", stall);
        }
        var now = backend.Now.ToUnixTimeSeconds();
        backend.Database.Execute(
            $"""
            INSERT INTO market_sales (player_id, slot, item_type, item_id, quantity, total_price, original_price, price_range, advertised, listed)
            VALUES ({player.Id}, {sale.Slot}, {sale.ItemType}, {sale.ItemId}, {sale.Quantity}, {sale.TotalPrice}, {originalPrice}, {priceRange}, {(
                sale.IsAdvertising ? 1 : 0
            )}, {now})
            """
        );
    }

    static bool IsSame(StallSale held, StallSale sent) =>
        (held.ItemType, held.ItemId, held.Quantity, held.TotalPrice, held.IsAdvertising)
        == (sent.ItemType, sent.ItemId, sent.Quantity, sent.TotalPrice, sent.IsAdvertising);

    /// <summary>Takes a sale off the stall: an unsold one when removed, a sold one when its money is collected.</summary>
    public StallSale Take(PlayerRow player, int slot, bool sold)
    {
        var sale =
            OwnStall(player).Find(found => found.Slot == slot)
            ?? throw MarketRefusal.Of("That slot holds no sale.", "market.sale_not_found", OwnStall(player));
        if (sale.IsSold != sold)
            throw MarketRefusal.Of(
                sold ? "That sale has not been sold." : "That sale has been sold already.",
                sold ? "market.sale_not_sold" : "market.sale_already_sold",
                OwnStall(player)
            );
        backend.Database.Execute($"DELETE FROM market_sales WHERE player_id = {player.Id} AND slot = {slot}");
        return sale;
    }

    /// <summary>Takes an unsold sale off, keeping it under the request when there is one, as the player's last removal.</summary>
    public StallSale Remove(PlayerRow player, int slot, string? requestId)
    {
        var sale = Take(player, slot, sold: false);
        if (requestId is not null)
            backend.Database.Execute(
                $"REPLACE INTO market_removed (player_id, request_id, sale) VALUES ({player.Id}, {requestId}, {sale.ToJson().Compact()})"
            );
        return sale;
    }

    /// <summary>The sale that the player's last removal took under this request, or null.</summary>
    public JObject? Removed(PlayerRow player, string requestId) =>
        backend
            .Database.Query(
                $"SELECT sale FROM market_removed WHERE player_id = {player.Id} AND request_id = {requestId}",
                row => (JObject)JsonText.Parse(row.GetString(0))
            )
            .FirstOrDefault();

    /// <summary>Takes a sold sale off for its money, keeping it under the request when there is one.</summary>
    public StallSale Collect(PlayerRow player, int slot, string? requestId)
    {
        var sale = Take(player, slot, sold: true);
        if (requestId is not null)
            backend.Database.Execute(
                $"""
                INSERT INTO market_collected (player_id, request_id, slot, item_type, item_id, quantity, total_price, advertised)
                VALUES ({player.Id}, {requestId}, {sale.Slot}, {sale.ItemType}, {sale.ItemId}, {sale.Quantity}, {sale.TotalPrice}, {(
                    sale.IsAdvertising ? 1 : 0
                )})
                """
            );
        return sale;
    }

    /// <summary>A sale of the player's own stall from a row that starts slot, item type, item, quantity, price, advertised.</summary>
    static StallSale SaleOf(PlayerRow player, Microsoft.Data.Sqlite.SqliteDataReader row, bool sold) =>
        new(
            Population.PublicIdOf(player),
            row.GetInt32(0),
            row.GetInt32(1),
            row.GetInt32(2),
            row.GetInt32(3),
            row.GetInt32(4),
            row.GetInt64(5) != 0,
            sold,
            null
        );

    /// <summary>The sale that the player collected under a request, or null when that request collected nothing.</summary>
    public StallSale? Collected(PlayerRow player, string requestId) =>
        backend
            .Database.Query(
                $"SELECT slot, item_type, item_id, quantity, total_price, advertised FROM market_collected WHERE player_id = {player.Id} AND request_id = {requestId}",
                row => SaleOf(player, row, sold: true)
            )
            .FirstOrDefault();

    public StallSale Buy(PlayerRow buyer, WorldPlayer seller, int slot, string? requestId)
    {
        var stall = SellerStall(seller);
        var sale =
            stall.Find(found => found.Slot == slot)
            ?? throw MarketRefusal.Of("That sale is gone.", "market.sale_already_sold", stall);
        backend.Database.Execute(
            $"""
            INSERT INTO market_bought (seller, slot, stock, buyer, request_id)
            VALUES ({seller.PublicId}, {slot}, {Restocking.At(backend.Now).Id}, {buyer.Id}, {requestId})
            """
        );
        return sale;
    }

    /// <summary>
    /// The sale that the player bought under a request, whatever became of the stall since, or null when that request
    /// bought nothing: another player's purchase or a restocking tells nothing of it.
    /// </summary>
    public StallSale? Purchase(PlayerRow buyer, string requestId)
    {
        var bought = backend
            .Database.Query(
                $"SELECT seller, slot, stock FROM market_bought WHERE buyer = {buyer.Id} AND request_id = {requestId}",
                row => (Seller: row.GetInt64(0), Slot: row.GetInt32(1), Stock: row.GetInt64(2))
            )
            .FirstOrDefault();
        if (bought.Seller == 0 || World.Find(bought.Seller) is not { } seller)
            return null;
        return Stock(seller, bought.Stock).FirstOrDefault(sale => sale.Slot == bought.Slot);
    }

    /// <summary>A player who turned the clock back loses the stall.</summary>
    public void Clear(PlayerRow player) =>
        backend.Database.Execute($"DELETE FROM market_sales WHERE player_id = {player.Id}");

    /// <summary>The sales sold since the last announcement, which are then announced.</summary>
    public JArray Announce(PlayerRow player)
    {
        Settle(player);
        var sold = backend.Database.Query(
            $"SELECT slot, item_type, item_id, quantity, total_price FROM market_sales WHERE player_id = {player.Id} AND sold IS NOT NULL AND announced = 0 ORDER BY slot",
            row => new JObject
            {
                ["marketSlot"] = row.GetInt32(0),
                ["itemType"] = row.GetInt32(1),
                ["itemId"] = row.GetInt32(2),
                ["quantity"] = row.GetInt32(3),
                ["totalPrice"] = row.GetInt32(4),
            }
        );
        if (sold.Count > 0)
            backend.Database.Execute(
                $"UPDATE market_sales SET announced = 1 WHERE player_id = {player.Id} AND sold IS NOT NULL"
            );
        return [.. sold];
    }

    /// <summary>
    /// The chance that a buyer takes a sale within an hour: small at the dearest price, high at the cheapest and below the
    /// good's usual price.
    /// </summary>
    public static double HourlyChance(double priceRange, int totalPrice, int quantity, int originalPrice)
    {
        var cheapness = 1 - Math.Clamp(priceRange, 0, 100) / 100;
        var worth = Math.Max(1.0, (double)originalPrice * Math.Max(1, quantity));
        var bargain = Math.Clamp(1.5 - totalPrice / worth, 0, 1);
        var keenness = (cheapness + bargain) / 2;
        return 0.02 + 0.5 * keenness * keenness;
    }

    /// <summary>Marks the sales that buyers have taken since they were listed, hour by hour, with dice of the sale.</summary>
    void Settle(PlayerRow player)
    {
        var publicId = Population.PublicIdOf(player);
        var now = backend.Now;
        var waiting = backend.Database.Query(
            $"SELECT slot, listed, total_price, quantity, original_price, price_range FROM market_sales WHERE player_id = {player.Id} AND sold IS NULL",
            row =>
                (
                    Slot: row.GetInt32(0),
                    Listed: row.GetInt64(1),
                    Chance: HourlyChance(row.GetDouble(5), row.GetInt32(2), row.GetInt32(3), row.GetInt32(4))
                )
        );
        foreach (var sale in waiting)
        {
            var listed = DateTimeOffset.FromUnixTimeSeconds(sale.Listed);
            var key = $"market-sale-{sale.Slot}-{sale.Listed}";
            var first = BuyerHours.At(listed).Id;
            var last = Math.Min(BuyerHours.At(now).Id, first + LongestLook);
            for (var hour = first; hour <= last; hour++)
            {
                if (WorldDice.Fraction(Seed, publicId, key, hour) >= sale.Chance)
                    continue;
                var slot = BuyerHours.Slot(hour);
                var from = Math.Max(slot.Start.ToUnixTimeSeconds(), sale.Listed);
                var at =
                    from
                    + (long)(
                        WorldDice.Fraction(Seed, publicId, key + "-minute", hour)
                        * (slot.End.ToUnixTimeSeconds() - from)
                    );
                if (at > now.ToUnixTimeSeconds())
                    break;
                backend.Database.Execute(
                    $"UPDATE market_sales SET sold = {at} WHERE player_id = {player.Id} AND slot = {sale.Slot}"
                );
                break;
            }
        }
    }

    bool Exists(PlayerRow player, int slot) =>
        backend
            .Database.Query(
                $"SELECT 1 FROM market_sales WHERE player_id = {player.Id} AND slot = {slot}",
                row => row.GetInt32(0)
            )
            .Count > 0;

    /// <summary>The restocked stall of a seller: a few goods, priced about their worth, some advertised.</summary>
    IEnumerable<StallSale> Stock(WorldPlayer seller, long stock)
    {
        var goods = Goods;
        if (goods.Count == 0)
            yield break;
        var count = 1 + WorldDice.Below(Seed, seller.PublicId, "market-stall-size", stock, SalesPerStall);
        for (var slot = 0; slot < count; slot++)
        {
            var good = goods[WorldDice.Below(Seed, seller.PublicId, $"market-good-{slot}", stock, goods.Count)];
            var quantity = 1 + WorldDice.Below(Seed, seller.PublicId, $"market-quantity-{slot}", stock, 5);
            var markup = 0.6 + 1.2 * WorldDice.Fraction(Seed, seller.PublicId, $"market-price-{slot}", stock);
            yield return new StallSale(
                seller.PublicId,
                slot,
                good.Type,
                good.Id,
                quantity,
                Math.Max(1, (int)Math.Round(good.Value * quantity * markup)),
                WorldDice.Fraction(Seed, seller.PublicId, $"market-advert-{slot}", stock) < 0.6,
                false,
                seller.Name,
                SocialLinks.SimulatedId(seller.PublicId)
            );
        }
    }
}

/// <summary>Refusals of the market, with the key of the words that the game shows and the stall as it stands.</summary>
static class MarketRefusal
{
    public static Refusal Of(string message, string feedbackKey, IEnumerable<StallSale> sales) =>
        new(
            message,
            extra: new JObject
            {
                ["i18n_feedback_key"] = feedbackKey,
                ["sales"] = new JArray(sales.Select(sale => sale.ToJson())),
            }
        );
}
