/*
 * Runs a timed upgrade whose whole state is a nullable finish time and a flag for the VIP cut,
 * both stored by the subclass. Start pays the requirements and sets the finish time, Rush moves
 * that time to now, and the subclass's FinishUpgrade swaps the item and calls End, which clears
 * the state. Time left is worked out from the clock on each read, so nothing has to tick. Buying
 * VIP during an upgrade shortens it once.
 */
namespace Zedezir.Game.Grow.Zones;

/// <summary>The handyman's timed work on a lamp or a cooler, which replaces it by the next of its chain.</summary>
public abstract class EquipmentUpgrade : IUpgradeTask
{
    const double SecondsWithoutTimeRequirement = 120;

    [Inject]
    protected readonly PersistenceManager persistenceManager = null!;

    [Inject]
    protected readonly UnlockItemUtils unlockItemUtils = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    protected EquipmentUpgrade()
    {
        ZedezirInstaller.Inject(this);
        EventController.AddEventListener(ZedezirEvent.ON_BUY_VIP, OnBuyVip);
    }

    public abstract TaskType TaskType { get; }
    /// <summary>
    /// The subtraction binds tighter than ??, so a null finish time gives 0, and a time already
    /// past is clamped to 0.
    /// </summary>
    public double TimeLeftToFinish => Math.Max(0, FinishTime - timeManager.NowSeconds ?? 0);
    /// <summary>
    /// Also true when no upgrade is running, so check for a running one first.
    /// </summary>
    public bool ReadyToFinish => TimeLeftToFinish <= 0;
    public bool HasVip => VipController.IsVipActive();
    public IVipController VipController => ZedezirInstaller.Resolve<IVipController>();

    public virtual double TotalTimeToUpgrade
    {
        get
        {
            if (NextTimeRequirement is { } time)
                return time.Duration;
            // A price without a time still gives a usable duration, so the upgrade can go on after
            // the error is logged.
            Logger.LogError(MissingTimeMessage);
            return SecondsWithoutTimeRequirement;
        }
    }

    /// <summary>When the running upgrade ends, in UTC seconds since 1970.</summary>
    protected abstract double? FinishTime { get; set; }
    protected abstract bool HasVipSpeedUp { get; set; }
    protected abstract float VipShare { get; }
    protected abstract List<Requirement> NextRequirements { get; }

    /// <summary>What is logged when the next item's price names no time.</summary>
    protected abstract string MissingTimeMessage { get; }

    protected TimeRequirement? NextTimeRequirement => NextRequirements.OfType<TimeRequirement>().FirstOrDefault();
    protected double TimeWithVipReduction =>
        HasVip ? TotalTimeToUpgrade.ReducePercentage(VipShare) : TotalTimeToUpgrade;
    protected int RushPrice => ZedezirEconomy.GetUpgradeDurationCostInHardCurrency((float)TimeLeftToFinish);

    public abstract void FinishUpgrade();

    /// <summary>
    /// Only sets the time. The caller has to save, as Start does through Announce.
    /// </summary>
    public void GenerateANewFinishTime() => FinishTime = timeManager.NowSeconds + TimeWithVipReduction;

    protected abstract void Save();

    /// <summary>Takes the price, which the caller has checked, and starts the clock.</summary>
    protected void Start(AnalyticsUpgrade kind)
    {
        var requirements = NextRequirements;
        AnalyticsResourceEvent.DispatchFinishUpgradeSinkRequirements(kind, requirements);
        // The time requirement is not paid like the others: it becomes the finish time below.
        foreach (var requirement in requirements.Where(each => each is not TimeRequirement))
            requirement.Complete();
        GenerateANewFinishTime();
        // Records that the finish time already holds the VIP cut, so that OnBuyVip does not take
        // it off again.
        HasVipSpeedUp = HasVip;
        Announce(ZedezirEvent.ON_START_UPGRADE);
    }

    protected void Rush()
    {
        // The item is not replaced here. The upgrade becomes ready, and FinishUpgrade still has to
        // be called.
        FinishTime = timeManager.NowSeconds;
        Save();
    }

    protected void End()
    {
        (FinishTime, HasVipSpeedUp) = (null, false);
        // The state is cleared before this, so listeners already see the upgrade as over.
        Announce(ZedezirEvent.ON_FINISH_UPGRADE);
    }

    void Announce(ZedezirEvent step)
    {
        EventController.DispatchEvent(step, new EventData { [EventFields.TASK] = this });
        Save();
    }

    void OnBuyVip(EventData data)
    {
        if (FinishTime is null || HasVipSpeedUp || !HasVip)
            return;
        // The cut is a share of the full duration, not of what is left: 600 seconds at a share of
        // 0.25 ends 150 seconds sooner. If only 100 were left, the finish time falls in the past
        // and the upgrade is ready at once.
        FinishTime -= TotalTimeToUpgrade * VipShare;
        HasVipSpeedUp = true;
        Save();
    }
}
