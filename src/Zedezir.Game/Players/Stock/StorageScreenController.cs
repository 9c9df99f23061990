/*
 * Carries the storage building it was constructed with to whatever code asks for it.
 */
namespace Zedezir.Game.Players.Stock;

/// <summary>Shows one storage building.</summary>
public sealed class StorageScreenController(StorageBuilding storageBuilding) : IStorageScreenController
{
    public string Title => "";

    public StorageBuilding GetStorageBuilding() => storageBuilding;
}
