namespace Zedezir.Game.City.Drops;

/// <summary>What a blocked rare item is needed for.</summary>
public enum BlockedItemType
{
    Building = 1,
    Zone = 2,
}

/// <summary>Holds back the last few of a rare item that an upgrade needs, for a level or a day.</summary>
public sealed class BlockedItem(int id, int itemId, int qtUpperBound, BlockedItemType blockedItemType)
{
    [JsonProperty]
    public int Id = id;

    [JsonProperty]
    public int ItemId = itemId;

    [JsonProperty]
    public int QtUpperBound = qtUpperBound;

    [JsonProperty]
    public BlockedItemType BlockedItemType = blockedItemType;

    [JsonProperty]
    public int UnblockLevel;

    [JsonProperty]
    public DateTime UnblockTime;

    [JsonProperty]
    public bool StartedTrack;
}
