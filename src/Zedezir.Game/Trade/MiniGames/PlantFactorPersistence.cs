namespace Zedezir.Game.Trade.MiniGames;

/// <summary>The mini-game's plants; kept in the save format although mini-game plants never outlive the screen.</summary>
public sealed class PlantFactorPersistence : PersistenceBase<PlantFactorPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<PlantFactorPersistData> plantFactors = new();
}

/// <summary>Where a mini-game plant stands, how far it grew and how much of it was harvested.</summary>
public sealed class PlantFactorPersistData
{
    [JsonProperty]
    public int potObjectId;

    [JsonProperty]
    public int zoneId;

    [JsonProperty]
    public int spotIndex;

    [JsonProperty]
    public int harvestedBuds;

    [JsonProperty]
    public List<IGrowthFactor> growthFactors = [];

    [JsonProperty]
    public List<IYieldFactor> yieldFactors = [];

    public PlantFactorPersistData() { }

    public PlantFactorPersistData(
        List<IGrowthFactor> growthFactors,
        List<IYieldFactor> yieldFactors,
        int potObjectId,
        int zoneId,
        int spotIndex,
        int harvestedBuds
    ) =>
        (this.growthFactors, this.yieldFactors, this.potObjectId, this.zoneId, this.spotIndex, this.harvestedBuds) = (
            growthFactors,
            yieldFactors,
            potObjectId,
            zoneId,
            spotIndex,
            harvestedBuds
        );
}
