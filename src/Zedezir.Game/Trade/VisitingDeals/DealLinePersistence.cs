namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>The older record of visiting deal lines, kept so that saves which hold it still read.</summary>
public sealed class DealLinePersistence : PersistenceBase<DealLinePersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, VisitingDealLine> playerDealLines = new();

    public static PersistenceDictionary<int, VisitingDealLine> PlayerDealLines => Instance.playerDealLines;
}
