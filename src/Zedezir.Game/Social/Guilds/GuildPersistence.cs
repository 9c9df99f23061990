namespace Zedezir.Game.Social.Guilds;

/// <summary>
/// The collections of the player's own requests whose answers have not come, by the good: the request id each went
/// under, kept on the device so that a collection whose answer was lost is finished under it by a later start.
/// </summary>
public sealed class GuildPersistence : PersistenceBase<GuildPersistence>
{
    [JsonProperty]
    readonly Dictionary<int, string> collections = [];

    public IReadOnlyDictionary<int, string> Collections => collections;

    /// <summary>The request of the good's collection: the one whose answer has not come, or a new one, on disk at once.</summary>
    public string CollectionRequest(int itemId)
    {
        if (collections.TryGetValue(itemId, out var requestId))
            return requestId;
        collections[itemId] = requestId = Guid.NewGuid().ToString("N");
        Save();
        PersistenceToolbox.WriteNow();
        return requestId;
    }

    /// <summary>Settles the good's collection under <paramref name="requestId"/>; false when it was settled already.</summary>
    public bool Settle(int itemId, string requestId)
    {
        if (collections.GetValueOrDefault(itemId) != requestId)
            return false;
        collections.Remove(itemId);
        Save();
        return true;
    }
}
