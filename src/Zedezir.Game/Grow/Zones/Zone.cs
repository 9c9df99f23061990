namespace Zedezir.Game.Grow.Zones;

/// <summary>A part of a greenhouse with its own temperature.</summary>
[Unfinished]
public partial class Zone : IUpgradeTask
{
    public int Id { get; init; }

    public float GrayscaleEffect { get; set; }

    public float Brightness { get; set; }

    public bool IsUpgradingCooling => false;

    public bool IsLocked { get; set; } = true;

    public int UnlockedIndex { get; set; }

    public double? FinishUpgradeCoolingTime { get; set; }

    public bool HasCoolingVipSpeedUp { get; set; }

    public List<Requirement> NextCoolingRequirements => [];

    public CoolingItem? GetCoolingItem() => null;

    public void SetCoolingItem(int itemId) { }

    public float GetCoolingPower() => 0;

    public void SetCoolingPower(float power, bool apply) { }

    public bool IsNewGreenhouseZone => Id is >= 2 and <= 4;

    public void FinishUpgradeCooling() { }

    public TaskType TaskType => TaskType.COOLING;
    public double TimeLeftToFinish => 0;
    public bool ReadyToFinish => true;
    public double TotalTimeToUpgrade => 0;

    public void FinishUpgrade() => FinishUpgradeCooling();
}
