namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>A run of deals that a visiting character offers between two dates.</summary>
[Unfinished]
public sealed partial class VDL_ScheduledByServer
{
    [JsonProperty]
    public int id;

    [JsonProperty]
    public string name = "";

    [JsonProperty]
    public DateTime startDate;

    [JsonProperty]
    public DateTime endDate;

    [JsonProperty("_actorDeals")]
    public List<VisitingActorDeal> actorDeals = [];

    [JsonProperty]
    public Actor? actor;

    [JsonProperty]
    public VisitingActorDeal? activeDeal;

    [JsonProperty("is_started")]
    public bool isStarted;

    public VDL_ScheduledByServer(int id, DateTime startDate, DateTime endDate, IEnumerable<VisitingActorDeal> deals)
    {
        this.id = id;
        this.startDate = startDate;
        this.endDate = endDate;
        name = I18N.GetTextOrDefault($"deal.line_name_{id}", "");
        actorDeals = [.. deals];
        foreach (var deal in actorDeals)
        {
            deal.scheduled = true;
            deal.dealLineId = id;
        }
        actor = actorDeals.FirstOrDefault()?.GetActor();
        if (actorDeals.Count == 0)
            Log.Error("Visiting Deal Line must contain at least 1 deal: " + name);
    }

    [JsonConstructor]
    VDL_ScheduledByServer() { }

    public bool IsExpired() => Clock.UtcNow > endDate;
}
