/*
 * Loads the prices of factory slots and sets up the player's factories, either from a stored
 * record or as a new one.
 */
namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    [Inject]
    readonly IFactoryManager factoryManager = null!;

    /// <summary>
    /// A null section is logged and leaves the present prices in place.
    /// </summary>
    public void LoadFactorySlotPrices(JArray? section)
    {
        if (section is null)
        {
            Logger.LogWarning("[GameData] {LoadFactorySlotPrices}: Slot prices is null");
            return;
        }
        // Read whole before the prices are emptied: a bad row leaves them as they were.
        var prices = section.ReadEach(row =>
            (
                Category: row.Required<int>("factory_category"),
                Slot: row.Required<int>("slot_order"),
                Price: row.Required<int>("price")
            )
        );
        factoryManager.ClearFactorySlotPrice();
        foreach (var (category, slot, price) in prices)
            factoryManager.AddFactorySlotPrice(category, slot, price);
    }

    /// <summary>
    /// With a stored record only the queue is built from here. Otherwise the record is initialised
    /// first and the player's factories are then saved, so the next call finds it stored.
    /// </summary>
    public void InitializePlayerFactories()
    {
        if (FactoryPersistence.IsStored)
        {
            factoryManager.BuildFactoryQueue();
            return;
        }
        PersistenceToolbox.Init<FactoryPersistence>();
        factoryManager.PlayerFactories.Save();
    }
}
