/*
 * Holds the terms of a deal and its progress, and answers from them whether it is locked, hidden,
 * running or ready. No countdown is stored: elapsed time, time left and progress are worked out
 * from StartTime, Duration and the current UTC time on each call, so they stay right across a
 * reload. Only members marked for JSON reach the save, and Detach makes the copy that is written.
 */
namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>One order of a character: hand over the goods, wait, collect.</summary>
[JsonObject(MemberSerialization.OptIn)]
public partial class ActorDeal
{
    /// <summary>
    /// Not stored in the save. It is not readonly because Detach gives the copy a list of its own
    /// choosing.
    /// </summary>
    List<Requirement> requirements;

    [JsonProperty("actor")]
    Actor? actor;

    [JsonProperty("requiredLevel")]
    readonly int requiredLevel;

    [JsonProperty]
    public bool scheduled;

    /// <summary>
    /// Stays -1 until SetDealLineId assigns a line, which also marks the deal as scheduled.
    /// </summary>
    [JsonProperty]
    public int dealLineId = -1;

    /// <summary>
    /// Json.NET matches constructor parameters to stored names, and Id, Duration and IsStoryDeal
    /// have no setter, so renaming a parameter can lose a saved value. Missing requirements become
    /// an empty list, which the methods below use without a null check.
    /// </summary>
    public ActorDeal(
        int id,
        Actor? actor,
        List<Requirement>? requirements,
        int requiredLevel,
        int duration,
        bool isStoryDeal
    )
    {
        Id = id;
        this.actor = actor;
        this.requirements = requirements ?? [];
        this.requiredLevel = requiredLevel;
        Duration = duration;
        IsStoryDeal = isStoryDeal;
    }

    [JsonProperty("id")]
    public int Id { get; }

    /// <summary>The running time in milliseconds.</summary>
    [JsonProperty("duration")]
    public int Duration { get; }

    [JsonProperty("isStoryDeal")]
    public bool IsStoryDeal { get; }

    /// <summary>
    /// In UTC, and null while no run is under way, as Reset clears it.
    /// </summary>
    [JsonProperty("startTime")]
    public DateTime? StartTime { get; set; }

    [JsonProperty("started")]
    public bool IsStarted { get; private set; }

    [JsonProperty("start_dialog_played")]
    public bool StartDialogPlayed { get; set; }

    [JsonProperty("end_dialog_played")]
    public bool EndDialogPlayed { get; set; }

    /// <summary>
    /// Set when the deal is first finished, not when it is first started. From then on it counts as
    /// completed and later runs are repeats.
    /// </summary>
    [JsonProperty("first_time_played")]
    public bool FirstTimePlayed { get; set; }

    [JsonProperty("instant_finished")]
    public bool IsInstaFinish { get; private set; }

    /// <summary>
    /// The length in seconds given to the last timer, not a point in time; 0 after Reset.
    /// </summary>
    [JsonProperty("timeWhenWillEnd")]
    public int TimeWhenWillEnd { get; private set; }

    [JsonProperty("is_story_deal_active")]
    public bool IsStoryDealActive { get; private set; }

    [JsonProperty("isOneTimeOnly")]
    public bool OneTimeOnly { get; protected set; } = true;

    public virtual bool IsVisingDeal => false;
    public bool IsFirstTimePlayed => FirstTimePlayed;

    /// <summary>
    /// A copy for the save writer, as the deal stands now. The requirements of a deal from the game data are not
    /// stored, and stay shared.
    /// </summary>
    public virtual ActorDeal Detach() => Detach(requirements);

    /// <summary>A copy for the save writer: its own character and requirements, as they stand now.</summary>
    protected ActorDeal Detach(List<Requirement> detachedRequirements)
    {
        // A shallow copy, so replacing its list and character afterwards does not touch this deal.
        var copy = (ActorDeal)MemberwiseClone();
        copy.requirements = detachedRequirements;
        copy.actor = actor?.Detach();
        return copy;
    }

    public Actor? GetActor() => actor;

    public int GetRequiredLevel() => requiredLevel;

    public List<Requirement> GetRequirements() => requirements;

    /// <summary>
    /// True for an empty list as well, so a deal without requirements can start at once.
    /// </summary>
    public bool HaveRequirements() => requirements.TrueForAll(requirement => requirement.IsComplete());

    public List<Requirement> GetRequirementsNotCompleted() =>
        requirements.FindAll(requirement => !requirement.IsComplete());

    /// <summary>
    /// An active story deal ignores the level. Any other deal is locked while the player is below
    /// the required level.
    /// </summary>
    public bool IsLocked() => !(IsStoryDeal && IsStoryDealActive) && requiredLevel > GameManager.GetPlayer().GetLevel();

    public bool IsHidden()
    {
        if (IsStoryDeal)
            return !IsStoryDealActive;
        // Counts in both directions: with a range of 1, a player of level 5 sees deals of levels 4
        // to 6, and the one of level 6 is visible yet locked. A one-time deal also disappears once
        // finished.
        var distance = Math.Abs(requiredLevel - GameManager.GetPlayer().GetLevel());
        return distance > ZedezirSettings.GetInt("deal:max_level_range", 1) || (OneTimeOnly && FirstTimePlayed);
    }

    public bool IsFirstStoryDeal() => ActorDealManager.GetFirstStoryDeal(actor) == this;

    public virtual string GetName() => I18N.GetTextOrDefault($"deal.name_{Id}", "");

    public void SetIsStarted(bool isStarted) => IsStarted = isStarted;

    public void SetIsStoryDealActive(bool isActive) => IsStoryDealActive = isActive;

    public void SetDealLineId(int lineId)
    {
        dealLineId = lineId;
        scheduled = true;
    }

    public double GetTimeElapsed() =>
        IsStarted && StartTime is { } start
            ? (ZedezirInstaller.Resolve<ITimeManager>().NowUTC - start).TotalMilliseconds
            : 0;

    /// <summary>
    /// Goes below zero when overdue: a duration of 60000 with 75000 elapsed gives -15000.
    /// </summary>
    public double GetTimeLeft() => IsInstaFinish || !IsStarted ? 0 : Duration - GetTimeElapsed();

    /// <summary>Passes 1 once the deal is overdue.</summary>
    public float GetProgress() => IsInstaFinish ? 1 : (float)(GetTimeElapsed() / Math.Max(Duration, 1));

    /// <summary>
    /// The check for a start time matters for a duration of 0, where an unstarted deal's elapsed 0
    /// would already be enough.
    /// </summary>
    public bool IsReadyToFinish() => IsInstaFinish || (StartTime is not null && GetTimeElapsed() >= Duration);
}
