namespace Zedezir.Game.Trade.Markets;

/// <summary>
/// A sale sent to the stall whose answer never came and whose look failed as well: its goods have left the storage, and
/// are either on the stall or owed back, which the next look at the own stall tells.
/// </summary>
public sealed class PendingSale(int slot, int itemId, int itemType, int quantity, int totalPrice)
{
    [JsonProperty]
    public readonly int slot = slot;

    [JsonProperty]
    public readonly int itemId = itemId;

    /// <summary>The good's category, as the server's lists give it: strains and other items are apart.</summary>
    [JsonProperty]
    public readonly int itemType = itemType;

    [JsonProperty]
    public readonly int quantity = quantity;

    [JsonProperty]
    public readonly int totalPrice = totalPrice;

    public static PendingSale Of(MarketSale sale) =>
        new(sale.MarketSlot, sale.Item.Id, (int)sale.Item.Category, sale.Quantity, sale.TotalPrice);

    /// <summary>Whether the stall's sale is this one.</summary>
    public bool Is(MarketSale sale) =>
        sale.MarketSlot == slot
        && sale.Item.Id == itemId
        && (int)sale.Item.Category == itemType
        && sale.Quantity == quantity
        && sale.TotalPrice == totalPrice;
}
