namespace Zedezir.Game.Grow.Plants;

/// <summary>One way of caring for a plant, which earns extra buds.</summary>
public abstract class PlantCare
{
    public Plant Plant { get; private set; } = null!;

    public void SetPlant(Plant plant) => Plant = plant;

    public abstract int GetBudCount();

    /// <summary>A copy for the save, which no later change of this care reaches.</summary>
    public virtual PlantCare Detach() => (PlantCare)MemberwiseClone();
}

/// <summary>The rate of a care from some point of the plant's growth on.</summary>
public sealed class TimedNode(float progress, float rate)
{
    [JsonProperty("progress")]
    public float Progress
    {
        get;
        set => field = Checked(value);
    } = Checked(progress);

    [JsonProperty("rate")]
    public float Rate { get; } = rate;

    static float Checked(float progress)
    {
        if (!float.IsNaN(progress))
            return progress;
        Logger.LogError("[TimedPlantCare] {Progress} Trying to set progress to NaN! Setting 0 instead");
        return 0;
    }
}

/// <summary>A care whose rate changes while the plant grows.</summary>
public abstract class TimedPlantCare : PlantCare
{
    [JsonProperty("nodes_")]
    protected List<TimedNode> nodes = [];

    protected TimedPlantCare() { }

    protected TimedPlantCare(Plant plant, float firstRate)
    {
        SetPlant(plant);
        LogChanges(firstRate);
    }

    [JsonProperty("nodes")]
    public TimedNode[] Nodes
    {
        get => [.. nodes];
        set => nodes = [.. value];
    }

    public void LogChanges(float rate) => nodes.Add(new(Plant.GetCultivationProgression(), rate));

    public override PlantCare Detach()
    {
        var copy = (TimedPlantCare)base.Detach();
        copy.nodes = new(nodes.Count);
        foreach (var node in nodes)
            copy.nodes.Add(new(node.Progress, node.Rate));
        return copy;
    }

    public TimedNode? GetTimedNode(int index) => nodes.ElementAtOrDefault(index);

    /// <summary>The last rate counts to the end of the growth, once the plant has grown on under it.</summary>
    public float GetAverageRate()
    {
        if (nodes.Count <= 1)
            return GetTimedNode(0)?.Rate ?? 0;
        var sum = 0f;
        foreach (var (from, to) in nodes.Zip(nodes.Skip(1)))
            sum += from.Rate * (to.Progress - from.Progress);
        var lastChange = Calc.Clamp01(nodes[^1].Progress);
        return Plant.GetCultivationProgression() > lastChange ? sum + (1 - lastChange) * nodes[^1].Rate : sum;
    }
}

/// <summary>When a plant was last watered. The buds of the waterings are counted by the plant itself.</summary>
public sealed class WateringPlantCare : PlantCare
{
    [JsonProperty]
    public DateTime wateringTime = DateTime.MinValue;

    [JsonProperty]
    public double progressionTime;

    public WateringPlantCare() { }

    public WateringPlantCare(Plant plant) => SetPlant(plant);

    bool WasWatered => wateringTime != DateTime.MinValue;
    TimeSpan SinceWatering => Plant.Now - wateringTime;

    public bool IsWaterReadyToShow() => !Plant.instantGrow && WaterFormula.CanWater(Plant);

    public double GetProgressionTime() => progressionTime;

    public long GetWateringTime() => wateringTime.ToBinary();

    public override int GetBudCount() => 0;

    /// <summary>A watering never stands in the pot: it is taken up at once.</summary>
    public bool HaveWater() => false;

    /// <summary>The milliseconds that the last watering still keeps the plant going.</summary>
    public float GetRemainingTimeUntilWatering()
    {
        if (!WasWatered)
            return 0;
        var lasts = (float)Plant.GetWateringTime();
        return Math.Clamp((float)(lasts - SinceWatering.TotalMilliseconds), 0, lasts);
    }

    /// <summary>How far the plant has used up its last watering, 0 to 1; a watering that lasts no time is used up.</summary>
    public float GetWateringRate()
    {
        var lasts = Plant.GetWateringTime();
        return lasts > 0 ? Calc.Clamp01((float)(SinceWatering.Seconds / lasts)) : 1;
    }

    public bool Irrigate()
    {
        if (!IsWaterReadyToShow())
            return false;
        if (WasWatered)
            progressionTime += Math.Min(SinceWatering.TotalMilliseconds, Plant.GetWateringTime());
        if (SinceWatering.Seconds > 0)
            wateringTime = Plant.Now;
        return true;
    }
}

/// <summary>The light that a plant grows under.</summary>
public sealed class LightingPlantCare : TimedPlantCare
{
    [JsonProperty]
    public int rate;

    public LightingPlantCare() { }

    public LightingPlantCare(Plant plant, int rate)
        : base(plant, rate) => this.rate = rate;

    public override int GetBudCount() => rate;
}

/// <summary>The share of its growth that a plant spent at its ideal temperature.</summary>
public sealed class TemperaturePlantCare : TimedPlantCare
{
    public TemperaturePlantCare() { }

    public TemperaturePlantCare(Plant plant, float firstRate)
        : base(plant, firstRate) { }

    /// <summary>A zone's temperature, 0 to 1, on the strains' scale of 1 to 5.</summary>
    public static int GetScaledTemperature(float temperature) => ZoneTemperatureController.StepOf(temperature) + 1;

    /// <summary>The middle of the strain's ideal band.</summary>
    public static float GetBestScaledTemperature(Strain? strain)
    {
        if (strain is not null)
            return (strain.GetTemperature() - 0.5f) * ZoneTemperatureController.StepWidth;
        Logger.LogError("[TemperaturePlantCare] {GetBestScaledTemperature} Strain shouldn't be null");
        return 0.5f;
    }

    public static float RateAt(float temperature, Strain strain) =>
        GetScaledTemperature(temperature) == strain.GetTemperature() ? GameManager.MAX_TEMPERATURE_BONUS : 0;

    public void OnTemperatureChange(float temperature) => LogChanges(RateAt(temperature, Plant.strain));

    public override int GetBudCount() => Plant.IsCoolingEnabled ? BudsAt(GetAverageRate()) : 0;

    public int GetMaxBudCount() => BudsAt(ZedezirSettings.GetFloat("elementalpot:firepot_temperature_bonus", 0.2f));

    int BudsAt(float rate) => Calc.RoundToInt(rate * Plant.defaultBudQuantity);
}
