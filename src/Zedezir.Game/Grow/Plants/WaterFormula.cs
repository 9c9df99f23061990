namespace Zedezir.Game.Grow.Plants;

/// <summary>Spreads a plant's watering windows over its grow time, ever further apart.</summary>
public static class WaterFormula
{
    const int lastPercentageOfWaterPossible = 100;
    const int b = 15,
        c = 1;

    /// <summary>Where each window opens, in percent of the grow time.</summary>
    public static List<int> GetWaterPercentages(int waterings) =>
        Normalize(
            [0, .. Enumerable.Range(1, waterings).Select(n => n * n + b * n + c)],
            0,
            lastPercentageOfWaterPossible
        )[..^1];

    public static List<int> Normalize(List<int> values, int low, int high)
    {
        var (min, max) = (values.Min(), values.Max());
        return values.ConvertAll(value => max == min ? low : low + (value - min) * (high - low) / (max - min));
    }

    /// <summary>The number of windows that have opened.</summary>
    public static int GetLastWateredIndex(Plant plant)
    {
        var index = Math.Min(plant.lastWateredIndex, plant.GetMaxAmountOfWater());
        while (index < plant.GetMaxAmountOfWater() && SinceWindow(plant, index) >= plant.lastWateredTimeOffset)
            index++;
        return index;
    }

    public static bool CanWater(Plant plant) =>
        !plant.WateredAllTimes() && plant.lastWateredIndex < GetLastWateredIndex(plant);

    /// <summary>The milliseconds since the window that was used last opened.</summary>
    public static double GetOffsetWateredTime(Plant plant) =>
        SinceWindow(plant, Math.Max(0, plant.lastWateredIndex - 1));

    public static double GetTimeToNextWaterInMilliseconds(Plant plant)
    {
        var next = GetLastWateredIndex(plant);
        return CanWater(plant) || plant.WateredAllTimes() || next >= plant.GetMaxAmountOfWater()
            ? 0
            : plant.lastWateredTimeOffset - SinceWindow(plant, next);
    }

    static double SinceWindow(Plant plant, int index) =>
        (Plant.Now - plant.plantedTime).TotalMilliseconds
        - plant.GetCultivationDurationWithReductions() * GetWaterPercentages(plant.GetMaxAmountOfWater())[index] / 100;
}
