namespace Zedezir.Game.Trade.Markets;

/// <summary>The player's stall and the market's prices.</summary>
[Unfinished]
[Service]
public sealed class MarketManager
{
    public void Init() { }

    public int GetItemSellPrice(Item item) =>
        item switch
        {
            Strain strain => strain.MarketSellPrice,
            SecondaryCurrencyItem material => material.MarketSellPrice,
            _ => item.SoftCurrencyPrice,
        };

    public int PlayerMarketSlots => 0;

    public bool IsAnySaleSold() => false;
}
