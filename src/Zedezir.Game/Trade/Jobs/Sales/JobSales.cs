/*
 * Runs the sales period: its points and finish time live in jobPersistence, and the level is
 * worked out from the points at each read. The table in jobsDatasource maps the highest level of
 * each band to the cost of one level in it, and Levels turns that into bands for both conversions.
 * AddSalesPoints raises the points and announces a filled bar through the hub. Init schedules the
 * end of the period, and that call starts the next one, which schedules its own end.
 */
namespace Zedezir.Game.Trade.Jobs.Sales;

/// <summary>The sales points of the running period, the levels they make, and the prize box of each level.</summary>
public interface IJobSales
{
    void Init();
    int SalesLevel { get; }
    int SalesProgress { get; }
    int MaximumLevel { get; }
    List<int> SalesPointsSalesLevelRanges { get; }
    int GetLevelBySalesPoints(int points);
    int GetSalesPointsByLevel(int level);
    void AddSalesPoints(int points);
    Dictionary<int, int> SalesPointsBySalesLevel { get; }
    DateTime SalesFinishTime { get; }
    RewardItem CurrentPrizeBox { get; }
    List<TeasedItem> CurrentPrizeBoxTeasedItems { get; }
    void NormalizeJobSalesTime();
    void StartANewJobSales();
    List<TeasedItem> GetTeasedItems(int level);
    RewardItem GetPrizeBox(int level);
    PrizeBoxElement GetPrizeBoxElement(int level);
}

/// <inheritdoc cref="IJobSales"/>
[Service(typeof(IJobSales), Scope = ServiceScope.Game)]
public sealed partial class JobSales : IJobSales
{
    const int FirstPrizeBoxId = 600;
    const int PrizeBoxKinds = 3;
    /// <summary>
    /// GetPrizeBox searches from this id down to 0, so a box with a higher id would not be found.
    /// </summary>
    const int HighestRewardId = 255;

    [Inject]
    readonly IJobPersistence jobPersistence = null!;

    [Inject]
    readonly IJobFactory jobFactory = null!;

    [Inject]
    readonly IHub hub = null!;

    [Inject]
    readonly JobsDatasource jobsDatasource = null!;

    [Inject]
    readonly IRewardManager rewardManager = null!;

    [Inject]
    readonly IZedezirCupManager cupManager = null!;

    /// <summary>
    /// Id of the scheduled end of the period, or NoCall when there is none. Change it through
    /// ScheduleEnd and CancelActualSalesTimeObserver only, so that it matches the call that is
    /// waiting.
    /// </summary>
    int periodCall = TimeObserver.NoCall;

    static int InitialSalesPoints => ZedezirSettings.GetInt("jobs:initial_sales_points", 50);

    public Dictionary<int, int> SalesPointsBySalesLevel => jobsDatasource.SalesPointsBySalesLevel;
    public List<int> SalesPointsSalesLevelRanges => [.. SalesPointsBySalesLevel.Keys.Order()];
    public int MaximumLevel => SalesPointsBySalesLevel.Keys.DefaultIfEmpty(1).Max();
    public int SalesLevel => GetLevelBySalesPoints(SalesProgress);
    public int SalesProgress => jobPersistence.SalesProgress;
    public DateTime SalesFinishTime => jobPersistence.SalesFinishTime;
    public int SalesPointsToMaximumLevel => GetSalesPointsByLevel(MaximumLevel);
    /// <summary>
    /// Reaches past the last level, so it sums the cost of every level, the last included.
    /// </summary>
    public int SalesPointsToCompleteMaximumLevel => GetSalesPointsByLevel(MaximumLevel + 1);
    public RewardItem CurrentPrizeBox => GetPrizeBox(SalesLevel);
    public List<TeasedItem> CurrentPrizeBoxTeasedItems => GetTeasedItems(SalesLevel);

    /// <summary>Each band of levels: its lowest and highest level, and what each of its levels costs.</summary>
    IEnumerable<(int Lowest, int Highest, int Cost)> Levels()
    {
        // The bands follow from the sorted keys: a table of 3 to 10 and 5 to 20 gives levels 1-3
        // at 10 points each and 4-5 at 20 each.
        var table = SalesPointsBySalesLevel;
        var lowest = 1;
        foreach (var highest in table.Keys.Order())
        {
            yield return (lowest, highest, table[highest]);
            lowest = highest + 1;
        }
    }

    /// <summary>
    /// Takes whole bands off the points until the rest fits in one. With levels 1-3 at 10 and 4-5
    /// at 20, 55 points lose 30, and 25 / 20 adds 1 to level 4, which gives 5. From 70 points on,
    /// the result is the maximum level.
    /// </summary>
    public int GetLevelBySalesPoints(int points)
    {
        foreach (var (lowest, highest, cost) in Levels())
        {
            var band = QtElements(lowest, highest) * cost;
            if (points < band)
                return cost == 0 ? lowest : lowest + points / cost;
            points -= band;
        }
        return MaximumLevel;
    }

    /// <summary>
    /// The points at which a level starts, that is, the cost of all levels below it. With levels
    /// 1-3 at 10 and 4-5 at 20, level 5 starts at 30 + 20 = 50. Math.Max drops bands that lie
    /// wholly above the level, whose count would be negative.
    /// </summary>
    public int GetSalesPointsByLevel(int level) =>
        level < 2
            ? 0
            : Levels().Sum(band => band.Cost * Math.Max(0, QtElements(band.Lowest, Math.Min(band.Highest, level - 1))));

    /// <summary>How many levels a band holds.</summary>
    static int QtElements(int lowest, int highest) => highest - lowest + 1;

    /// <summary>
    /// Progress stops where the next level starts and the surplus is lost: with levels 1-3 at 10
    /// points, 25 plus 100 gives 30. Negative points add nothing.
    /// </summary>
    public void AddSalesPoints(int points)
    {
        var old = SalesLevel;
        var next = GetSalesPointsByLevel(old + 1);
        jobPersistence.SalesProgress = SalesProgress + Math.Clamp(points, 0, Math.Max(0, next - SalesProgress));
        var reached = SalesLevel;
        // Three outcomes: a new level was reached, the bar is still filling and only needs saving,
        // or the last level is full. In the last case the points fall back to the start of that
        // level, so it can be filled again.
        if (reached > old)
            jobPersistence.SalesProgress = GetSalesPointsByLevel(reached);
        else if (SalesProgress < SalesPointsToCompleteMaximumLevel)
        {
            jobPersistence.Save();
            return;
        }
        else
            jobPersistence.SalesProgress = SalesPointsToMaximumLevel;
        // The box belongs to the level just filled. At the maximum level, old and reached are
        // equal.
        hub.Call(new OnFulfillJobSalesBarEvent(old, reached, GetPrizeBox(old)));
        jobPersistence.Save();
    }

    /// <summary>
    /// Finds the smallest id with rewards that is not below the level, or else the largest id with
    /// rewards. With ids 5, 10 and 20, level 7 gets 10 and level 25 gets 20. If no id has rewards,
    /// the box comes from the level's remainder: level 4 gives item 601.
    /// </summary>
    public RewardItem GetPrizeBox(int level)
    {
        var parameter = cupManager.IsZedezirCupInProgress() && cupManager.IsRegistredInZedezirCup() ? 1 : 0;
        int? chosen = null;
        int? largest = null;
        for (var id = HighestRewardId; id >= 0; id--)
        {
            if (rewardManager.GetRewards<RewardItem>(RewardRequirementCategory.Jobs, id, parameter).Count == 0)
                continue;
            largest ??= id;
            if (id >= level)
                chosen = id;
        }
        return
            (chosen ?? largest) is { } found
            && rewardManager.GetRewards<RewardItem>(RewardRequirementCategory.Jobs, found, parameter).FirstOrDefault()
                is { } box
            ? box
            : new RewardItem(FirstPrizeBoxId + level % PrizeBoxKinds, 1, RewardItem.NoMultiplier);
    }

    public void Init()
    {
        if (Clock.UtcNow >= SalesFinishTime)
            StartANewJobSales();
        else
            ScheduleEnd(SalesFinishTime);
        NormalizeJobSalesTime();
    }

    /// <summary>
    /// The first event goes out while the old points and finish time still stand, the second once
    /// the new ones are saved and the end is scheduled. Keep that order for listeners that read the
    /// state.
    /// </summary>
    public void StartANewJobSales()
    {
        hub.Call(new OnBeforeJobSalesResetEvent());
        var finish = jobFactory.GenerateNextSalesFinishTime();
        jobPersistence.SalesFinishTime = finish;
        jobPersistence.SalesProgress = InitialSalesPoints;
        jobPersistence.SkippedJobs = 0;
        jobPersistence.Save();
        ScheduleEnd(finish);
        hub.Call(new OnAfterJobSalesResetEvent());
    }

    /// <summary>Shortens the running period to the next end, never lengthens it.</summary>
    public void RefreshJobSalesTime()
    {
        var finish = jobFactory.GenerateNextSalesFinishTime();
        if (finish > SalesFinishTime)
            return;
        jobPersistence.SalesFinishTime = finish;
        ScheduleEnd(finish);
        jobPersistence.Save();
    }

    /// <summary>
    /// Acts when the period ends during the cup, or a second or more after it. For a cup from day
    /// 10 to day 20, ends on days 15 and 25 qualify, while day 5 and the exact finish do not.
    /// </summary>
    public void NormalizeJobSalesTime()
    {
        if (!FeatureManager.IsUnlocked(FeatureType.ZEDEZIR_CUP))
            return;
        var (start, finish, end) = (ZedezirCupPersistence.StartTime, ZedezirCupPersistence.FinishTime, SalesFinishTime);
        var why =
            start <= end && end < finish ? "it ends on middle"
            : (end - finish).TotalSeconds >= 1 ? "the finish time is greater than CupFinish"
            : null;
        if (why is null)
            return;
        JobController.L(
            "Normalizing sales finish time because "
                + why
                + ". SalesFinishTime {0} | ZedezirCupStartTime {1} | ZedezirCupFinishTime {2}",
            end,
            start,
            finish
        );
        RefreshJobSalesTime();
    }

    public void CancelActualSalesTimeObserver()
    {
        if (periodCall != TimeObserver.NoCall)
            TimeObserver.Instance?.RemoveCall(periodCall);
        periodCall = TimeObserver.NoCall;
    }

    /// <summary>One end of period is ever pending: a stale one would wipe the points of the next period.</summary>
    void ScheduleEnd(DateTime finish)
    {
        CancelActualSalesTimeObserver();
        // Without a TimeObserver nothing is scheduled, and HasPendingEnd stays false.
        if (TimeObserver.Instance is { } observer)
            periodCall = observer.AddObservercall((finish - Clock.UtcNow).TotalSeconds, StartANewJobSales);
    }

    /// <summary>Whether an end of period is waiting to be called.</summary>
    public bool HasPendingEnd => periodCall != TimeObserver.NoCall;
}
