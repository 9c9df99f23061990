namespace Zedezir.Game.City.Scenery;

/// <summary>The scenery that is broken now, and when the last piece broke.</summary>
public sealed class FixablePersistence : PersistenceBase<FixablePersistence>
{
    [JsonProperty]
    public readonly PersistenceList<PlayerFixableSceneryItem> playerFixables = new();

    [JsonProperty]
    public readonly PersistenceVariable<DateTime> lastTimeBrokeSpot = new();

    // Written out on the writer's thread: a returning player's town set-up breaks and mends its scenery on the frame.
    public override object Detach()
    {
        var copy = new FixablePersistence();
        copy.playerFixables.Replace(playerFixables.CopyList(item => item?.Detach()!), saveAfter: false);
        copy.lastTimeBrokeSpot.Set(lastTimeBrokeSpot.Get(), saveAfter: false);
        return copy;
    }

    /// <summary>A record holding a fixable item, for the serializer's warm-up.</summary>
    public static FixablePersistence Sample()
    {
        var scenery = new FixablePersistence();
        scenery.playerFixables.Add(new(default, 0), saveAfter: false);
        return scenery;
    }
}

/// <summary>One broken scenery spot.</summary>
public sealed class PlayerFixableSceneryItem(FixableSceneryCategory fixableCategory, int spot)
{
    [JsonProperty("playerId")]
    public int PlayerId { get; private set; }

    [JsonProperty("fixableCategory")]
    public FixableSceneryCategory FixableCategory { get; } = fixableCategory;

    [JsonProperty("spot")]
    public int Spot { get; } = spot;

    /// <summary>A copy for the save writer; every stored member is a plain value.</summary>
    public PlayerFixableSceneryItem Detach() => (PlayerFixableSceneryItem)MemberwiseClone();
}
