using System.Runtime.Serialization;

namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>A run of deals that a visiting character offers between two dates.</summary>
public sealed class VDL_ScheduledByServer
{
    const int DefaultWarningSeconds = 86400;
    const int ForcedDays = 30;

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

    bool warningDisplayed;

    public VDL_ScheduledByServer(int id, DateTime startDate, DateTime endDate, IEnumerable<VisitingActorDeal> deals)
    {
        this.id = id;
        this.startDate = startDate;
        this.endDate = endDate;
        name = I18N.GetTextOrDefault($"deal.line_name_{id}", "");
        actorDeals = [.. deals];
        actorDeals.ForEach(deal => deal.SetDealLineId(id));
        actor = actorDeals.FirstOrDefault()?.GetActor();
        if (actorDeals.Count == 0)
            Log.Error("Visiting Deal Line must contain at least 1 deal: " + name);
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

    public bool HasRunningDeal => activeDeal is { IsStarted: true };
    TimeSpan Remaining => endDate - Clock.UtcNow;

    public bool CanBeStarted() => Clock.UtcNow >= startDate && Clock.UtcNow < endDate;

    public bool IsExpired() => Clock.UtcNow > endDate;

    public double GetSecondsRemaining() => Remaining.TotalSeconds;

    public int GetDaysRemaining() => Remaining.Days;

    public TimeSpan GetSecondsUntilStart() => startDate - Clock.UtcNow;

    public string GetTimeRemainingFormatted() =>
        ZedezirUtils.FormatTimeIndistinctSeconds(IsExpired() ? TimeSpan.Zero : Remaining);

    public bool GetWarningTimeReached() =>
        GetSecondsRemaining() < ZedezirSettings.GetInt("general:deal_line_warning_threshold", DefaultWarningSeconds);

    public void CheckWarningTimeReached()
    {
        if (warningDisplayed || GetSecondsRemaining() <= 0 || !GetWarningTimeReached())
            return;
        warningDisplayed = true;
        EventController.DispatchEvent(
            ZedezirEvent.ON_DEAL_LINE_WARNING_TIME,
            new EventData { [EventFields.DEAL_ACTOR] = actor?.Id }
        );
    }

    public void SetActiveDeal(VisitingActorDeal? deal) =>
        activeDeal = actorDeals.Find(own => own.Equals(deal)) ?? activeDeal;

    public void DealLineExpired() => isStarted = warningDisplayed = false;

    public void ForceEndDealLine(double seconds) => endDate = Clock.UtcNow.AddSeconds(seconds);

    public void ForceStartDealLine(double seconds) =>
        (startDate, endDate) = (Clock.UtcNow.AddSeconds(seconds), Clock.UtcNow.AddDays(ForcedDays));

    // The save holds the active deal twice; only the one in the list may live on.
    [OnDeserialized]
    void OnRestored(StreamingContext _) => SetActiveDeal(activeDeal);
}
