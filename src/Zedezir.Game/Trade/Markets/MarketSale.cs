namespace Zedezir.Game.Trade.Markets;

/// <summary>One sale on a player's market: a quantity of one good at a total price that its seller chose.</summary>
public sealed class MarketSale
{
    [Inject]
    readonly MarketManager marketManager = null!;

    /// <summary>A sale of a server list, with all it says of its seller.</summary>
    public MarketSale(
        int playerId,
        int marketSlot,
        Item item,
        int quantity,
        int totalPrice,
        bool isAdvertising,
        string? fbUserId,
        string? playerName,
        bool isSold
    )
    {
        (PlayerId, MarketSlot, Item, Quantity, TotalPrice, IsAdvertising) = (
            playerId,
            marketSlot,
            item,
            quantity,
            totalPrice,
            isAdvertising
        );
        (FbUserId, PlayerName, IsSold) = (fbUserId, playerName, isSold);
    }

    /// <summary>A sale that the player is about to put on the stall.</summary>
    public MarketSale(int marketSlot, Item item, int quantity, int totalPrice, bool isAdvertising, bool isSold = false)
        : this(0, marketSlot, item, quantity, totalPrice, isAdvertising, null, null, isSold) =>
        ZedezirInstaller.Inject(this);

    /// <summary>The seller; 0 for a sale being made.</summary>
    public int PlayerId { get; }
    public int MarketSlot { get; }
    public Item Item { get; }
    public int Quantity { get; }
    public int TotalPrice { get; }
    public bool IsAdvertising { get; }
    public bool IsSold { get; }
    public string? FbUserId { get; }
    public string? PlayerName { get; }
    public string? NameToShow { get; set; }
    public Sprite? FbAvatar { get; set; }

    /// <summary>Whether the player has the good unlocked, and so could use it.</summary>
    public bool IsBuyable =>
        Item switch
        {
            Strain strain => GameManager.GetPlayer().HaveStrain(strain),
            EpicBud { Strain: { } strain } => GameManager.GetPlayer().HaveStrain(strain),
            _ => Item.IsUnlocked,
        };

    /// <summary>Where the unit price lies between the lowest and the highest allowed, from 0 to 100.</summary>
    public float PriceRange
    {
        get
        {
            var (lowest, highest) = (marketManager.GetItemMinPrice(Item), marketManager.GetItemMaxPrice(Item));
            // A good of no worth has a single price, the lowest.
            if (highest <= lowest)
                return 0;
            return Math.Clamp(((float)TotalPrice / Quantity - lowest) / (highest - lowest) * 100, 0, 100);
        }
    }
}
