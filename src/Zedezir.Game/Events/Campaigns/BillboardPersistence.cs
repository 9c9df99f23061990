namespace Zedezir.Game.Events.Campaigns;

/// <summary>When each billboard placement last paid its reward.</summary>
public sealed class BillboardPersistence : PersistenceBase<BillboardPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, DateTime> billboard = new();
}
