namespace Zedezir.Game.City.Drops;

/// <summary>The drops that lie uncollected on the map.</summary>
public sealed class DropItemPersistence : PersistenceBase<DropItemPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<DropItemData> dropAfterLoad = new();

    // Written out on the writer's thread: drops fall and are picked up on the frame.
    public override object Detach()
    {
        var copy = new DropItemPersistence();
        copy.dropAfterLoad.Replace(dropAfterLoad.CopyList(drop => drop?.Detach()!), saveAfter: false);
        return copy;
    }

    /// <summary>A record holding a drop, for the serializer's warm-up.</summary>
    public static DropItemPersistence Sample()
    {
        var drops = new DropItemPersistence();
        drops.dropAfterLoad.Add(RecordSamples.Blank<DropItemData>(), saveAfter: false);
        return drops;
    }
}
