namespace Zedezir.Game.Buildings;

/// <summary>The registry of the town's buildings and of the views that show them.</summary>
public interface IBuildingManager
{
    void CreateBuildings();
    void ClearBuildings();
    Building? AddBuilding(int id, BuildingCategory category, UpgradableBuildingView? view = null);
    void AddBuilding(Building building);
    Building? GetBuildingById(int id);
    Building? GetBuildingByName(string name);
    List<Building> GetBuildings();
    List<Building> GetBuildingsByCategory(BuildingCategory category);
    List<T> GetBuildingsByCategory<T>(BuildingCategory category)
        where T : Building;
    Building GetFirstBuildingByCategory(BuildingCategory category);
    List<FactoryBuilding> GetFactoryBuildings();
    List<HouseBuilding> GetHouses();
    List<Warehouse> GetWarehouses();
    List<Inventory> GetInventories();
    int GetTownPopulation();
    BuildingView? GetBuildingView(int id);
    UpgradableBuildingView? GetUpgradableBuildingView(int id);

    /// <summary>The view that stands for a building in the town, of whichever kind it has.</summary>
    ClickableView? GetView(int id);
    void SetBuildingView(int id, BuildingView view);
    void SetUpgradableBuildingView(int id, UpgradableBuildingView view);
}
