namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>The older form of a visiting deal line.</summary>
[Unfinished]
public sealed partial class VisitingDealLine
{
    [JsonProperty]
    public int id;

    [JsonProperty("is_started")]
    public bool isStarted;
}
