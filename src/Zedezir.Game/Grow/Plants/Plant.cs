/*
 * Keeps the saved state of one plant and turns its age into a progression from 0 to 1. Cultivate
 * gives it a spot, without which it has no pot and stays at 0. CalculateProgression then lets the
 * water pot catch up, mends a planting time that lies in the future and divides the age by the
 * duration that waterings and pot leave. Ripeness and picture are read from that cached value, so
 * they are as fresh as its last call. InstantGrow only sets flags and counts, which the next
 * calculation turns into a short final run.
 */
namespace Zedezir.Game.Grow.Plants;

/// <summary>One strain growing in a pot: how far it has come, how it was cared for and what it will yield.</summary>
public sealed partial class Plant : IZoneTemperatureObserver
{
    /// <summary>
    /// BudView spreads its bud places over the growth beyond this point, so changing it moves every
    /// bud's threshold.
    /// </summary>
    public const float MIN_RATE_TO_FRUIT = 0.5f;
    /// <summary>
    /// Float rounding can leave the progression a hair below 1, so ripeness begins slightly
    /// earlier.
    /// </summary>
    const float RipeTolerance = 1e-6f;
    const double InstantGrowMilliseconds = 1500;

    /// <summary>
    /// Without a name in the attribute, the field's own name is the key in the save, so renaming it
    /// loses the stored value. The same goes for the saved members below.
    /// </summary>
    [JsonProperty]
    public int strainId;

    [JsonProperty]
    public DateTime plantedTime;

    [JsonProperty]
    public bool isComplete;

    [JsonProperty]
    public int defaultBudQuantity;

    [JsonProperty]
    public int quantityOfTimesWatered;

    [JsonProperty]
    public int lastWateredIndex;

    /// <summary>
    /// One entry for each watering by hand, in milliseconds.
    /// </summary>
    [JsonProperty]
    public List<double> waterAccuracy = [];

    [JsonProperty]
    public double lastWateredTimeOffset;

    /// <summary>
    /// Stays at its default until the wait for a watering is first asked for.
    /// </summary>
    [JsonProperty]
    public DateTime lastWateredTime;

    [JsonProperty]
    public KryptoInteger budsCropped;

    [JsonProperty]
    public int fertilizerUsed;

    [JsonProperty]
    public bool manuallyPutAllWaters;

    [JsonProperty]
    public bool instantGrow;

    /// <summary>
    /// Marks that the final run's duration is fixed, so that later calculations do not set it anew.
    /// </summary>
    [JsonProperty]
    public bool instantGrowStart;

    /// <summary>
    /// Counted in milliseconds from the planting, not from the start of the run, since it is
    /// compared with the plant's age.
    /// </summary>
    [JsonProperty]
    public double durationCultivationInstantGrow;

    [JsonProperty]
    public Dictionary<HarvestInfos, int> harvestInfos = [];

    /// <summary>
    /// Neither the spot nor the progression is marked for saving; Cultivate sets the one and
    /// recalculates the other.
    /// </summary>
    PlantSpot? plantSpot;
    float progression;
    bool forceInstantGrow;

    public Plant() { }

    public Plant(Strain strain)
    {
        // Comes first, since the yield and the harvest reminder below both read the strain.
        SetStrain(strain);
        WateringPlantCare = new(this);
        defaultBudQuantity = Rng.Range(strain.GetMinYield(), strain.GetMaxYield() + 1);
        plantedTime = Now;
        Logger.Log($"[Notification] Plant constructor harvest time {GetTimeToGrow() / 60_000} mins");
        RemindOfHarvest();
    }

    [JsonProperty]
    public WateringPlantCare? WateringPlantCare
    {
        get;
        // Tells the care which plant it belongs to. Loaded and copied cares pass through here too,
        // and a null one is simply stored.
        set => (field = value)?.SetPlant(this);
    }

    [JsonProperty]
    public LightingPlantCare? LightingPlantCare
    {
        get;
        set => (field = value)?.SetPlant(this);
    }

    [JsonProperty]
    public TemperaturePlantCare? TemperaturePlantCare
    {
        get;
        set => (field = value)?.SetPlant(this);
    }

    public Strain strain
    {
        // Looked up on first use and then kept. An unknown id throws, so HasKnownStrain has to be
        // asked first for a saved plant.
        get =>
            field ??=
                ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(strainId)
                ?? throw new InvalidOperationException($"A plant of the unknown strain {strainId}");
        private set;
    }

    public int StrainId => strainId;

    /// <summary>False for a saved plant whose strain has left the catalogue.</summary>
    public bool HasKnownStrain => ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(strainId) is not null;

    // Saved plants are read before the town's services exist, so these are looked up when needed.
    internal static DateTime Now => ZedezirInstaller.Resolve<ITimeManager>().NowUTC;
    static PersistenceManager Saves => ZedezirInstaller.Resolve<PersistenceManager>();
    static ITutorialManager Tutorials => ZedezirInstaller.Resolve<ITutorialManager>();

    double Age => (Now - plantedTime).TotalMilliseconds;

    public Strain GetStrain() => strain;

    /// <summary>
    /// Changes the strain and its id together; the id alone is saved, and the cached strain would
    /// otherwise disagree with it.
    /// </summary>
    public void SetStrain(Strain value) => (strain, strainId) = (value, value.Id);

    public PlantSpot? GetPlantSpot() => plantSpot;

    public Pot? GetPot() => plantSpot?.GetPot();

    public string GetName() => strain.Name;

    public string GetKey() => strain.Key;

    public long GetPlantTime() => plantedTime.ToBinary();

    public bool IsComplete() => isComplete;

    public bool IsInstantGrow() => instantGrow;

    /// <summary>Stands the plant on a spot; a saved one keeps its planting time and its cares.</summary>
    public void Cultivate(PlantSpot spot, bool fromPersistence)
    {
        // Set before anything else, because the pot, the lighting and the pot bonuses are all
        // reached through the spot.
        plantSpot = spot;
        if (!fromPersistence)
            plantedTime = Now;
        (timeWhenTemperatureChanged, timeSpentInIdealTemperature) = (Now, 0);
        // A care that came with the save is kept, together with its record; only a missing one
        // starts from the present surroundings.
        TemperaturePlantCare ??= new(this, TemperaturePlantCare.RateAt(spot.GetZone().GetTemperature(), strain));
        LightingPlantCare ??= new(this, spot.GetLighting().GetAmountRate());
        // With the water pot's bonus the drawn yield gives way to the strain's highest, for saved
        // plants as well.
        if (HasWaterPotBonus)
            defaultBudQuantity = strain.GetMaxYield();
        CalculateProgression();
        if (!Saves.IsSaveLocked)
            Tutorials.OnPlantJustPlanted(this);
    }

    public float GetCultivationProgression() => progression;

    public bool IsCultivationComplete() => progression >= 1 - RipeTolerance;

    public bool IsReadyToHarvest() => IsCultivationComplete();

    public bool IsReadyToFruit() => progression >= MIN_RATE_TO_FRUIT;

    public int GetSpriteIndex()
    {
        // With 5 pictures a progression of 0.6 gives 2 and one of 0.99 gives 3; the last picture,
        // 4, is kept for a ripe plant.
        var last = strain.GetSpriteCount() - 1;
        return IsReadyToHarvest() ? last : Math.Clamp((int)(progression * last), 0, last);
    }

    public Sprite GetSprite() => strain.GetSprite(GetSpriteIndex());

    // Durations are milliseconds.
    public double GetMinCultivationDuration() => strain.GetMinCultivationDuration();

    public double GetCultivationDurationWithReductions() =>
        GetCultivationDurationWithReductions(quantityOfTimesWatered);

    public double GetCultivationDurationWithMaxReductions() =>
        GetCultivationDurationWithReductions(GetMaxAmountOfWater());

    /// <summary>
    /// At 100 minutes, with a pot that takes off 20 percent over 10 waterings, 5 waterings leave 90
    /// minutes, or 45 with the earth pot. Without a pot the reduction is -1, which adds a
    /// millisecond. Once instantGrow is set, the stored run duration replaces all this.
    /// </summary>
    public double GetCultivationDurationWithReductions(int waterings) =>
        instantGrow
            ? durationCultivationInstantGrow
            : (GetMinCultivationDuration() - GetWaterReduceDuration(waterings)) * GetPotBonusToDuration();

    /// <summary>What so many waterings take off the grow time, in whole percent of it.</summary>
    public double GetWaterReduceDuration(int waterings) =>
        GetPot() is { } pot
            ? GetMinCultivationDuration()
                * (waterings * pot.GetTotalWaterReductionPlantTime() / GetMaxAmountOfWater())
                / 100
            : -1;

    /// <summary>
    /// Divides as a double and so keeps parts of a percent: 25 percent over 10 waterings is 2.5
    /// each. Without a pot the result is 0.
    /// </summary>
    public double GetPercentSingleWaterReduceTime() =>
        (double)(GetPot()?.GetTotalWaterReductionPlantTime() ?? 0)
        / GetMaxAmountOfWater()
        * GetMinCultivationDuration()
        / 100;

    /// <summary>
    /// Halves the waits between waterings as well as the growth.
    /// </summary>
    public float GetPotBonusToDuration() => HasEarthPotBonus ? 0.5f : 1;

    /// <summary>
    /// Reads the clock afresh, unlike GetTimeLeftInSeconds, and turns negative once the plant is
    /// older than its duration.
    /// </summary>
    public double GetTimeToGrow() => GetCultivationDurationWithReductions() - Age;

    public double GetTimeLeftInSeconds() => GetCultivationDurationWithReductions() * (1 - progression) / 1000;

    public double GetProgressionTime() => WateringPlantCare?.GetProgressionTime() ?? 0;

    public double GetCurrentCultivationTime() =>
        plantedTime == default ? 0 : GetCultivationDurationWithReductions() - GetProgressionTime();

    public bool isNegativeFixRequired(DateTime utc) => utc < plantedTime;

    /// <summary>Replants at the present when the clock has gone back to before the planting.</summary>
    public void TryFixNegativeTime(DateTime utc)
    {
        if (!isNegativeFixRequired(utc))
            return;
        // The plant starts again from an age of zero, and the save at once makes the new planting
        // time last.
        plantedTime = utc;
        Saves.SaveZoneObjects();
    }

    public void CalculateProgression()
    {
        // Comes first, because it may raise the watering count or set instantGrow, and both decide
        // what happens below.
        UpdateAutoWaterProgress();
        if (GetPot() is null)
        {
            progression = 0;
            return;
        }
        TryFixNegativeTime(Now);
        // The call that starts the run leaves the progression as it was, or at 1 when forced; the
        // next call measures against the run's duration.
        if (instantGrow && !instantGrowStart)
            StartInstantRun();
        else
            progression = ProgressWithin(GetCultivationDurationWithReductions());
    }

    /// <summary>Grows the plant out within a moment, at its best yield; a full harvest also counts every watering.</summary>
    public void InstantGrow(Action? finishCallback = null, PlantSpot? spot = null, bool fullHarvest = false)
    {
        defaultBudQuantity = strain.GetMaxYield();
        instantGrow = true;
        // The spot has to be in place before the remaining waterings are counted, since their
        // number depends on its pot.
        plantSpot = spot ?? plantSpot;
        var watered = quantityOfTimesWatered;
        quantityOfTimesWatered = fullHarvest ? GetMaxAmountOfWater() : watered + GetRemainingWateringCount();
        // True when nothing was added, so that the waterings counted were all given before the
        // boost.
        manuallyPutAllWaters = quantityOfTimesWatered == watered;
        if (fullHarvest)
            plantSpot?.PlantSpotView.GetPlantView().IsSetAmount = false;
        plantSpot?.OnInstantGrow();
        Saves.SaveZoneObjects();
        finishCallback?.Invoke();
    }

    /// <summary>As <see cref="InstantGrow"/>, but ripe at the very next update.</summary>
    public void ForceInstantGrow(Action? finishCallback = null, PlantSpot? spot = null, bool fullHarvest = true)
    {
        // Has to be set before the next calculation, where StartInstantRun reads it. It is not
        // marked for saving.
        forceInstantGrow = true;
        InstantGrow(finishCallback, spot, fullHarvest);
    }

    public void ApplyFertilizer(int amount, Action? finishCallback = null)
    {
        // Only records the amount; Boost takes the fertiliser out of storage before calling this.
        // The event goes out before InstantGrow, so its listeners still see the plant ungrown.
        fertilizerUsed = amount;
        EventController.DispatchEvent(
            ZedezirEvent.ON_ADD_FERTILIZER,
            new EventData
            {
                [EventFields.STRAIN_ID] = strainId,
                [EventFields.AMOUNT] = amount,
                [EventFields.SPOT_OBJECT] = plantSpot,
            }
        );
        ZedezirInstaller.Resolve<ISoundManager>().PlayFertilizerUsed();
        InstantGrow(finishCallback, fullHarvest: true);
    }

    public int GetBoostCostInFertilizers()
    {
        var share = HasEarthPotBonus ? ZedezirSettings.GetFloat("elementalpot:earthpot_fertilizer_reduction", 0.5f) : 1;
        // A share of 0.5 with 6 waterings left costs 3; with none left the cost is still 1.
        return Math.Max(1, Calc.RoundToInt(share * GetRemainingWateringCount()));
    }

    float ProgressWithin(double duration)
    {
        // The age is held between 0 and the duration, so the result stays within 0 and 1: an age
        // of 50 in a duration of 200 gives 0.25. A duration of 0 would divide by zero and counts
        // as grown instead.
        if (duration != 0)
            return (float)(1 - (duration - Calc.Clamp((float)Age, 0, (float)duration)) / duration);
        // A plant that was forced at the moment of its planting rightly takes no time.
        if (!instantGrow)
            Logger.LogError("[Plant] {CalculateProgression} MinCultivationDuration is 0.0f...");
        return 1;
    }

    void StartInstantRun()
    {
        // A plant that is already grown needs no run and keeps its old duration.
        if (progression == 1)
            return;
        instantGrowStart = true;
        if (forceInstantGrow)
            progression = 1;
        // At an age of 60,000 and a progression of 0.4 the duration becomes 60,900, so 900
        // milliseconds remain and the next calculation gives about 0.985. A forced plant gets its
        // present age as duration and is ripe at once.
        durationCultivationInstantGrow = Age + InstantGrowMilliseconds * (1 - Calc.Clamp01(progression));
    }

    void RemindOfHarvest()
    {
        // A plant that is already due gets no reminder. The time left is in milliseconds, the
        // reminder in seconds.
        if (GetTimeToGrow() is > 0 and var left)
            Remind(NotificationType.HarvestReminder, left / 1000);
    }

    /// <summary>
    /// Does nothing when no notification manager is registered. Reminders are set by the time
    /// manager's Now, while the plant's own times use NowUTC.
    /// </summary>
    static void Remind(NotificationType type, double seconds) =>
        ZedezirInstaller
            .TryResolve<NotificationManager>()
            ?.ScheduleNotification(type, ZedezirInstaller.Resolve<ITimeManager>().Now.AddSeconds(seconds));
}
