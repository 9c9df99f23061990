namespace Zedezir.Game.Trade.MiniGames;

/// <summary>What makes a mini-game plant grow.</summary>
public enum GrowthFactors
{
    Watering,
    Time,
}

/// <summary>What adds to a mini-game plant's yield.</summary>
public enum YieldFactors
{
    Watering,
    Tempurature,
    Lightining,
}

/// <summary>A growth state of a mini-game plant, and the score at which the plant leaves it.</summary>
public record StateModel(int Id, float MaxScore);

/// <summary>A strain of the plant mini-game.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class StrainModel
{
    float[]? wateringTable;
    Strain? strain;

    public StrainModel() { }

    /// <summary>A strain made in code rather than read from the game data; its tables are read at once.</summary>
    public StrainModel(
        int id,
        string strainKey,
        int growTime,
        StrainType strainType,
        string wateringTable,
        string stateTable,
        string growthFactors,
        string yieldFactors,
        int drying,
        int grinding,
        int rolling,
        int minYield,
        int maxYield,
        int budType,
        int plantType,
        int leafType,
        int fruitType
    )
    {
        (Id, StrainKey, GrowTime, StrainType) = (id, strainKey, growTime, strainType);
        (WateringTableJson, StateTableJson, GrowthFactorsJson, YieldFactorsJson) = (
            wateringTable,
            stateTable,
            growthFactors,
            yieldFactors
        );
        (Drying, Grinding, Rolling, MinYield, MaxYield) = (drying, grinding, rolling, minYield, maxYield);
        (BudType, PlantType, LeafType, FruitType) = (budType, plantType, leafType, fruitType);
        Init();
    }

    [JsonProperty("id")]
    public int Id { get; set; }

    [JsonProperty("strain_key")]
    public string StrainKey { get; set; } = "";

    [JsonProperty("grow_time")]
    public int GrowTime { get; set; }

    [JsonProperty("min_yield")]
    public int MinYield { get; set; }

    [JsonProperty("max_yield")]
    public int MaxYield { get; set; }

    [JsonProperty("xp")]
    public int XP { get; set; }

    [JsonProperty("drying")]
    public int Drying { get; set; }

    [JsonProperty("grinding")]
    public int Grinding { get; set; }

    [JsonProperty("rolling")]
    public int Rolling { get; set; }

    [JsonProperty("strain_type")]
    public StrainType StrainType { get; set; }

    [JsonProperty("bud_type")]
    public int BudType { get; set; }

    [JsonProperty("plant_type")]
    public int PlantType { get; set; }

    [JsonProperty("leaf_type")]
    public int LeafType { get; set; }

    [JsonProperty("fruit_type")]
    public int FruitType { get; set; }

    [JsonProperty("watering_table", Required = Required.Always)]
    public string WateringTableJson { get; set; } = "{}";

    [JsonProperty("state_table", Required = Required.Always)]
    public string StateTableJson { get; set; } = "{}";

    [JsonProperty("growth_factors", Required = Required.Always)]
    public string GrowthFactorsJson { get; set; } = "{}";

    [JsonProperty("yield_factors", Required = Required.Always)]
    public string YieldFactorsJson { get; set; } = "{}";

    public List<StateModel> States { get; private set; } = [];
    public GrowthFactors[] growthFactors { get; set; } = [];
    public YieldFactors[] yieldFactors { get; set; } = [];

    /// <summary>
    /// Reads the tables once. A strain that a pot could not grow is refused here, before any pot meets it: one
    /// without growth states, or whose factor lists name a factor that no plant has, or one factor twice.
    /// </summary>
    public void Init()
    {
        wateringTable ??= BraceList.Parse<float>(WateringTableJson);
        if (States.Count == 0)
            States =
            [
                .. (BraceList.Parse<float>(StateTableJson) ?? []).Select(
                    (maxScore, index) => new StateModel(index, maxScore)
                ),
            ];
        if (yieldFactors.Length == 0)
            yieldFactors = BraceList.Parse<YieldFactors>(YieldFactorsJson) ?? [];
        if (growthFactors.Length == 0)
            growthFactors = BraceList.Parse<GrowthFactors>(GrowthFactorsJson) ?? [];
        if (States.Count == 0)
            throw new FormatException($"The mini-game strain {Id} has no growth states");
        Refuse("yield", yieldFactors, YieldFactors.Watering);
        Refuse("growth", growthFactors, GrowthFactors.Watering, GrowthFactors.Time);
    }

    void Refuse<T>(string kind, T[] factors, params T[] grown)
        where T : struct, Enum
    {
        foreach (var factor in factors.Where(factor => !grown.Contains(factor)))
            throw new FormatException(
                $"The mini-game strain {Id} names the {kind} factor {factor}, which no plant has"
            );
        if (factors.Distinct().Count() != factors.Length)
            throw new FormatException($"The mini-game strain {Id} names a {kind} factor twice");
    }

    public float[]? GetWateringTable() => wateringTable;

    /// <summary>The catalogue's strain of the same id, which the loading makes for every mini-game strain.</summary>
    public Strain? GetStrain() => strain ??= ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(Id);
}
