namespace Zedezir.Game.Grow.Plants;

/// <summary>The parts that a harvest's bud count is made of.</summary>
public enum HarvestInfos
{
    DEFAULT_DROP_AMOUNT,
    LIGHTING_BONUS,
    COOLING_BONUS,
    WATER_BONUS,
    FINAL_DROP_AMOUNT,
}

/// <summary>A plant growing in a pot.</summary>
[Unfinished]
public sealed partial class Plant
{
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

    [JsonProperty]
    public List<double> waterAccuracy = [];

    [JsonProperty]
    public double lastWateredTimeOffset;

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

    [JsonProperty]
    public bool instantGrowStart;

    [JsonProperty]
    public double durationCultivationInstantGrow;

    [JsonProperty]
    public Dictionary<HarvestInfos, int> harvestInfos = [];

    [JsonProperty]
    public WateringPlantCare? WateringPlantCare { get; set; }

    [JsonProperty]
    public LightingPlantCare? LightingPlantCare { get; set; }

    [JsonProperty]
    public TemperaturePlantCare? TemperaturePlantCare { get; set; }

    public Strain? GetStrain() => ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(strainId);

    public int GetBudCount() => defaultBudQuantity;

    public void SetLighting(Lighting lighting) { }
}
