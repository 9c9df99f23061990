namespace Zedezir.Game.Trade.Markets;

/// <summary>One sale on a player's market.</summary>
[Unfinished]
public sealed partial class MarketSale(int marketSlot, Item item, int quantity, int totalPrice, bool isAdvertising)
{
    public int MarketSlot => marketSlot;
    public Item Item => item;
    public int Quantity => quantity;
    public int TotalPrice => totalPrice;
    public bool IsAdvertising => isAdvertising;

    /// <summary>The seller; 0 when unknown.</summary>
    public int PlayerId { get; init; }

    /// <summary>Where the unit price lies between the lowest and the highest allowed, from 0 to 100.</summary>
    public float PriceRange { get; init; }
}
