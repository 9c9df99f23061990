namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>
/// What every form of a visitor's run of deals shares: its dates, the time left, and the warning, sent once a run of
/// the game, that it is about to end.
/// </summary>
public abstract class DealLineBase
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

    [JsonProperty("is_started")]
    public bool isStarted;

    protected bool warningDisplayed;

    /// <summary>A line read back from the save, whose members the reader fills.</summary>
    protected DealLineBase() { }

    /// <summary>A new line between two dates, named as the texts name line <paramref name="id"/>.</summary>
    protected DealLineBase(int id, DateTime startDate, DateTime endDate)
    {
        this.id = id;
        this.startDate = startDate;
        this.endDate = endDate;
        name = I18N.GetTextOrDefault($"deal.line_name_{id}", "");
    }

    /// <summary>The visitor whose deals these are.</summary>
    public abstract Actor? Visitor { get; }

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
            new EventData { [EventFields.DEAL_ACTOR] = Visitor?.Id }
        );
    }

    /// <summary>Complains of a line that was made without a single deal.</summary>
    protected void ComplainIfEmpty(int deals)
    {
        if (deals == 0)
            Log.Error("Visiting Deal Line must contain at least 1 deal: " + name);
    }

    public void ForceEndDealLine(double seconds) => endDate = Clock.UtcNow.AddSeconds(seconds);

    public void ForceStartDealLine(double seconds) =>
        (startDate, endDate) = (Clock.UtcNow.AddSeconds(seconds), Clock.UtcNow.AddDays(ForcedDays));
}
