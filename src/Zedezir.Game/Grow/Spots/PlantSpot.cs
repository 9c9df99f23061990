namespace Zedezir.Game.Grow.Spots;

/// <summary>What grows in a pot, and the lamp above it.</summary>
[Unfinished]
public partial class PlantSpot : IUpgradeTask
{
    public bool IsUpgradingLight => false;

    public double? FinishLightUpgradeTime { get; set; }

    public GrowStationData? GrowStationData { get; set; }

    public Lighting? GetLighting() => null;

    public bool IsReadyToFinishLightUpgrade => false;

    public void FinishUpgradeLight() { }

    public TaskType TaskType => TaskType.LIGHTING;
    public double TimeLeftToFinish => 0;
    public bool ReadyToFinish => true;
    public double TotalTimeToUpgrade => 0;

    public void FinishUpgrade() => FinishUpgradeLight();
}
