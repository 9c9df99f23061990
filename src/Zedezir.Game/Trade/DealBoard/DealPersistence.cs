namespace Zedezir.Game.Trade.DealBoard;

/// <summary>The deals on the dispensary board and its unlocked slots.</summary>
public sealed class DealPersistence : PersistenceBase<DealPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<Deal> Deals = new();

    [JsonProperty]
    public readonly PersistenceVariable<int> UnlockedSlots = new(InitialSlotQuantity);

    // A blank record may be made before the login, and takes the default then.
    public static int InitialSlotQuantity =>
        ZedezirSettings.IsLoaded ? ZedezirSettings.GetInt("dispensary:initial_slot_quantity", 1) : 1;
}
