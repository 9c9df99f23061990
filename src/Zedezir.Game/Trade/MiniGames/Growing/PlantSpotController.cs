/*
 * Keeps the state of one pot from planting to harvest. OnStrainPlanted builds the growth and yield
 * factors and starts the state machine, whose final state leads through OnFinalStateComplete to
 * OnReadyToHarvest and its event. OnHarvest adds up cut buds until they reach the yield, then
 * records the results, dispatches the harvest event and resets the pot. The recorded results
 * outlive that reset, so StoreHarvestedBuds can still put them in the warehouse afterwards.
 */
namespace Zedezir.Game.Trade.MiniGames.Growing;

/// <summary>The plant in one pot of the mini-game: planting builds its factors, the machine grows it, a harvest empties the pot.</summary>
public sealed class PlantSpotController
{
    const int BaseBudYield = 10;

    PlantStateMachine? stateMachine;
    StrainModel? _strain;
    Dictionary<Type, IYieldFactor> yieldFactors = [];
    int _zoneId,
        _spotIndex,
        _potObjectId;
    int _harvestedBuds;
    bool isComplete;
    /// <summary>
    /// Figures of the last harvest; ResetState leaves them alone, and the next harvest overwrites
    /// them.
    /// </summary>
    readonly Dictionary<HarvestInfos, int> harvestInfos = [];
    List<Reward> rewards = [];

    public event Action? OnReadyToHarvestDelegate;

    /// <summary>
    /// The machine is made on first use and kept from plant to plant; ResetState resets it rather
    /// than replacing it.
    /// </summary>
    public PlantStateMachine GetStateMachine() => stateMachine ??= new();

    public void InitializeZoneData(int zoneId, int zoneSpotIndex, int potObjectId) =>
        (_zoneId, _spotIndex, _potObjectId) = (zoneId, zoneSpotIndex, potObjectId);

    public void OnStrainPlanted(StrainModel strain, ZedezirEvent plantEvent)
    {
        var machine = GetStateMachine();
        _strain = strain;
        _harvestedBuds = 0;
        isComplete = false;
        yieldFactors = [];
        Dictionary<Type, IGrowthFactor> growth = [];
        // Yield factors come first so that the growth loop can pick up the same water factor. The
        // dictionary is keyed by type, so a strain naming a factor twice makes Add throw.
        foreach (var factor in strain.yieldFactors)
        {
            if (factor != YieldFactors.Watering)
                throw new ArgumentException($"The mini-game strain {strain.Id} names the yield factor {factor}");
            yieldFactors.Add(typeof(WaterGrowthFactor), NewWaterFactor(strain));
        }
        foreach (var factor in strain.growthFactors)
        {
            switch (factor)
            {
                case GrowthFactors.Time:
                    Log.Info("Adding Time Growth Factor");
                    growth.Add(typeof(TimeBasedGrowthFactor), new TimeBasedGrowthFactor());
                    break;
                case GrowthFactors.Watering:
                    Log.Info("Adding Water Growth Factor");
                    // One water factor both grows the plant and counts its buds.
                    growth.Add(
                        typeof(WaterGrowthFactor),
                        yieldFactors.TryGetValue(typeof(WaterGrowthFactor), out var water)
                            ? (WaterGrowthFactor)water
                            : NewWaterFactor(strain)
                    );
                    break;
                default:
                    throw new ArgumentException($"The mini-game strain {strain.Id} names the growth factor {factor}");
            }
        }
        // The handlers are attached after the set-up, so on a fresh machine nothing raised by
        // InitializeStates reaches them.
        machine.InitializeStates(strain.States, growth);
        machine.SubscribeToEvents(OnEnterState, OnExitState, OnFinalStateComplete);
        // A plantEvent of 0 plants without telling the rest of the game.
        if (plantEvent != 0)
            EventController.DispatchEvent(
                plantEvent,
                new EventData { [EventFields.STRAIN_ID] = strain.Id, [EventFields.NAME] = strain.StrainKey }
            );
    }

    static WaterGrowthFactor NewWaterFactor(StrainModel strain) => new(strain.GrowTime, strain.GetWateringTable());

    public void OnHarvest(int amount, ZedezirEvent harvestEvent)
    {
        // Partial harvests add up: with a yield of 12, a call with 5 only counts, and a further 7
        // completes the harvest.
        _harvestedBuds += amount;
        if (_harvestedBuds < GetBudYield())
            return;
        // Harvest reads the strain and the yield factors, which ResetState clears, so the order
        // cannot be swapped.
        Harvest(harvestEvent);
        ResetState();
    }

    void Harvest(ZedezirEvent harvestEvent)
    {
        var water = HasYieldFactor<WaterGrowthFactor>() ? GetYieldFactor<WaterGrowthFactor>() : null;
        // Fills harvestInfos before the event below reads it; on a first harvest the lookups would
        // otherwise throw for missing keys.
        SetRewards(water);
        EventController.DispatchEvent(
            harvestEvent,
            new EventData
            {
                [EventFields.PLANT_CONTROLLER] = this,
                [EventFields.STRAIN_NAME] = _strain!.StrainKey,
                [EventFields.STRAIN_ID] = _strain.Id,
                [EventFields.QUANTITY] = harvestInfos[HarvestInfos.FINAL_DROP_AMOUNT],
                [EventFields.WATERING_COUNT] = harvestInfos[HarvestInfos.WATER_BONUS],
                [EventFields.WATERING_ACCURACY] = water?.GetWaterAccurancy() ?? [],
                [EventFields.LIGHT_BONUS] = harvestInfos[HarvestInfos.LIGHTING_BONUS],
                [EventFields.IDEAL_TEMP_TIME] = 0f,
                [EventFields.COOLING_BONUS] = harvestInfos[HarvestInfos.COOLING_BONUS],
                [EventFields.FERTILIZER] = 0,
            }
        );
    }

    void SetRewards(WaterGrowthFactor? water)
    {
        harvestInfos[HarvestInfos.FINAL_DROP_AMOUNT] = GetBudYield();
        harvestInfos[HarvestInfos.COOLING_BONUS] = 0;
        harvestInfos[HarvestInfos.DEFAULT_DROP_AMOUNT] = 1;
        harvestInfos[HarvestInfos.LIGHTING_BONUS] = 0;
        harvestInfos[HarvestInfos.WATER_BONUS] = (int)(water?.CalculateYield() ?? 0);
        rewards = [new RewardExperience(_strain!.XP, RewardSource.HarvestingBuds)];
    }

    /// <summary>
    /// The buds of the last harvest go to the warehouse under the strain's catalogue name: the whole yield that the
    /// harvest counted, waterings included. Without room the warehouse turns them away with its own word.
    /// </summary>
    public bool StoreHarvestedBuds(StrainModel strain) =>
        strain.GetStrain() is { } buds
        && harvestInfos.GetValueOrDefault(HarvestInfos.FINAL_DROP_AMOUNT) is > 0 and var quantity
        && Storage.AddItem(buds, quantity);

    static IStorage Storage => ZedezirInstaller.Resolve<IStorage>();

    public void ResetState()
    {
        _strain = null;
        isComplete = false;
        yieldFactors = [];
        if (stateMachine is null)
            return;
        stateMachine.Reset();
        // A ripe plant has already dropped these handlers in OnFinalStateComplete, so this call
        // has to tolerate handlers that are no longer attached.
        stateMachine.UnsubscribeFromEvents(OnEnterState, OnExitState, OnFinalStateComplete);
    }

    /// <summary>
    /// Empty, but the machine takes its three handlers together, and unsubscribing must name the
    /// same ones.
    /// </summary>
    void OnEnterState(StateModel state) { }

    void OnExitState(StateModel state) { }

    void OnFinalStateComplete(StateModel state)
    {
        stateMachine!.UnsubscribeFromEvents(OnEnterState, OnExitState, OnFinalStateComplete);
        OnReadyToHarvest();
    }

    public void OnReadyToHarvest()
    {
        // Set before the event, so listeners that ask IsReadyToHarvest get true.
        isComplete = true;
        OnReadyToHarvestDelegate?.Invoke();
    }

    public StateModel? GetCurrentState() => stateMachine?.GetCurrentState();

    /// <summary>
    /// Gives 0 without a current state too, so it cannot tell an empty pot from a state whose Id is
    /// 0.
    /// </summary>
    public int StateIndex => GetCurrentState()?.Id ?? 0;

    public bool IsComplete() => isComplete;

    public bool IsReadyToHarvest() => isComplete;

    public bool IsPlanted() => _strain is not null;

    public StrainModel? GetStrainModel() => _strain;

    /// <summary>
    /// Worked out anew on each call, so it follows the factors as they change. The sum is cut to a
    /// whole number after adding: factors of 1.5 and 1.2 make 2.7, hence 10 + 2 = 12.
    /// </summary>
    public int GetBudYield() => BaseBudYield + (int)yieldFactors.Values.Sum(factor => factor.CalculateYield());

    public int GetHarvestedBuds() => _harvestedBuds;

    public int CroppedBuds => _harvestedBuds;

    public bool IsFullyHarvested() => _harvestedBuds >= GetBudYield();

    public float GetTotalScore() => stateMachine?.GetTotalScore() ?? 0;

    public float GetScoreLeft() =>
        stateMachine is null ? 0 : stateMachine.GetTotalScore() - stateMachine.GetGrowthScores();

    public IReadOnlyList<Reward> Rewards => rewards;

    public IReadOnlyDictionary<HarvestInfos, int> HarvestInfo => harvestInfos;

    public bool HasGrowthFactor<T>()
        where T : IGrowthFactor => stateMachine?.GrowthFactors.ContainsKey(typeof(T)) == true;

    /// <summary>
    /// Throws when the factor or the machine is absent, so ask HasGrowthFactor first. T must be the
    /// concrete class, since that is the key.
    /// </summary>
    public T GetGrowthFactor<T>()
        where T : IGrowthFactor => (T)stateMachine!.GrowthFactors[typeof(T)];

    public bool HasYieldFactor<T>()
        where T : IYieldFactor => yieldFactors.ContainsKey(typeof(T));

    public T GetYieldFactor<T>()
        where T : IYieldFactor => (T)yieldFactors[typeof(T)];

    /// <summary>
    /// A water factor serving both growth and yield appears in both lists as the same object.
    /// Without a machine the growth list is empty.
    /// </summary>
    public PlantFactorPersistData GetPersistData() =>
        new(
            [.. (IEnumerable<IGrowthFactor>?)stateMachine?.GrowthFactors.Values ?? []],
            [.. yieldFactors.Values],
            _potObjectId,
            _zoneId,
            _spotIndex,
            _harvestedBuds
        );
}
