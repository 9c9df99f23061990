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

    public void Init()
    {
        wateringTable = BraceList.Parse<float>(WateringTableJson);
        States =
        [
            .. (BraceList.Parse<float>(StateTableJson) ?? []).Select(
                (maxScore, index) => new StateModel(index, maxScore)
            ),
        ];
        yieldFactors = BraceList.Parse<YieldFactors>(YieldFactorsJson) ?? [];
        growthFactors = BraceList.Parse<GrowthFactors>(GrowthFactorsJson) ?? [];
        if (States.Count == 0)
            throw new FormatException($"The mini-game strain {Id} has no growth states");
    }

    public float[]? GetWateringTable() => wateringTable;

    public Strain? GetStrain() => ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(Id);
}
