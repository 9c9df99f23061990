namespace Zedezir.Game.Grow.Plants;

/// <summary>A disease that may break out at some point of the growth, and costs buds for as long as it is not cured.</summary>
public abstract class DiseasePlantCare : TimedPlantCare
{
    const float Healthy = 0,
        Sick = 1;
    const float Never = int.MaxValue;

    protected DiseasePlantCare(Plant plant, float firstRate)
        : base(plant, firstRate)
    {
        if (
            FeatureManager.IsUnlocked(FeatureType.PREVENTATIVES)
            && Rng.Value is var draw
            && draw < GetDiseasesProability()
        )
            nodes.Add(new(1 - draw, Sick));
    }

    float Progression => Plant.GetCultivationProgression();

    public abstract float GetDiseasesProability();
    public abstract int GetBudDamage();

    public override int GetBudCount() => -Calc.RoundToInt(GetAverageRate() * GetBudDamage());

    public bool IsCareNeeded() => nodes[^1].Rate == Sick && nodes[^1].Progress < Progression;

    /// <summary>Holds the disease off for a share of the growth.</summary>
    public bool AddCure(float curePower)
    {
        if (!IsCareNeeded())
            return false;
        LogChanges(Healthy);
        nodes.Add(new(Progression + curePower, Sick));
        return true;
    }

    public void EradicateDisease()
    {
        if (nodes[^1].Rate == Sick && nodes[^1].Progress > Progression)
            nodes[^1].Progress = Never;
        else
            LogChanges(Healthy);
    }
}
