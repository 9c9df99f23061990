namespace Zedezir.Game.Trade.Factories;

/// <summary>One production run in a factory.</summary>
[Unfinished]
public sealed partial class PlayerFactory
{
    [JsonProperty("id")]
    public int? Id { get; set; }

    [JsonProperty("player_id")]
    public int? PlayerId { get; set; }

    [JsonProperty("factory_product_id")]
    public int? FactoryProductId { get; set; }

    [JsonProperty("start_time")]
    public DateTime? StartTime { get; set; }

    [JsonProperty("building_id")]
    public int? BuildingId { get; set; }

    [JsonProperty("instant_time")]
    public bool InstantTime { get; set; }
}
