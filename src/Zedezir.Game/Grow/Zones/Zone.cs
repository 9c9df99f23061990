namespace Zedezir.Game.Grow.Zones;

/// <summary>A room of a greenhouse, with its own lock, cooler and temperature.</summary>
public sealed partial class Zone : EquipmentUpgrade
{
    readonly string zoneKey;

    public Zone(int id, string key, int levelToUnlock)
    {
        (Id, zoneKey, LevelToUnlock) = (id, key, levelToUnlock);
        temperatureController = new(this);
    }

    public int Id { get; }
    public int LevelToUnlock { get; }

    /// <summary>The bucks and goods that the zone is worth; unlocking it takes neither.</summary>
    public int Price { get; init; }
    public List<ItemQuantity> CurrencyToUnlock { get; init; } = [];
    public string Name => I18N.GetText($"zone.{zoneKey.ToLowerInvariant().Replace(' ', '_')}_name");
    public bool IsLocked { get; set; } = true;

    /// <summary>The unlock index of the last basic spot that holds a pot.</summary>
    public int UnlockedIndex { get; set; }

    public bool IsNewGreenhouseZone => Id is >= 2 and <= 4;
    public bool IsZedezirCupZone => IsNewGreenhouseZone;
    public ZoneTemperatureController temperatureController { get; }

    /// <summary>What everything that stands in the zone is drawn with.</summary>
    public Material SharedMaterial { get; } = new("Zone");

    /// <summary>The floor and the walls grey with the rest, but never fade.</summary>
    public Material BuildingMaterial { get; } = new("Greenhouse");

    public float Alpha
    {
        get => SharedMaterial.Alpha;
        set => SharedMaterial.Alpha = Calc.Clamp01(value);
    }
    public float GrayscaleEffect
    {
        get => SharedMaterial.Grey;
        set => SharedMaterial.Grey = BuildingMaterial.Grey = Calc.Clamp01(value);
    }
    public float Brightness
    {
        get => SharedMaterial.Brightness;
        set => SharedMaterial.Brightness = BuildingMaterial.Brightness = Calc.Clamp01(value);
    }

    public void ResetShader() => (Alpha, GrayscaleEffect) = (1, 0);

    public bool IsEnableToUnlock(int level) => level >= LevelToUnlock;

    public void SetUnlockedIndex(int index) => UnlockedIndex = index;

    public void Lock() => IsLocked = true;

    public bool Unlock()
    {
        var isPlaying = GameManager.GetInstance() is not null && GameManager.HasPlayer;
        if (isPlaying && !IsEnableToUnlock(GameManager.GetPlayer().GetLevel()))
            return false;
        IsLocked = false;
        Save();
        if (isPlaying)
            EventController.DispatchEvent(ZedezirEvent.ON_UNLOCK_ZONE, new EventData { [EventFields.ZONE_ID] = Id });
        return true;
    }

    protected override void Save() => persistenceManager.SaveZones();
}
