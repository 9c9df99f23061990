namespace Zedezir.Game.Grow.Plants;

/// <summary>One way of caring for a plant, which earns extra buds.</summary>
[Unfinished]
public abstract partial class PlantCare;

/// <summary>The rate of a care from some point of the plant's growth on.</summary>
public sealed partial class TimedNode(float progress, float rate)
{
    [JsonProperty("progress")]
    public float Progress { get; set; } = progress;

    [JsonProperty("rate")]
    public float Rate { get; } = rate;
}

/// <summary>A care whose rate changes while the plant grows.</summary>
public abstract partial class TimedPlantCare : PlantCare
{
    [JsonProperty("nodes_")]
    protected List<TimedNode> nodes = [];

    [JsonProperty("nodes")]
    public TimedNode[] Nodes
    {
        get => [.. nodes];
        set => nodes = [.. value];
    }
}

/// <summary>The waterings that a plant got.</summary>
public sealed partial class WateringPlantCare : PlantCare
{
    [JsonProperty]
    public DateTime wateringTime;

    [JsonProperty]
    public double progressionTime;
}

/// <summary>The light that a plant grew under.</summary>
public sealed partial class LightingPlantCare : TimedPlantCare
{
    [JsonProperty]
    public int rate;
}

/// <summary>The temperatures that a plant grew in.</summary>
public sealed partial class TemperaturePlantCare : TimedPlantCare;
