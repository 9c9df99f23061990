namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>
/// The older form of a visitor's run of deals: deals of the game data, named by their ids, which old saves hold and
/// the deal screen shows as tabs while the visitors' schedule is off.
/// </summary>
public sealed class VisitingDealLine : DealLineBase
{
    [JsonProperty("deals")]
    List<int> dealIds = [];

    [JsonProperty("activeDeal")]
    int? activeDealId;

    public VisitingDealLine(int id, DateTime startDate, DateTime endDate, IEnumerable<int> dealIds)
        : base(id, startDate, endDate)
    {
        this.dealIds = [.. dealIds];
        foreach (var dealId in this.dealIds.Where(dealId => ActorDealManager.GetDealById(dealId) is null))
            Log.Error("[Visting NPC Deals] Unable to find scheduled Deal: " + dealId);
        ComplainIfEmpty(this.dealIds.Count);
    }

    [JsonConstructor]
    VisitingDealLine() { }

    /// <summary>The line's deals as the game data has them now, in order; an id it no longer knows is left out.</summary>
    public List<ActorDeal> actorDeals => [.. dealIds.Select(ActorDealManager.GetDealById).OfType<ActorDeal>()];

    public ActorDeal? activeDeal => activeDealId is { } dealId ? ActorDealManager.GetDealById(dealId) : null;
    public Actor? actor => actorDeals.FirstOrDefault()?.GetActor();
    public override Actor? Visitor => actor;

    public bool Holds(ActorDeal? deal) => deal is not null && dealIds.Contains(deal.Id);

    public void SetActiveDeal(ActorDeal? deal)
    {
        if (Holds(deal))
            activeDealId = deal!.Id;
    }

    /// <summary>The first deal of the line not yet played through, or none once all are.</summary>
    public ActorDeal? FindUnplayedDeal() => actorDeals.Find(deal => !deal.FirstTimePlayed);

    // Only the warning goes: whether the line ran stays, as it always has for this form.
    public void DealLineExpired() => warningDisplayed = false;
}
