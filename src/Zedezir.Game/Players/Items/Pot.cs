/*
 * Describes a pot by its size, plant capacity, watering figures and plant position, all read from
 * JSON over blank constructor values.
 */
namespace Zedezir.Game.Players.Items;

/// <summary>The size of a pot.</summary>
public enum PotSize
{
    /// <summary>
    /// Being 0, this is also what a pot has when its data names no size.
    /// </summary>
    NONE,
    SMALL,
    MEDIUM,
    LARGE,
}

/// <summary>What a plant stands in; it decides how much watering shortens the growth.</summary>
public class Pot() : UpgradableItem(0, "", 0, 0, ItemCategory.Pot)
{
    [JsonProperty("max_plants")]
    public int MaxPlants { get; init; }

    [JsonProperty("pot_size")]
    public PotSize PotSize { get; init; }

    /// <summary>
    /// A separate value from the inherited IdRequirementGroup, which is read from "id_requirement";
    /// the two JSON names are easily swapped.
    /// </summary>
    [JsonProperty("requirement_id")]
    public int RequirementGroupId { get; init; }

    [JsonProperty("water_percentage_duration")]
    float WaterPercentageDuration { get; init; }

    [JsonProperty("plant_position_x")]
    float PlantPositionX { get; init; }

    [JsonProperty("plant_position_y")]
    float PlantPositionY { get; init; }

    [JsonProperty("total_water_reduction_plant_time")]
    int TotalWaterReductionPlantTime { get; init; }

    [JsonProperty("bonus_water")]
    int BonusWater { get; init; }

    public float GetWaterPercentageDuration() => WaterPercentageDuration;

    public int GetTotalWaterReductionPlantTime() => TotalWaterReductionPlantTime;

    public int GetBonusWater() => BonusWater;

    /// <summary>
    /// Joins the two coordinates, which the data stores as separate numbers.
    /// </summary>
    public Vec2 GetPlantPosition() => new(PlantPositionX, PlantPositionY);
}
