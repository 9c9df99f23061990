namespace Zedezir.Game.Trade.MiniGames.Growing;

/// <summary>One pot of the mini-game, as the screen and its buttons use it: planting, watering, harvesting and what to show.</summary>
public sealed class PlantViewController(int potIndex, MiniInventoryController inventoryController)
    : HoverableTarget,
        IMinigameDraggableTarget
{
    /// <summary>The most buds that a ripe plant shows.</summary>
    public const int MaxShownBuds = 10;

    [Inject]
    readonly ISoundManager soundManager = null!;

    public PlantSpotController plantSpotController { get; } = new();
    public int PotIndex => potIndex;
    public StrainModel? Strain { get; private set; }

    /// <summary>The strain whose buds the last harvest put in the warehouse; none when the warehouse had no room.</summary>
    public Strain? StoredBuds { get; private set; }

    /// <summary>The pot's view follows the plant through these.</summary>
    public event Action? Planted,
        GrewStep,
        Watered,
        Harvested,
        Emptied;

    public event Action? ReadyToHarvest
    {
        add => plantSpotController.OnReadyToHarvestDelegate += value;
        remove => plantSpotController.OnReadyToHarvestDelegate -= value;
    }

    WaterGrowthFactor? Water =>
        plantSpotController.HasGrowthFactor<WaterGrowthFactor>()
            ? plantSpotController.GetGrowthFactor<WaterGrowthFactor>()
            : null;

    public void OnPlant(StrainModel strain, ZedezirEvent plantEvent, bool fromPersistence)
    {
        if (plantSpotController.IsPlanted())
            return;
        Strain = strain;
        plantSpotController.OnStrainPlanted(strain, plantEvent);
        plantSpotController.GetStateMachine().SubscribeToEvents(OnEnterState, OnExitState, OnFinalStateComplete);
        Planted?.Invoke();
    }

    void OnEnterState(StateModel state) => GrewStep?.Invoke();

    void OnExitState(StateModel state) { }

    void OnFinalStateComplete(StateModel state) => GrewStep?.Invoke();

    /// <summary>Harvests the whole plant into a jar; refused with a word when every jar is taken.</summary>
    public bool OnHarvest()
    {
        if (!IsReadyToHarvest())
            return false;
        if (!inventoryController.IsSlotAvailable())
        {
            ReportRefusal("joint_floating_full");
            return false;
        }
        plantSpotController.OnHarvest(plantSpotController.GetBudYield(), ZedezirEvent.ON_HARVEST_MINI);
        PayHarvestXp();
        StoredBuds = Strain is { } strain && plantSpotController.StoreHarvestedBuds(strain) ? strain.GetStrain() : null;
        Harvested?.Invoke();
        return true;
    }

    // The experience waits with the main game's unpaid harvest experience, added to it rather than in its place.
    void PayHarvestXp()
    {
        if (plantSpotController.Rewards.FirstOrDefault() is not RewardExperience reward || reward.BaseQuantity <= 0)
            return;
        var unpaid = HarvestScreen.RewardAfterHarvest?.BaseQuantity ?? 0;
        HarvestScreen.RewardAfterHarvest = new RewardExperience(
            unpaid + reward.BaseQuantity,
            RewardSource.HarvestingBuds
        );
    }

    public void Reset()
    {
        plantSpotController.ResetState();
        Emptied?.Invoke();
    }

    public bool ApplyWater()
    {
        if (Water is not { } water)
            return false;
        if (water.instantGrow || !water.CanWater())
        {
            Log.Warning("[PlantSpotView] {Irrigate} Calling irrigate but can't water");
            return false;
        }
        water.Irrigate();
        plantSpotController.GetStateMachine().Tick();
        soundManager?.PlayAddWaterSound();
        Watered?.Invoke();
        return true;
    }

    /// <summary>One step of growth, for the pot's clock; the machine also ticks on its own.</summary>
    public void Tick() => plantSpotController.GetStateMachine().Tick();

    public bool IsPlanted() => plantSpotController.IsPlanted();

    public bool IsReadyToHarvest() => plantSpotController.IsReadyToHarvest();

    public int BudYield => plantSpotController.GetBudYield();

    public int CroppedBuds => plantSpotController.CroppedBuds;

    public IReadOnlyList<Reward> Rewards => plantSpotController.Rewards;

    public float GetTimeLeftInSeconds() => Math.Max(0, plantSpotController.GetScoreLeft());

    public float GetCultivationProgression()
    {
        if (!IsPlanted())
            return 0;
        if (IsReadyToHarvest())
            return 1;
        var total = plantSpotController.GetTotalScore();
        return total <= 0 ? 1 : Calc.Clamp01(1 - plantSpotController.GetScoreLeft() / total);
    }

    /// <summary>The frame of the plant's picture, from sprout to ripe.</summary>
    public int GetSpriteIndex(int frames)
    {
        if (!IsPlanted() && !IsReadyToHarvest())
            return 0;
        return Math.Clamp((int)MathF.Floor(GetCultivationProgression() * (frames - 1)), 0, frames - 1);
    }

    /// <summary>How many buds a ripe plant shows.</summary>
    public int ShownBudCount => Math.Max(1, Math.Min(BudYield, MaxShownBuds) - CroppedBuds);

    public bool IsReadyToWater() => Water is { instantGrow: false } water && water.CanWater() && !IsReadyToHarvest();

    /// <summary>The next watering would come after the plant is grown anyway.</summary>
    public bool IsGrowingTimeLessThanWateringTime() =>
        Water is { } water && water.GetTimeToNextWaterInMilliseconds() > GetTimeLeftInSeconds() * 1000;

    public int GetQuantityOfTimesWatered() => Water?.GetQuantityOfTimesWatered() ?? 0;

    public int GetMaxAmountOfWater() => Water?.GetMaxAmountOfWater() ?? 0;

    public double GetTimeToNextWaterInMilliseconds() => Water?.GetTimeToNextWaterInMilliseconds() ?? 0;

    public double GetTotalTimeToNextWaterInMilliseconds() => Water?.GetTotalTimeToNextWaterInMilliseconds() ?? 0;

    public int GetBoostCostInFertilizers() => Water?.GetBoostCostInFertilizers() ?? 0;

    /// <summary>How far the wait for the next watering has come, 1 when the can may be used.</summary>
    public float GetWateringAmount()
    {
        if (IsReadyToWater())
            return 1;
        var total = GetTotalTimeToNextWaterInMilliseconds();
        return total <= 0 ? 0 : Calc.Clamp01(1 - (float)(GetTimeToNextWaterInMilliseconds() / total));
    }

    /// <summary>The water button stays while a watering can still come before the plant is grown.</summary>
    public bool ShowsWaterButton =>
        IsPlanted() && !IsReadyToHarvest() && Water is not null && !IsGrowingTimeLessThanWateringTime();

    public MinigameTargetType GetTargetType() => MinigameTargetType.pot;

    public bool ValidateDragOver(StrainMiniIntermediate strain) => true;

    public bool OnRelease(StrainMiniIntermediate strain) => true;
}
