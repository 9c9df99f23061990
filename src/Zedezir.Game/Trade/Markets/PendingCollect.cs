namespace Zedezir.Game.Trade.Markets;

/// <summary>
/// A sold sale whose money was asked for under a request id and not yet paid on the device: kept on disk until the
/// answer, or a look-up by the request, tells whether the server took the sale, so that its money is paid once.
/// </summary>
public sealed class PendingCollect(string requestId, int slot, int totalPrice)
{
    [JsonProperty]
    public readonly string requestId = requestId;

    [JsonProperty]
    public readonly int slot = slot;

    [JsonProperty]
    public readonly int totalPrice = totalPrice;

    public static PendingCollect Of(MarketSale sale) =>
        new(Guid.NewGuid().ToString("N"), sale.MarketSlot, sale.TotalPrice);
}
