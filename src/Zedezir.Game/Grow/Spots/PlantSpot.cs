/*
 * Keeps the plant and the lamp of one pot as data, and runs the lamp's timed upgrade on the
 * EquipmentUpgrade base. The overrides of FinishTime and HasVipSpeedUp store the upgrade in
 * GrowStationData, so replacing that record replaces the upgrade state too. Watering and instant
 * growth are passed to the view. FinishUpgradeLight ends the upgrade, puts up the next lamp, and
 * then refreshes the close-up or opens it.
 */
namespace Zedezir.Game.Grow.Spots;

/// <summary>What grows in a pot, and the lamp above it.</summary>
public sealed class PlantSpot(PlantSpotView view) : EquipmentUpgrade
{
    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    Lighting? lighting;

    public Plant? plant { get; private set; }
    public PlantSpotView PlantSpotView => view;
    public int ZoneId => GetZone().Id;

    /// <summary>The record that keeps the lamp's upgrade.</summary>
    public GrowStationData GrowStationData { get; set; } = new();

    public override TaskType TaskType => TaskType.LIGHTING;
    /// <summary>
    /// Counted from GetLighting, so a pot without a lamp upgrades to the one after the first. Null
    /// when the chain gives no further Lighting.
    /// </summary>
    public Lighting? NextLighting => unlockItemUtils.GetNextItemToUnlock(GetLighting()) as Lighting;
    public List<Requirement> NextLightRequirements => NextRequirements;
    public TimeRequirement? NextLightTimeRequirement => NextTimeRequirement;
    public double? FinishLightUpgradeTime
    {
        get => FinishTime;
        set => FinishTime = value;
    }
    public bool HasLightingVipSpeedUp => HasVipSpeedUp;
    /// <summary>
    /// Holds as long as a finish time is on record, even one that has passed.
    /// </summary>
    public bool IsUpgradingLight => FinishTime is not null;
    public double TimeLeftToUpgradeLight => TimeLeftToFinish;
    public double TimeToUpgradeLight => TotalTimeToUpgrade;
    public double TimeToUpgradeLightWithVipReductionIfPossible => TimeWithVipReduction;
    public int RushLightingPrice => RushPrice;
    public bool IsReadyToFinishLightUpgrade => ReadyToFinish;
    public double TotalTimeUpgradeLightingDone => TotalTimeToUpgrade - TimeLeftToFinish;
    /// <summary>
    /// With a total of 100 and 25 left, (100 - 25) / 100 gives 0.75. A finished upgrade returns 1
    /// without the division.
    /// </summary>
    public float UpgradeLightingPercentage =>
        ReadyToFinish ? 1 : Calc.Clamp01((float)(TotalTimeUpgradeLightingDone / TotalTimeToUpgrade));

    protected override double? FinishTime
    {
        get => GrowStationData.FinishLightUpgradeTime;
        set => GrowStationData.FinishLightUpgradeTime = value;
    }
    protected override bool HasVipSpeedUp
    {
        get => GrowStationData.HasLightingVipSpeedUp;
        set => GrowStationData.HasLightingVipSpeedUp = value;
    }
    protected override float VipShare => VipController.LightingSpeedUpPercentage;
    protected override string MissingTimeMessage =>
        "[PlantSpot] {TimeToUpgradeLight} TimeRequirement shouldn't be null";
    protected override List<Requirement> NextRequirements => [.. NextLighting?.GetRequirements(ZoneId) ?? []];

    public Plant? GetPlant() => plant;

    public bool IsEmpty() => plant is null;

    public bool IsReadyToHarvest() => plant?.IsReadyToHarvest() ?? false;

    public Pot GetPot() => view.GetPot();

    public Zone GetZone() => view.GetZone();

    public bool HasLighting() => lighting is not null;

    /// <summary>The first lamp of the chain stands in until one is put up.</summary>
    public Lighting GetLighting() => lighting ?? itemDatabase.GetFirstLighting()!;

    public void AddPlant(Plant added, bool dispatchEvent)
    {
        // Overwrites without a look at what grows here; PlantSpotView.AddPlant checks first that
        // the pot is empty.
        plant = added;
        if (!dispatchEvent)
            return;
        if (added.GetKey() is { Length: > 0 } key)
            EventController.DispatchEvent(
                ZedezirEvent.ON_PLANT,
                new EventData
                {
                    [EventFields.STRAIN_ID] = added.StrainId,
                    [EventFields.NAME] = key,
                    [EventFields.SPOT_OBJECT] = this,
                }
            );
        else
            Logger.Log("[PlantSpot] {AddPlant} strainKey is null or empty");
    }

    /// <summary>
    /// Clears the reference alone. PlantSpotView.RemovePlant is the way to take a plant out, since
    /// it also drops the temperature observer, clears buds and picture, and saves.
    /// </summary>
    public void RemovePlant() => plant = null;

    public RewardExperience? Harvest() => plant?.Harvest();

    public void Irrigate() => view.Irrigate();

    public void OnInstantGrow() => view.OnInstantGrow();

    /// <summary>
    /// Changes the data and may announce it; GrowStationView.AddLighting reaches this through
    /// GrowStation, then updates the beam and saves.
    /// </summary>
    public void AddLighting(Lighting added, bool dispatchEvent)
    {
        lighting = added;
        if (dispatchEvent)
            EventController.DispatchEvent(
                ZedezirEvent.ON_UPGRADE_LIGHTING,
                new EventData { [EventFields.LIGHTING_ID] = added.Id, [EventFields.SPOT_OBJECT] = this }
            );
    }

    public void StartUpgradeLight() => Start(AnalyticsUpgrade.Lighting);

    public void RushLightingUpgrade() => Rush();

    public override void FinishUpgrade() => FinishUpgradeLight();

    public void FinishUpgradeLight()
    {
        // End comes before the save that GrowStationView.AddLighting makes, so what it changes in
        // the record is saved along with the new lamp.
        End();
        FinishUpgradeLightPlantSpotView();
    }

    public void FinishUpgradeLightPlantSpotView()
    {
        // Read once and kept in next: as soon as AddLighting has run, NextLighting is worked out
        // from the new lamp and would no longer name this one.
        if (NextLighting is not { } next)
        {
            Logger.LogError("[PlantSpot] {PlantInfoScreenLighting} NextItem shouldn't be null");
            return;
        }
        plant?.SetLighting(next);
        view.GrowStationView.AddLighting(next, dispatchEvent: true, isLit: true);
        if (ScreenManager.IsOpen<PlantInfoScreen>())
            PlantInfoScreen.ChangeLighting(view);
        else
        {
            // Without the close-up no thermometer follows, so the plants hear of the new heat from here.
            GetZone().ForceUpdateTemperature(apply: true);
            PlantInfoScreen.Show(view);
        }
    }

    protected override void Save() => persistenceManager.SaveZoneObjects();
}
