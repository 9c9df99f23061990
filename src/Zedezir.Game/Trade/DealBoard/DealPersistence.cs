namespace Zedezir.Game.Trade.DealBoard;

/// <summary>The deals on the dispensary board and its unlocked slots.</summary>
public sealed class DealPersistence : PersistenceBase<DealPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<Deal> Deals = new();

    [JsonProperty]
    public readonly PersistenceVariable<int> UnlockedSlots = new(InitialSlotQuantity);

    public static int InitialSlotQuantity => ZedezirSettings.GetInt("dispensary:initial_slot_quantity", 1);
}
