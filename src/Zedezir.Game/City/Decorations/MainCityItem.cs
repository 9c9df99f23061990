namespace Zedezir.Game.City.Decorations;

/// <summary>Names a statue spot, and remembers when its net worth began to build up.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MainCityItem : IEquatable<MainCityItem>
{
    [JsonProperty]
    public int buildingId;

    [JsonProperty]
    public int type;

    [JsonProperty]
    public int cityItemSpotIndex;

    public MainCityItem(CityItemType type, int cityItemSpotIndex, Building? building)
    {
        this.type = (int)type;
        this.cityItemSpotIndex = cityItemSpotIndex;
        buildingId = building?.Id ?? -1;
    }

    [JsonConstructor]
    MainCityItem() { }

    [JsonProperty("startTrack")]
    public DateTime StartTrack { get; set; }

    /// <summary>A copy for the save, which no later change of the statue's clock reaches.</summary>
    public MainCityItem Detach() => (MainCityItem)MemberwiseClone();

    public bool Equals(MainCityItem? other) =>
        other is not null
        && (buildingId, type, cityItemSpotIndex) == (other.buildingId, other.type, other.cityItemSpotIndex);

    public override bool Equals(object? obj) => Equals(obj as MainCityItem);

    public override int GetHashCode() => buildingId ^ type ^ cityItemSpotIndex;
}
