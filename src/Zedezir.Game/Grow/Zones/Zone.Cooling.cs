/*
 * Ties the zone's cooler to the shared upgrade clock and passes temperature questions on to its
 * temperatureController. The public cooling members are views of the protected upgrade state,
 * which ZoneData saves and restores and ZoneView reads to choose what stands in the cooler's
 * corner. An upgrade goes from StartUpgradeCooling, perhaps through RushCoolingUpgrade, to
 * FinishUpgradeCooling, which installs the next cooler. Setting the cooler or applying a power
 * saves the zones, while the fake power is only passed on.
 */
namespace Zedezir.Game.Grow.Zones;

// The zone's temperature, and the upgrade of its cooler.
public sealed partial class Zone
{
    public override TaskType TaskType => TaskType.COOLING;

    /// <summary>A broken cooler is repaired on the spot.</summary>
    public override double TotalTimeToUpgrade => GetCoolingItem() is { IsBroken: true } ? 0 : base.TotalTimeToUpgrade;

    /// <summary>
    /// Setting this does not save, which lets ZoneData put back a stored time as it is.
    /// </summary>
    public double? FinishUpgradeCoolingTime
    {
        get => FinishTime;
        set => FinishTime = value;
    }
    public bool HasCoolingVipSpeedUp
    {
        get => HasVipSpeedUp;
        set => HasVipSpeedUp = value;
    }
    /// <summary>
    /// Null when there is no next item or when it is not a cooler.
    /// </summary>
    public CoolingItem? NextCooling => unlockItemUtils.GetNextItemToUnlock(GetCoolingItem()) as CoolingItem;
    public List<Requirement> NextCoolingRequirements => NextRequirements;
    /// <summary>
    /// Takes no account of a broken cooler: it can still name a duration while TimeToUpgradeCooling
    /// is 0.
    /// </summary>
    public TimeRequirement? NextCoolingTimeRequirement => NextTimeRequirement;
    /// <summary>
    /// Stays true after the time has run out, until FinishUpgradeCooling clears the finish time.
    /// </summary>
    public bool IsUpgradingCooling => FinishTime is not null;
    public double TimeLeftToUpgradeCooling => TimeLeftToFinish;
    public double TimeToUpgradeCooling => TotalTimeToUpgrade;
    public double TimeToUpgradeCoolingWithVipReductionIfPossible => TimeWithVipReduction;
    public int RushCoolingPrice => RushPrice;
    /// <summary>
    /// Also true when nothing is being upgraded, so test IsUpgradingCooling first, as ZoneView
    /// does.
    /// </summary>
    public bool IsReadyToFinishCoolingUpgrade => ReadyToFinish;
    /// <summary>
    /// A zone without a cooler fails the pattern as well, so it counts as not enabled.
    /// </summary>
    public bool IsCoolingEnabled =>
        FeatureManager.IsUnlocked(FeatureType.COOLING) && GetCoolingItem() is { Id: not ItemDatabase.FIRST_COOLING_ID };

    protected override double? FinishTime { get; set; }
    protected override bool HasVipSpeedUp { get; set; }
    protected override float VipShare => VipController.CoolingSpeedUpPercentage;
    protected override string MissingTimeMessage => "[Zone] {TimeToUpgradeCooling} TimeRequirement shouldn't be null";
    /// <summary>
    /// Gives an empty list when there is no next cooler, and a new list on each read.
    /// </summary>
    protected override List<Requirement> NextRequirements => [.. NextCooling?.GetRequirements(Id) ?? []];

    public void StartUpgradeCooling() => Start(AnalyticsUpgrade.Cooling);

    public void RushCoolingUpgrade() => Rush();

    public override void FinishUpgrade() => FinishUpgradeCooling();

    public void FinishUpgradeCooling()
    {
        // NextCooling depends on the cooler now in place, so it is read once before the swap. The
        // time is not checked here: the caller must know that the upgrade is ready.
        if (NextCooling is { } next)
            SetCoolingItem(next.Id);
        End();
    }

    public float GetTemperature() => temperatureController.GetTemperature();

    public float GetTemperatureFake() => temperatureController.GetTemperatureFake();

    public int GetScaleTemperature() => ZoneTemperatureController.StepOf(GetTemperature());

    public int GetScaleTemperatureFake() => ZoneTemperatureController.StepOf(GetTemperatureFake());

    public float GetCoolingPower() => temperatureController.GetCoolingPower();

    public float GetCoolingPowerFake() => temperatureController.GetCoolingPowerFake();

    public void SetCoolingPowerFake(float power) => temperatureController.SetCoolingPowerFake(power);

    public CoolingItem? GetCoolingItem() => temperatureController.GetCoolingItem();

    // These five are degrees: the ends of the scale, the lamps' heat, and the ends of what the cooler can reach.
    public float GetMinTemperature() => ZoneTemperatureController.MinTemperature;

    public float GetMaxTemperature() => ZoneTemperatureController.MaxTemperature;

    /// <summary>
    /// Looks in the registry directly, since ZoneView.GetZoneView would log an error for a zone
    /// without a view. Such a zone has no lamp heat.
    /// </summary>
    public float GetLightingsHeat() => ZoneView.ZoneViews.GetValueOrDefault(Id)?.GetLightingsHeat() ?? 0;

    /// <summary>
    /// The temperature with no cooling at all. If CurrentTemperature were 20, lamps giving 12 would
    /// make it 32.
    /// </summary>
    public float GetZoneMaxTemperature() => GetLightingsHeat() + ZoneTemperatureController.CurrentTemperature;

    /// <summary>
    /// With a ColdAmount of 10, that 32 becomes 22. Without a cooler, the lowest and the highest
    /// are the same.
    /// </summary>
    public float GetZoneMinTemperature() => GetZoneMaxTemperature() - (GetCoolingItem()?.ColdAmount ?? 0);

    public void SetCoolingPower(float power, bool apply)
    {
        // The flag goes on to the controller too. Without it nothing is saved, which suits a value
        // that is still changing.
        temperatureController.SetCoolingPower(power, apply);
        if (apply)
            Save();
    }

    public void SetCoolingItem(int itemId)
    {
        temperatureController.SetCoolingItem(itemId);
        Save();
    }

    public void AddTemperatureObserver(IZoneTemperatureObserver observer, bool fromPersistence) =>
        temperatureController.AddTemperatureObserver(observer, fromPersistence);

    public void RemoveTemperatureObserver(IZoneTemperatureObserver observer) =>
        temperatureController.RemoveTemperatureObserver(observer);

    public void ForceUpdateTemperature(bool apply) => temperatureController.ForceUpdate(apply);

    /// <summary>
    /// Leaves the previous zone before joining this one, so the observer is not registered with
    /// both. The previous zone is passed along to the controller's other overload.
    /// </summary>
    public void ChangeZone(IZoneTemperatureObserver observer, Zone previous)
    {
        previous.RemoveTemperatureObserver(observer);
        temperatureController.AddTemperatureObserver(observer, previous);
    }
}
