/*
 * Holds the saved state of one building as plain fields, which the persistence class finds by id
 * and changes in place. A field added here must stay a plain value, because Detach copies members
 * one by one and a shared object would still be changed under the writer.
 */
namespace Zedezir.Game.Buildings;

/// <summary>What is saved of one building.</summary>
public class PlayerUnlockedBuilding(
    int buildingId,
    DateTime? startTime,
    int level,
    DateTime? timeToCollectStartTime,
    bool isUpgrading,
    bool isRush,
    bool isBlocked,
    bool hasVipSpeedUp
)
{
    [JsonProperty]
    public int buildingId = buildingId;

    [JsonProperty]
    public DateTime? startTime = startTime;

    [JsonProperty]
    public int level = level;

    [JsonProperty]
    public DateTime? timeToCollectStartTime = timeToCollectStartTime;

    [JsonProperty]
    public bool isUpgrading = isUpgrading;

    [JsonProperty]
    public bool isRush = isRush;

    [JsonProperty]
    public bool isBlocked = isBlocked;

    [JsonProperty]
    public bool hasVipSpeedUp = hasVipSpeedUp;

    /// <summary>
    /// Starts from id 0, level 0, no times and all flags off, for callers that fill in the fields
    /// afterwards or need only a blank entry.
    /// </summary>
    public PlayerUnlockedBuilding()
        : this(0, null, 0, null, false, false, false, false) { }

    /// <summary>A copy for the save writer; every stored member is a plain value.</summary>
    public PlayerUnlockedBuilding Detach() => (PlayerUnlockedBuilding)MemberwiseClone();
}
