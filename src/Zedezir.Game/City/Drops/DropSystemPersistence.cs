namespace Zedezir.Game.City.Drops;

/// <summary>The drop blocks in force, by item id.</summary>
public sealed class DropSystemPersistence : PersistenceBase<DropSystemPersistence>
{
    [JsonProperty]
    public readonly Dictionary<int, List<BlockedItem>> blockedItems = [];
}
