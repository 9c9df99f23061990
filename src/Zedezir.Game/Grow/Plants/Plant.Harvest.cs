/*
 * Works out how many buds a plant yields and reports its harvest. GetBudCount adds up the plant's
 * own yield, its waterings and the lighting and cooling bonuses, afresh on each call. Harvest
 * settles the time spent at the ideal temperature, takes stock, sends ON_HARVEST and hides the
 * greenhouse alert, in that order; it leaves BudsCropped as it is.
 */
namespace Zedezir.Game.Grow.Plants;

/// <summary>The parts that a harvest's bud count is made of.</summary>
public enum HarvestInfos
{
    /// <summary>
    /// These are the keys of the saved harvestInfos, so changing the members touches stored plants.
    /// </summary>
    DEFAULT_DROP_AMOUNT,
    LIGHTING_BONUS,
    COOLING_BONUS,
    WATER_BONUS,
    FINAL_DROP_AMOUNT,
}

public sealed partial class Plant
{
    public int DefaultBudQuantity => defaultBudQuantity;

    /// <summary>The buds already taken by a harvest that the warehouse cut short.</summary>
    public int BudsCropped
    {
        get => budsCropped;
        set => budsCropped = value;
    }

    public int BudsLeft => GetBudCount() - BudsCropped;

    /// <summary>
    /// Nothing while the spot's light is being upgraded; the care keeps its record and counts again
    /// afterwards.
    /// </summary>
    public int LightingBudCount => plantSpot is { IsUpgradingLight: true } ? 0 : LightingPlantCare?.GetBudCount() ?? 0;

    /// <summary>
    /// The order of the cases matters: a cooling upgrade in the zone silences even the fire pot,
    /// which otherwise gives the full bonus whatever the temperature was.
    /// </summary>
    public int CoolingBudCount =>
        TemperaturePlantCare is not { } care || plantSpot?.GetZone() is { IsUpgradingCooling: true } ? 0
        : HasFirePotBonus ? care.GetMaxBudCount()
        : care.GetBudCount();

    /// <summary>
    /// Starts a new care and drops the old record, whereas UpdateLighting adds to the existing one.
    /// </summary>
    public void SetLighting(Lighting lighting) => LightingPlantCare = new(this, lighting.GetAmountRate());

    public void UpdateLighting() => LightingPlantCare?.LogChanges(plantSpot?.GetLighting().GetAmountRate() ?? 0);

    /// <summary>
    /// A yield of 6 with 2 waterings, 1 lighting bud and 1 cooling bud gives 10. A sum of zero or
    /// less still counts as 1.
    /// </summary>
    public int GetBudCount()
    {
        var buds = LightingBudCount + CoolingBudCount + defaultBudQuantity + quantityOfTimesWatered;
        if (buds > 0)
            return buds;
        Logger.LogWarning("[Plant] Negative or zero bud count");
        return 1;
    }

    /// <summary>Takes stock of the buds, and gives the harvest's XP.</summary>
    public RewardExperience GetRewards()
    {
        GetHarvestInfos();
        return new(strain.Xp, RewardSource.HarvestingBuds);
    }

    /// <summary>
    /// Returns the plant's own dictionary and not a copy, so a caller's changes stay in the plant.
    /// When GetBudCount falls back to 1, the parts do not add up to the final amount.
    /// </summary>
    public Dictionary<HarvestInfos, int> GetHarvestInfos()
    {
        harvestInfos[HarvestInfos.FINAL_DROP_AMOUNT] = GetBudCount();
        harvestInfos[HarvestInfos.COOLING_BONUS] = CoolingBudCount;
        harvestInfos[HarvestInfos.DEFAULT_DROP_AMOUNT] = defaultBudQuantity;
        harvestInfos[HarvestInfos.LIGHTING_BONUS] = LightingBudCount;
        harvestInfos[HarvestInfos.WATER_BONUS] = quantityOfTimesWatered;
        return harvestInfos;
    }

    public bool HasBonus() => LightingBudCount != 0 || CoolingBudCount != 0 || quantityOfTimesWatered != 0;

    /// <summary>Announces the harvest. Storing the buds and claiming the XP are the caller's.</summary>
    public RewardExperience Harvest()
    {
        // Must come before the event, which carries this time: the stretch since the last
        // temperature change has not been added yet.
        UpdateTimeSpentInIdealTemperature(ZoneStep, IdealStep);
        var reward = GetRewards();
        EventController.DispatchEvent(
            ZedezirEvent.ON_HARVEST,
            new EventData
            {
                [EventFields.STRAIN_NAME] = GetKey(),
                [EventFields.STRAIN_ID] = strainId,
                [EventFields.QUANTITY] = GetBudCount(),
                [EventFields.PLANT] = this,
                [EventFields.WATERING_COUNT] = quantityOfTimesWatered,
                [EventFields.WATERING_ACCURACY] = waterAccuracy,
                [EventFields.LIGHT_BONUS] = LightingBudCount,
                [EventFields.IDEAL_TEMP_TIME] = timeSpentInIdealTemperature,
                [EventFields.COOLING_BONUS] = CoolingBudCount,
                [EventFields.FERTILIZER] = fertilizerUsed,
            }
        );
        BuildingShortcuts.HideGreenhouseAlert();
        return reward;
    }
}
