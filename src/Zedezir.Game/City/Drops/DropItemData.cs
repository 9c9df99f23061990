namespace Zedezir.Game.City.Drops;

/// <summary>One drop on the map, as it is saved.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DropItemData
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

    public DropItemData(
        ItemQuantity dropped,
        Vec3 position,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    )
    {
        (id, quantity, x, y, z) = (dropped.ItemId, dropped.Quantity, position.X, position.Y, position.Z);
        if (resourceItemType is { } type && !string.IsNullOrEmpty(resourceItemId))
            (analyticsResourceItemType, analyticsResourceItemId) = ((int)type, resourceItemId);
    }

    [JsonConstructor]
    DropItemData() { }

    /// <summary>A copy for the save writer; every stored member is a plain value or a text.</summary>
    public DropItemData Detach() => (DropItemData)MemberwiseClone();

    public Vec3 Position => new(x, y, z);

    /// <summary>Null for an item that the game no longer has.</summary>
    public ItemQuantity? ItemQuantity =>
        ZedezirInstaller.Resolve<ItemDatabase>().GetItem(id) is { } item ? new(item, quantity) : null;

    public AnalyticsResourceItemType? AnalyticsResourceItemType =>
        analyticsResourceItemType == NoAnalyticsType ? null : (AnalyticsResourceItemType)analyticsResourceItemType;

    /// <summary>
    /// Puts a picked-up drop's goods where they belong: decorations into the town's stock, all else into the storage,
    /// which takes goods that have no storage, or any when <paramref name="force"/>, even when full. False when the
    /// storage would not take them.
    /// </summary>
    public bool Store(Item item, int quantity, bool force)
    {
        if (item is CityItem decoration)
        {
            var decorations = ZedezirInstaller.Resolve<ICityItemManager>();
            for (var copy = 0; copy < quantity; copy++)
                decorations.BuyCityItem(decoration, force: true);
            return true;
        }
        var storage = ZedezirInstaller.Resolve<IStorage>();
        if (!storage.AddItem(item, quantity, force || item.GetStorageBuilding() == StorageBuilding.Category.NONE))
            return false;
        const string unknown = "Unknown";
        var source = AnalyticsResourceItemType;
        ResourceReports.Generic(
            ResourceFlowType.Source,
            item.AnalyticsCurrency,
            quantity,
            source?.ToString() ?? unknown,
            source is null ? unknown : analyticsResourceItemId
        );
        return true;
    }
}
