namespace Zedezir.Game.City.Decorations;

/// <summary>A place where a city item can stand; two spots are the same place whatever stands on them.</summary>
public sealed class CityItemSpot(int buildingId, int cityItemType, int spotIndex, int cityItemId)
    : IEquatable<CityItemSpot>
{
    public const int None = -1;

    [JsonConstructor]
    public CityItemSpot()
        : this(0, 0, 0, 0) { }

    [JsonProperty("buildingId")]
    public int BuildingId { get; set; } = buildingId;

    [JsonProperty("cityItemType")]
    public CityItemType CityItemType { get; set; } = (CityItemType)cityItemType;

    [JsonProperty("spotIndex")]
    public int SpotIndex { get; set; } = spotIndex;

    [JsonProperty("cityItemId")]
    public int CityItemId { get; set; } = cityItemId;

    public ICityItem? CityItem =>
        CityItemId == None ? null : ZedezirInstaller.Resolve<ItemDatabase>().GetItem(CityItemId) as ICityItem;

    /// <summary>A copy for the save, which no later change of this spot reaches.</summary>
    public CityItemSpot Detach() => (CityItemSpot)MemberwiseClone();

    public bool Equals(CityItemSpot? other) =>
        other is not null
        && BuildingId == other.BuildingId
        && CityItemType == other.CityItemType
        && SpotIndex == other.SpotIndex;

    public override bool Equals(object? obj) => Equals(obj as CityItemSpot);

    public override int GetHashCode() => HashCode.Combine(BuildingId, CityItemType, SpotIndex);
}
