namespace Zedezir.Game.Players.Requirements;

/// <summary>A wait: the duration of an upgrade, or the running rent timer of a house.</summary>
public class TimeRequirement(RewardRequirementCategory category, int categoryId, int typeId, long value, int level)
    : Requirement(category, categoryId, RewardRequirementType.Time, typeId, value, level)
{
    static ITimeManager timeManager => ZedezirInstaller.Resolve<ITimeManager>();

    DateTime? startTrackTime;
    bool completed;

    public TimeRequirement()
        : this(-1) { }

    public TimeRequirement(int duration)
        : this(NoCategory, -1, -1, duration, -1) { }

    public int Duration => (int)Value;

    /// <summary>When the wait began; none before it has.</summary>
    public DateTime? StartTrackTime => startTrackTime;

    double? Elapsed => (timeManager.NowUTC - startTrackTime)?.TotalSeconds;

    public DateTime StartTrack()
    {
        var start = startTrackTime ?? timeManager.NowUTC;
        SetStartTrackTime(start, persist: true);
        return start;
    }

    public void SetStartTrackTime(DateTime? start, bool persist = true)
    {
        startTrackTime = start;
        if (persist)
            PersistenceToolbox.Get<PlayerBuildingPersistence>()?.UpdateBuildingTimeToCollectTime(CategoryId, start);
    }

    public float GetTimeLeft() => IsComplete() ? 0 : (float)(Duration - Elapsed ?? 0);

    public void SetComplete() => completed = true;

    // Once reached it stays reached, even if the clock is set back.
    public override bool IsComplete() => completed |= Elapsed >= Duration;

    public override int GetProgress() => IsComplete() ? 1 : 0;

    public override long GetQuantity() => 1;

    public override void Complete() => (startTrackTime, completed) = (null, false);
}
