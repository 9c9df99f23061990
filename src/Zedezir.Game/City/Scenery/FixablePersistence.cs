namespace Zedezir.Game.City.Scenery;

/// <summary>The scenery that is broken now, and when the last piece broke.</summary>
public sealed class FixablePersistence : PersistenceBase<FixablePersistence>
{
    [JsonProperty]
    public readonly PersistenceList<PlayerFixableSceneryItem> playerFixables = new();

    [JsonProperty]
    public readonly PersistenceVariable<DateTime> lastTimeBrokeSpot = new();
}

/// <summary>One broken scenery spot.</summary>
public sealed class PlayerFixableSceneryItem(FixableSceneryCategory fixableCategory, int spot)
{
    [JsonProperty("playerId")]
    public int PlayerId { get; private set; }

    [JsonProperty("fixableCategory")]
    public FixableSceneryCategory FixableCategory { get; } = fixableCategory;

    [JsonProperty("spot")]
    public int Spot { get; } = spot;
}
