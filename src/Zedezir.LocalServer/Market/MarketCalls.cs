using Zedezir.LocalServer.World;

namespace Zedezir.LocalServer.Market;

/// <summary>
/// The player's stall and the others' stalls. Money and goods move in the game; the server keeps the stalls honest:
/// one sale a slot, a sale bought once, and only the player's own sales collected or removed.
/// </summary>
sealed class MarketCalls
{
    const int LongestNumber = 12;

    readonly Backend backend;
    readonly MarketStalls stalls;
    readonly MarketPrices prices;

    public MarketCalls(Backend backend)
    {
        this.backend = backend;
        stalls = new MarketStalls(backend);
        prices = new MarketPrices(backend.Content);
        // The world is read before any call's transaction, since reading it opens one of its own.
        _ = backend.World;
    }

    [Answers("market/getPlayerMarket")]
    [Takes("deviceId")]
    [Takes("playerId", FieldKind.Number, IsOptional = true, Longest = LongestNumber)]
    [Takes("timeTraveler", FieldKind.Flag, IsOptional = true)]
    public JObject PlayerMarket(Call call)
    {
        var player = backend.PlayerOf(call);
        if (call.Flag("timeTraveler"))
            stalls.Clear(player);
        var wanted = call.Optional("playerId") is null ? (long?)null : Number(call, "playerId");
        if (wanted is null || wanted == Population.PublicIdOf(player))
            return Sales(stalls.OwnStall(player), isOwn: true);
        if (backend.World.Find(wanted.Value) is { } seller)
            return Sales(stalls.SellerStall(seller), isOwn: false);
        throw new Refusal($"There is no stall of player {wanted}.", ErrorCode.PlayerNotFound);
    }

    [Answers("market/getGlobalMarket")]
    [Takes("deviceId")]
    public JObject GlobalMarket(Call call)
    {
        var player = backend.PlayerOf(call);
        return Sales(stalls.GlobalMarket(player), isOwn: false);
    }

    [Answers("market/createSale")]
    [Takes("deviceId")]
    [Takes("marketSlot", FieldKind.Number, Longest = LongestNumber)]
    [Takes("itemType", FieldKind.Number, Longest = LongestNumber)]
    [Takes("itemId", FieldKind.Number, Longest = LongestNumber)]
    [Takes("quantity", FieldKind.Number, Longest = LongestNumber)]
    [Takes("totalPrice", FieldKind.Number, Longest = LongestNumber)]
    [Takes("isAdvertising", FieldKind.Flag)]
    [Takes("originalItemPrice", FieldKind.Number, Longest = LongestNumber)]
    [Takes("priceRange", FieldKind.Decimal)]
    public JObject CreateSale(Call call)
    {
        var player = backend.PlayerOf(call);
        var sale = new StallSale(
            Population.PublicIdOf(player),
            Slot(call),
            (int)Number(call, "itemType", 0),
            (int)Number(call, "itemId", 0),
            (int)Number(call, "quantity", 1),
            (int)Number(call, "totalPrice", 1),
            call.RequiredFlag("isAdvertising"),
            false,
            null
        );
        var original = prices.Check(
            sale.ItemType,
            sale.ItemId,
            sale.Quantity,
            sale.TotalPrice,
            (int)Number(call, "originalItemPrice", 0)
        );
        // Where the price lies between the lowest and the highest, 0 to 100, as the game writes a float: "33.333332",
        // or "1.4285714E-05" just above the lowest.
        var range = Math.Clamp(call.Decimal("priceRange"), 0, 100);
        stalls.Create(player, sale, original, range);
        return Sales(stalls.OwnStall(player), isOwn: true);
    }

    [Answers("market/buySale")]
    [Takes("deviceId")]
    [Takes("playerId", FieldKind.Number, Longest = LongestNumber)]
    [Takes("marketSlot", FieldKind.Number, Longest = LongestNumber)]
    [Takes("request_id", FieldKind.Text, IsOptional = true, Longest = Call.LongestRequestId)]
    public JObject BuySale(Call call)
    {
        var player = backend.PlayerOf(call);
        var sellerId = Number(call, "playerId");
        if (sellerId == Population.PublicIdOf(player))
            throw new Refusal("A player does not buy from their own stall.");
        var seller =
            backend.World.Find(sellerId)
            ?? throw new Refusal($"There is no stall of player {sellerId}.", ErrorCode.PlayerNotFound);
        var requestId = call.OptionalRequestId();
        var slot = Slot(call);
        // Sent again after its answer was lost, a purchase is answered as the one it made; it names no other sale.
        var earlier = requestId is null ? null : stalls.Purchase(player, requestId);
        if (earlier is not null && (earlier.PlayerId != sellerId || earlier.Slot != slot))
            throw MarketRefusal.Of(
                "That request bought another sale.",
                "market.sale_already_sold",
                stalls.SellerStall(seller)
            );
        var bought = earlier ?? stalls.Buy(player, seller, slot, requestId);
        return new JObject { ["sale"] = bought.ToJson(), ["sales"] = Json(stalls.SellerStall(seller)) };
    }

    /// <summary>
    /// Whether the player's purchase under a request went through, for a purchase whose answer was lost: <c>bought</c>,
    /// and the <c>sale</c> that it bought.
    /// </summary>
    [Answers("market/getPurchase")]
    [Takes("deviceId")]
    [Takes("request_id", FieldKind.Text, Longest = Call.LongestRequestId)]
    public JObject Purchase(Call call) => Outcome(call, "bought", stalls.Purchase);

    /// <summary>
    /// Takes a sold sale off the stall for its money. Under a request id the collection is kept, and the same request
    /// again answers the sale it took rather than a refusal, so that a retry after a lost answer is paid once.
    /// </summary>
    [Answers("market/collectSoldSale")]
    [Takes("deviceId")]
    [Takes("marketSlot", FieldKind.Number, Longest = LongestNumber)]
    [Takes("request_id", FieldKind.Text, IsOptional = true, Longest = Call.LongestRequestId)]
    public JObject CollectSoldSale(Call call) =>
        TakeOwnSale(
            call,
            "That request collected another slot.",
            (player, requestId) => stalls.Collected(player, requestId)?.ToJson(),
            stalls.Collect
        );

    /// <summary>
    /// Whether the player's collection under a request went through, for one whose answer was lost: <c>collected</c>,
    /// and the <c>sale</c> that it took.
    /// </summary>
    [Answers("market/getCollect")]
    [Takes("deviceId")]
    [Takes("request_id", FieldKind.Text, Longest = Call.LongestRequestId)]
    public JObject Collection(Call call) => Outcome(call, "collected", stalls.Collected);

    /// <summary>
    /// Takes an unsold sale off the stall. The game sends a form again when its answer is late: the last removal's
    /// request (<c>request_id</c>, chosen by the game) is answered the sale it took, and refused naming another slot.
    /// </summary>
    [Answers("market/removeSale")]
    [Takes("deviceId")]
    [Takes("marketSlot", FieldKind.Number, Longest = LongestNumber)]
    [Takes("request_id", FieldKind.Text, IsOptional = true, Longest = Call.LongestRequestId)]
    public JObject RemoveSale(Call call) =>
        TakeOwnSale(call, "That request removed another slot.", stalls.Removed, stalls.Remove);

    /// <summary>
    /// Takes a sale off the player's own stall, or answers the sale that the same request took before. The game means
    /// the slot it sent: a request that took another slot is no retry of this one, and is refused.
    /// </summary>
    JObject TakeOwnSale(
        Call call,
        string otherSlot,
        Func<PlayerRow, string, JObject?> taken,
        Func<PlayerRow, int, string?, StallSale> take
    )
    {
        var player = backend.PlayerOf(call);
        var slot = Slot(call);
        var requestId = call.OptionalRequestId();
        var kept = requestId is null ? null : taken(player, requestId);
        if (kept is not null && (int?)kept["marketSlot"] != slot)
            throw MarketRefusal.Of(otherSlot, "market.sale_not_found", stalls.OwnStall(player));
        return OwnStallAfter(player, kept ?? take(player, slot, requestId).ToJson());
    }

    /// <summary>The sales sold while the player was away, for the envelope of any reply; null when there are none.</summary>
    public static JObject? SoldNotice(Backend backend, Call call)
    {
        if (call.Optional("deviceId") is not { Length: > 0 } device || backend.Players.Find(device) is not { } player)
            return null;
        var sold = new MarketStalls(backend).Announce(player);
        return sold.Count == 0 ? null : new JObject { ["market"] = new JObject { ["items_sold"] = sold } };
    }

    static int Slot(Call call) => (int)Number(call, "marketSlot", 0, MarketStalls.MostSlots - 1);

    /// <summary>A whole number as the game writes one, digits alone, within the bounds and a 32-bit count.</summary>
    static long Number(Call call, string name, long least = int.MinValue, long most = int.MaxValue) =>
        Call.Whole(call.Text(name, LongestNumber)) is { } value && value >= least && value <= most
            ? value
            : throw new Refusal($"The field \"{name}\" is not a number from {least} to {most}.");

    /// <summary>
    /// The answer to a look-up of a lost answer: whether the player's request did it, and the sale that it did it to.
    /// </summary>
    JObject Outcome(Call call, string done, Func<PlayerRow, string, StallSale?> find)
    {
        var sale = find(backend.PlayerOf(call), call.RequestId());
        var answer = new JObject { [done] = sale is not null };
        if (sale is not null)
            answer["sale"] = sale.ToJson();
        return answer;
    }

    /// <summary>The own stall as it stands after a sale was taken off it, with that sale.</summary>
    JObject OwnStallAfter(PlayerRow player, JToken sale)
    {
        var answer = Sales(stalls.OwnStall(player), isOwn: true);
        answer["sale"] = sale;
        return answer;
    }

    static JObject Sales(List<StallSale> sales, bool isOwn) =>
        new() { ["sales"] = Json(sales), ["isOwnPlayerMarket"] = isOwn };

    static JArray Json(IEnumerable<StallSale> sales) => [.. sales.Select(sale => sale.ToJson())];
}
