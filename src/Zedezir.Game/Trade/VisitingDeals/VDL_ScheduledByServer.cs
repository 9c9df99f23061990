using System.Runtime.Serialization;

namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>A run of deals that a visiting character offers between two dates.</summary>
public sealed class VDL_ScheduledByServer : DealLineBase
{
    [JsonProperty("_actorDeals")]
    public List<VisitingActorDeal> actorDeals = [];

    [JsonProperty]
    public Actor? actor;

    [JsonProperty]
    public VisitingActorDeal? activeDeal;

    public VDL_ScheduledByServer(int id, DateTime startDate, DateTime endDate, IEnumerable<VisitingActorDeal> deals)
        : base(id, startDate, endDate)
    {
        actorDeals = [.. deals];
        actorDeals.ForEach(deal => deal.SetDealLineId(id));
        actor = actorDeals.FirstOrDefault()?.GetActor();
        ComplainIfEmpty(actorDeals.Count);
    }

    [JsonConstructor]
    VDL_ScheduledByServer() { }

    /// <summary>A copy of the line and its deals as they stand now, for the save writer.</summary>
    public VDL_ScheduledByServer Detach()
    {
        var copy = (VDL_ScheduledByServer)MemberwiseClone();
        copy.actor = actor?.Detach();
        copy.activeDeal = activeDeal?.Detach();
        copy.actorDeals = actorDeals.ConvertAll(deal =>
            ReferenceEquals(deal, activeDeal) ? copy.activeDeal! : deal.Detach()
        );
        return copy;
    }

    public override Actor? Visitor => actor;
    public bool HasRunningDeal => activeDeal is { IsStarted: true };

    public void SetActiveDeal(VisitingActorDeal? deal) =>
        activeDeal = actorDeals.Find(own => own.Equals(deal)) ?? activeDeal;

    public void DealLineExpired() => isStarted = warningDisplayed = false;

    // The save holds the active deal twice; only the one in the list may live on.
    [OnDeserialized]
    void OnRestored(StreamingContext _) => SetActiveDeal(activeDeal);
}
