namespace Zedezir.Game.Grow.Plants;

/// <summary>How a zone's temperature suits a plant.</summary>
public enum PlantTemperatureStatus
{
    COLD,
    GOOD,
    HOT,
}

// What the zone's temperature and its elemental pots do to a plant.
public sealed partial class Plant
{
    const int StepWithoutSpot = 3;

    PlantTemperatureStatus temperatureStatus;
    DateTime timeWhenTemperatureChanged;
    float timeSpentInIdealTemperature;

    public bool IsCoolingEnabled => plantSpot?.GetZone().IsCoolingEnabled ?? false;

    // A plant on any elemental spot has the bonus of every elemental pot in its zone.
    public bool HasEarthPotBonus => ElementalZone?.HasEarthPotUnlocked() ?? false;
    public bool HasFirePotBonus => ElementalZone?.HasFirePotUnlocked() ?? false;
    public bool HasWaterPotBonus => ElementalZone?.HasWaterPotUnlocked() ?? false;

    /// <summary>The step of the zone's scale, 0 to 4, at which the strain does best.</summary>
    public int IdealStep => strain.GetTemperature() - 1;

    ZoneObjectSpot? Place => plantSpot?.PlantSpotView.GrowStationView.Spot;
    ZoneView? ElementalZone => GetZoneSpotType() == ZoneSpotType.basic ? null : GetZoneView();

    int ZoneStep
    {
        get
        {
            if (plantSpot is not null)
                return plantSpot.GetZone().GetScaleTemperature();
            Logger.LogWarning("[Plant] {UpdateTemperature} Plant spot is null");
            return StepWithoutSpot;
        }
    }

    public ZoneSpotType GetZoneSpotType() => Place?.GetZoneSpotType() ?? ZoneSpotType.basic;

    public ZoneView? GetZoneView() => Place?.ZoneView;

    public PlantTemperatureStatus GetTemperatureStatus() => temperatureStatus;

    public int GetTemperatureBudsBonus() => TemperaturePlantCare?.GetBudCount() ?? 0;

    /// <summary>
    /// The buds that the plant shows as its temperature bonus while the zone is previewed at a step: at least one at its
    /// own step, or at every step with the fire pot's bonus; none elsewhere.
    /// </summary>
    public int? GetTemperatureBonusAt(int step) =>
        step == IdealStep || HasFirePotBonus ? Math.Max(1, Math.Abs(GetTemperatureBudsBonus())) : null;

    public float GetHappiness()
    {
        var rate = TemperaturePlantCare?.GetAverageRate() ?? 0;
        Logger.Log($"[Plant] {{GetHappiness}} Temperature Rate: {rate}");
        return IsCoolingEnabled ? rate + 0.5f : 1;
    }

    public void UpdateTemperature(float current, float previous, bool apply)
    {
        if (!apply)
            return;
        var step = ZoneStep;
        UpdateTemperatureStatus(step, IdealStep);
        TemperaturePlantCare?.OnTemperatureChange(current);
        UpdateTimeSpentInIdealTemperature(step, IdealStep);
    }

    public void UpdateTemperatureStatus(int step, int idealStep) =>
        temperatureStatus =
            step < idealStep ? PlantTemperatureStatus.COLD
            : step > idealStep ? PlantTemperatureStatus.HOT
            : PlantTemperatureStatus.GOOD;

    public void UpdateTimeSpentInIdealTemperature(int step, int idealStep)
    {
        if (step == idealStep)
            timeSpentInIdealTemperature += (float)(Now - timeWhenTemperatureChanged).TotalSeconds;
        timeWhenTemperatureChanged = Now;
    }
}
