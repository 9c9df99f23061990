namespace Zedezir.Game.Grow.Plants;

// The save copies the plants of the town on the frame, and writes the copies out elsewhere.
public sealed partial class Plant
{
    /// <summary>A copy of the stored state that shares nothing that changes with this plant.</summary>
    public Plant Detach()
    {
        var copy = (Plant)MemberwiseClone();
        copy.waterAccuracy = [.. waterAccuracy];
        copy.harvestInfos = new(harvestInfos);
        copy.WateringPlantCare = (WateringPlantCare?)WateringPlantCare?.Detach();
        copy.LightingPlantCare = (LightingPlantCare?)LightingPlantCare?.Detach();
        copy.TemperaturePlantCare = (TemperaturePlantCare?)TemperaturePlantCare?.Detach();
        return copy;
    }
}
