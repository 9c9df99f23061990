namespace Zedezir.Game.Grow.Plants;

/// <summary>A score of how well a strain is looked after, which falls faster than it rises.</summary>
public sealed class GrowCare(Strain strain)
{
    public const float MAX_CARE_RATE = 100,
        MIN_CARE_RATE = 10,
        DEFAULT_CARE_RATE = 100,
        CARE_RATE_INCREMENT = 1,
        CARE_RATE_DECREMENT = 3,
        WATER_RATE_DECREMENT = 1;

    float careRate = DEFAULT_CARE_RATE;
    readonly DateTime lastCare = Plant.Now;

    public Strain Strain => strain;
    public DateTime LastCare => lastCare;

    public void IncreaseCareRate() => careRate = Math.Min(careRate + CARE_RATE_INCREMENT, MAX_CARE_RATE);

    public void DecreaseCareRate() => careRate = Math.Max(careRate - CARE_RATE_DECREMENT, MIN_CARE_RATE);

    public float getTotalCare() => careRate;
}
