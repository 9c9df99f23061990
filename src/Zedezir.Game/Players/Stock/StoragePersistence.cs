/*
 * Holds the saved counts in a 32-bit and a 64-bit table along with the unlocked ids, and before
 * each save OnPreSave asks IStorage for the diamond count to refresh the check values.
 */
namespace Zedezir.Game.Players.Stock;

/// <summary>The item counts by category and id, with check values that betray an edited diamond count.</summary>
public sealed class StoragePersistence : PersistenceBase<StoragePersistence>
{
    const float IntegrityFactor = 1.618f;

    [JsonProperty]
    public readonly PersistenceDictionary<ItemCategory, Dictionary<int, KryptoInteger>> Storage = new();

    [JsonProperty]
    public readonly PersistenceDictionary<ItemCategory, Dictionary<int, KryptoLong>> LongStorage = new();

    [JsonProperty]
    public readonly PersistenceVariable<int> drc = new();

    [JsonProperty]
    public readonly PersistenceVariable<int> drco = new();

    [JsonProperty]
    public readonly PersistenceVariable<float> crc = new();

    [JsonProperty]
    public readonly PersistenceDictionary<int, bool> UnlockedItems = new();

    public override void OnPreSave()
    {
        var storage = ZedezirInstaller.Resolve<IStorage>();
        drc.Set((int)storage.GetCurrentHardCurrency(), false);
        drco.Set((int)storage.GetItemCount(ItemDatabase.HARD_CURRENCY_ID), false);
        // Computed last because it reads the two values set above: 10 diamonds give 10 * 1.618 +
        // 10 = 26.18.
        crc.Set(drc.Get() * IntegrityFactor + drco.Get(), false);
    }
}
