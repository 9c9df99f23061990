namespace Zedezir.Game.City.Drops;

/// <summary>The drops that lie uncollected on the map.</summary>
public sealed class DropItemPersistence : PersistenceBase<DropItemPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<DropItemData> dropAfterLoad = new();
}
