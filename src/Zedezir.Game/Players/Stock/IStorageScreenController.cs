namespace Zedezir.Game.Players.Stock;

/// <summary>Tells the storage screen which building to show.</summary>
public interface IStorageScreenController : IScreenController
{
    StorageBuilding GetStorageBuilding();
}
