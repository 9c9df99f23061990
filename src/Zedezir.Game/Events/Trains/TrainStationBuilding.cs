namespace Zedezir.Game.Events.Trains;

/// <summary>The train depot; it does not report its level to the train server yet.</summary>
[Unfinished]
public partial class TrainStationBuilding(int id)
    : UpgradableBuilding(id, BuildingCategory.TRAIN_STATION, new("train_station_miniature", "depot_background"))
{
    public int GetDepotBonus(bool next) => 0;
}
