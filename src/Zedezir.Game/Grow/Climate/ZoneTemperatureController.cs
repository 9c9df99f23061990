/*
 * Turns a zone's lamp heat and cooler setting into one temperature between 0 and 1 and pushes it
 * to registered observers. The temperature is computed on each request from the cooling item, its
 * power and the zone's lighting, so nothing cached can go stale; observers learn of a change only
 * through UpdateTemperatureObservers. A second, "fake" power runs through the same formula, which
 * gives a preview that leaves the real power and the observers alone. The feature class at the end
 * pushes the temperature once cooling is unlocked.
 */
namespace Zedezir.Game.Grow.Climate;

/// <summary>Something that feels a zone's temperature, which runs from 0 to 1.</summary>
public interface IZoneTemperatureObserver
{
    void UpdateTemperature(float current, float previous, bool apply);
}

/// <summary>Works out a zone's temperature from its lamps and its cooler, and tells the plants.</summary>
public sealed class ZoneTemperatureController
{
    /// <summary>The degrees of a zone without lamps or cooling.</summary>
    public const float CurrentTemperature = 41;
    public const float MinTemperature = 0,
        MaxTemperature = 100;
    public const int Steps = 5;
    public const float StepWidth = 0.2f;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    readonly List<IZoneTemperatureObserver> temperatureObservers = [];
    readonly Zone zone;
    int coolingItemId = ItemDatabase.FIRST_COOLING_ID;
    float coolingItemPower;

    // What the thermometer's handle shows before it is confirmed.
    float coolingItemPowerFake;

    public ZoneTemperatureController(Zone zone)
    {
        this.zone = zone;
        ZedezirInstaller.Inject(this);
    }

    /// <summary>
    /// The clamp keeps the top of the range in the last step: 0.46 / 0.2 = 2.3 gives step 2, while
    /// 1 / 0.2 = 5 is held to 4.
    /// </summary>
    public static int StepOf(float temperature) => (int)Calc.Clamp(temperature / StepWidth, 0, Steps - 1);

    /// <summary>
    /// Gives null when the id does not lead to a CoolingItem; the cooling then counts as 0 degrees.
    /// </summary>
    public CoolingItem? GetCoolingItem() => itemDatabase.GetItem(coolingItemId) as CoolingItem;

    public float GetCoolingPower() => coolingItemPower;

    public float GetCoolingPowerFake() => coolingItemPowerFake;

    public void SetCoolingPowerFake(float power) => coolingItemPowerFake = power;

    public float GetCoolingTemperature() => (GetCoolingItem()?.ColdAmount ?? 0) * coolingItemPower;

    public float GetCoolingTemperatureFake() => (GetCoolingItem()?.ColdAmount ?? 0) * coolingItemPowerFake;

    public float GetLightingTemperature() => zone.GetLightingsHeat();

    public float GetTemperature() => CooledBy(GetCoolingTemperature());

    public float GetTemperatureFake() => CooledBy(GetCoolingTemperatureFake());

    public void SetCoolingItem(int itemId)
    {
        coolingItemId = itemId;
        EventController.DispatchEvent(
            ZedezirEvent.ON_UPGRADE_COOLING,
            new EventData { [EventFields.COOLING_ID] = itemId, [EventFields.ZONE_ID] = zone.Id }
        );
    }

    /// <summary>
    /// The old temperature must be read before the power changes, or observers would see no
    /// difference. Only an applied power is clamped to 0..1; otherwise it is stored as given.
    /// </summary>
    public void SetCoolingPower(float power, bool apply)
    {
        var previous = GetTemperature();
        coolingItemPower = apply ? Calc.Clamp01(power) : power;
        UpdateTemperatureObservers(previous, apply);
    }

    /// <summary>
    /// From persistence the observer is only registered; otherwise it is told the temperature at
    /// once, with this zone as its previous one.
    /// </summary>
    public void AddTemperatureObserver(IZoneTemperatureObserver observer, bool fromPersistence)
    {
        if (fromPersistence)
            temperatureObservers.Add(observer);
        else
            AddTemperatureObserver(observer, zone);
    }

    public void AddTemperatureObserver(IZoneTemperatureObserver observer, Zone from)
    {
        observer.UpdateTemperature(GetTemperature(), from.GetTemperature(), apply: true);
        temperatureObservers.Add(observer);
    }

    public void RemoveTemperatureObserver(IZoneTemperatureObserver observer) => temperatureObservers.Remove(observer);

    /// <summary>
    /// Current and previous are equal here, so observers get the value without a change.
    /// </summary>
    public void ForceUpdate(bool apply) => UpdateTemperatureObservers(GetTemperature(), apply);

    /// <summary>
    /// Observers must not register or remove themselves inside the callback, because List.ForEach
    /// throws when the list changes under it.
    /// </summary>
    public void UpdateTemperatureObservers(float previous, bool apply)
    {
        var current = GetTemperature();
        temperatureObservers.ForEach(observer => observer.UpdateTemperature(current, previous, apply));
    }

    /// <summary>
    /// With 20 degrees of lamps and a 30-degree cooler at half power: (41 - 15 + 20) / 100 = 0.46.
    /// </summary>
    float CooledBy(float degrees) =>
        Calc.Clamp01((CurrentTemperature - degrees + GetLightingTemperature()) / MaxTemperature);
}

/// <summary>Lets a zone's plants feel its temperature from the moment that cooling is unlocked.</summary>
public sealed class ZoneTemperatureFeature : FeatureComponet
{
    public override void Init() { }

    public override void OnFeatureUnlocked()
    {
        if (FeatureManager.IsUnlocked(Type))
            Get<ZoneView>()!.GetZone().ForceUpdateTemperature(apply: true);
    }
}
