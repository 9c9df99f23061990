/*
 * Sets out what a rentable house answers and does: facts for display, figures looked up by level,
 * and the rent countdown with its collection. Where a level defaults to -1, the caller may leave
 * it out.
 */
namespace Zedezir.Game.Buildings.Houses;

/// <summary>A house that can be renovated and rented out.</summary>
public interface IHouseBuilding
{
    void AddPopulation(int level, int total);
    void Collect();
    void CompleteTimeToCollect();
    string GetAddress();
    Sprite? GetBackgroundImage();
    int GetBadrooms();
    int GetBathrooms();
    int GetCapacity(int optionalLevel = -1);
    int GetCars();
    BuildingCategory GetCategory();
    int GetCollectTimeDuration(int level = -1);
    Sprite? GetMiniatureImage();
    int GetPopulation(int level);
    int GetRentAmount(int level = -1);
    string GetSize();
    Sprite? GetSmallBackground();
    float GetTimeLeftToCollect();
    bool IsLocked();
    bool IsReadyToCollectRent();
    bool IsRenovated();
    /// <summary>
    /// The start may be null, for a house with no countdown start, and a caller that doesn't want
    /// the change saved has to pass persist as false.
    /// </summary>
    void SetTimeToCollectStartTime(DateTime? start, bool persist = true);
    void StartCountDown();
}
