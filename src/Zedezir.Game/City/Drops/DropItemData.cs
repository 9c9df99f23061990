namespace Zedezir.Game.City.Drops;

/// <summary>One drop on the map, as it is saved.</summary>
public sealed partial class DropItemData
{
    const int NoAnalyticsType = -1;

    [JsonProperty]
    public int id;

    [JsonProperty]
    public int quantity;

    [JsonProperty]
    public float x;

    [JsonProperty]
    public float y;

    [JsonProperty]
    public float z;

    [JsonProperty]
    public DateTime? startTime;

    [JsonProperty]
    public int analyticsResourceItemType = NoAnalyticsType;

    [JsonProperty]
    public string analyticsResourceItemId = "";

    public AnalyticsResourceItemType? AnalyticsResourceItemType =>
        analyticsResourceItemType == NoAnalyticsType ? null : (AnalyticsResourceItemType)analyticsResourceItemType;
}
