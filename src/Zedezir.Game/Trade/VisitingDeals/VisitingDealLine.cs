namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>The older form of a visiting deal line, which only old saves hold.</summary>
public sealed class VisitingDealLine
{
    [JsonProperty]
    public int id;

    [JsonProperty("is_started")]
    public bool isStarted;
}
