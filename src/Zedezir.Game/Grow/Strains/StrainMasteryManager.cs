/*
 * Turns harvests into mastery levels. Rows loaded by level name the lamp, pot and temperature
 * bonus expected there, and QuantityBudsNeeded adds their worth to the strain's own yield to get
 * the buds one harvest must reach. A harvest goes from IncreaseMasteryProgress to CountHarvest,
 * which checks it against the strain's goal, raises the progress and, at the required total, the
 * level. Progress is a running total over all levels and does not restart at a new one. The rows
 * must be loaded first, since a missing row logs an error and adds nothing to the goal.
 */
namespace Zedezir.Game.Grow.Strains;

/// <summary>What a strain's next mastery level asks for: a total of harvests, each of at least so many buds.</summary>
public class MasteryGoal(int totalPlants, int totalBudsByPlant, bool maxLevelReached)
{
    public bool MaxLevelReached => maxLevelReached;

    public int GetTotalPlantsRequired() => totalPlants;

    public int GetTotalBudsNeeded() => totalBudsByPlant;
}

/// <summary>Sets the goals of strain mastery and counts harvests towards them.</summary>
[Service]
public class StrainMasteryManager
{
    const int NoSuchLevel = -1;
    const string MaxLevelReached = "The player have reached max level in this strain.";

    /// <summary>The equipment and the care that a harvest of one mastery level is expected to have had.</summary>
    public readonly record struct BudsCalculationValue(int LightingId, int PotId, bool BonusTemperature);

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    readonly Dictionary<int, BudsCalculationValue> baseBudsCalculation = [];

    public void Clear() => baseBudsCalculation.Clear();

    /// <summary>Only the level may be left out: a level whose lamp or pot were left out would ask for none.</summary>
    public void LoadToBaseBudsCalculation(JObject row) =>
        baseBudsCalculation.TryAdd(
            row.ContainsKey("mastery_level") ? row.Required<int>("mastery_level") : NoSuchLevel,
            new(
                row.Required<int>("lighting_id"),
                row.Required<int>("pot_id"),
                row.Required<string?>("temperature_bonus") != "0"
            )
        );

    public bool IsMaxLevel(Strain strain)
    {
        var isMax = strain.GetMasteryLevel() >= strain.GetMaximumMasteryLevel();
        if (isMax)
            Logger.Log(MaxLevelReached);
        return isMax;
    }

    public MasteryGoal CreateMastery(Strain strain)
    {
        if (!IsMaxLevel(strain))
            return new(PlantsRequiredToNextLevel(strain), QuantityBudsNeeded(strain), maxLevelReached: false);
        Logger.LogWarning(MaxLevelReached);
        // A filler goal of one plant and one bud; MaxLevelReached is what tells a caller not to
        // use it.
        return new(1, 1, maxLevelReached: true);
    }

    /// <summary>Counts a harvested plant; true when it raised the level, which drops an epic bud at the spot.</summary>
    public bool IncreaseMasteryProgress(Plant plant, PlantSpotView plantSpotView)
    {
        if (plant.GetStrain() is not { } strain || !CountHarvest(strain, plant.GetBudCount()))
            return false;
        // The strain's level is read after CountHarvest has run, so the drop is made for the level
        // just reached.
        DropItemManager.DropEpicBud(
            plant,
            strain.GetMasteryLevel(),
            plantSpotView.Transform.Position,
            forceDrop: true,
            AnalyticsResourceItemType.Produce,
            nameof(AnalyticsProduce.Plant)
        );
        return true;
    }

    internal bool CountHarvest(Strain strain, int buds)
    {
        if (!FeatureManager.IsUnlocked(FeatureType.LIGHTING) || IsMaxLevel(strain))
            return false;
        // Taken before the progress rises, because afterwards PlantsRequiredToNextLevel already
        // looks to the following level. With 5 and 10 plants per level and a progress of 4 the
        // total is 5, which this harvest reaches; worked out at 5 it would be 15.
        var goal = strain.GetMasteryGoal();
        // A harvest with too few buds adds no progress at all, not even a part.
        if (buds < goal.GetTotalBudsNeeded())
            return false;
        strain.IncreaseMasteryProgress();
        if (strain.GetCurrentMasteryProgress() < goal.GetTotalPlantsRequired())
            return false;
        strain.ImproveStrainLevelUp();
        return true;
    }

    public int PlantsRequiredToNextLevel(Strain strain)
    {
        var total = 0;
        // Adds up the plants of each level until the sum passes the progress. With 5 and 10, a
        // progress of 4 gives 5, a progress of 5 gives 15, and 15 or more gives -1.
        foreach (var plants in strain.GetTotalPlantsRequiredByLevel())
            if ((total += plants) > strain.GetCurrentMasteryProgress())
                return total;
        return NoSuchLevel;
    }

    /// <summary>
    /// The total at which a level begins: with 5 and 10 plants, level 1 begins at 0, level 2 at 5
    /// and level 3 at 15. Level 0 and levels above the maximum give -1.
    /// </summary>
    public int TotalPlantsRequiredByLevel(Strain strain, int level) =>
        level == 1 || (level > 1 && level <= strain.GetMaximumMasteryLevel())
            ? strain.GetTotalPlantsRequiredByLevel().Take(level - 1).Sum()
            : NoSuchLevel;

    /// <summary>
    /// GetMaxYield already holds the mastery bonus, so the goal grows with it; each watering counts
    /// as one more bud.
    /// </summary>
    public int QuantityBudsNeeded(Strain strain) =>
        LightingRequiredByMasteryLevel(strain)
        + MaxBudRequiredByTemperature(strain)
        + PotRequiredByMasteryLevel(strain)
        + strain.GetMaxYield()
        + strain.GetWateringTimes();

    public int LightingRequiredByMasteryLevel(Strain strain) =>
        GetItemRequiredByLevel<Lighting>(strain.GetMasteryLevel())?.GetAmountRate() ?? 0;

    public int PotRequiredByMasteryLevel(Strain strain) =>
        GetItemRequiredByLevel<Pot>(strain.GetMasteryLevel())?.GetBonusWater() ?? 0;

    /// <summary>
    /// The cast rounds down: a bonus of 0.25 on a yield of 10 would ask for 2 buds, not 3.
    /// </summary>
    public int MaxBudRequiredByTemperature(Strain strain) =>
        NeedBonusTemperature(strain.GetMasteryLevel())
            ? (int)(GameManager.MAX_TEMPERATURE_BONUS * strain.GetMaxYield())
            : 0;

    public bool NeedBonusTemperature(int masteryLevel) =>
        Row(masteryLevel, nameof(NeedBonusTemperature))?.BonusTemperature ?? false;

    /// <summary>
    /// Each type other than Lighting reads the pot id, and the cast turns an item of another type
    /// into null.
    /// </summary>
    public T? GetItemRequiredByLevel<T>(int masteryLevel)
        where T : Item =>
        Row(masteryLevel, nameof(GetItemRequiredByLevel)) is { } row
            ? itemDatabase.GetItem(typeof(T) == typeof(Lighting) ? row.LightingId : row.PotId) as T
            : null;

    /// <summary>The progress within a level from 0 to 1; the last level is always full.</summary>
    public float GetCurrentMasteryProgressInPercetangeByStrain(Strain strain, int level)
    {
        var (start, end) = (TotalPlantsRequiredByLevel(strain, level), TotalPlantsRequiredByLevel(strain, level + 1));
        // On the last level the end is -1, so this gives 1; the same test prevents a division by
        // zero when a level needs no plants. With a start of 5, an end of 15 and a progress of 9
        // the result is 0.4.
        return end <= start ? 1 : (float)(strain.GetCurrentMasteryProgress() - start) / (end - start);
    }

    /// <summary>
    /// The text shows the harvests still missing, not the total: 15 required and 9 done gives 6.
    /// </summary>
    public string InformationMasteryTotal(Strain strain) =>
        IsMaxLevel(strain)
            ? I18N.GetText("screen.harvest_screen.mastery_max_level")
            : I18N.GetText(
                "mastery_information",
                PlantsRequiredToNextLevel(strain) - strain.GetCurrentMasteryProgress(),
                QuantityBudsNeeded(strain)
            );

    BudsCalculationValue? Row(int masteryLevel, string caller)
    {
        if (baseBudsCalculation.TryGetValue(masteryLevel, out var row))
            return row;
        Logger.LogError(
            $"[StrainMasteryManager] {{{caller}}}: Dictionary doesn't contain mastery level -> {masteryLevel}"
        );
        return null;
    }
}
