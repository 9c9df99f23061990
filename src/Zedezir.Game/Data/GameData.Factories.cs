namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    [Inject]
    readonly IFactoryManager factoryManager = null!;

    public void LoadFactorySlotPrices(JArray? section)
    {
        if (section is null)
        {
            Logger.LogWarning("[GameData] {LoadFactorySlotPrices}: Slot prices is null");
            return;
        }
        factoryManager.ClearFactorySlotPrice();
        foreach (var row in section.Rows())
            factoryManager.AddFactorySlotPrice(
                row.Required<int>("factory_category"),
                row.Required<int>("slot_order"),
                row.Required<int>("price")
            );
    }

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
