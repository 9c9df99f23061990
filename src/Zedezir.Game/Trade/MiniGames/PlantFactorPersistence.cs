namespace Zedezir.Game.Trade.MiniGames;

/// <summary>The mini-game's plants; kept in the save format although the game does not fill it.</summary>
public sealed class PlantFactorPersistence : PersistenceBase<PlantFactorPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<PlantFactorPersistData> plantFactors = new();
}

/// <summary>Where a mini-game plant stands and how far it was harvested.</summary>
[Unfinished]
public sealed partial class PlantFactorPersistData
{
    [JsonProperty]
    public int potObjectId;

    [JsonProperty]
    public int zoneId;

    [JsonProperty]
    public int spotIndex;

    [JsonProperty]
    public int harvestedBuds;
}
