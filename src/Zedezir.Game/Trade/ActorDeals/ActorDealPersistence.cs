/*
 * Hands the deals of the older save record over to ActorDealProgressPersistence and then empties
 * that record. ActorDealManager.Init calls Migrate before it restores progress, so the moved deals
 * are read in the same launch. The two flags are saved with the record and keep each step from
 * being repeated.
 */
namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>The older form of the character deals, kept to be moved into <see cref="ActorDealProgressPersistence"/> once.</summary>
public sealed class ActorDealPersistence : PersistenceBase<ActorDealPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, ActorDeal> playerActorDeals = new();

    [JsonProperty]
    public bool cleared;

    [JsonProperty]
    public bool migrated;

    public static PersistenceDictionary<int, ActorDeal> PlayerActorDeals => Instance.playerActorDeals;

    public static void Migrate()
    {
        Logger.LogWarning("ActorDealPersistence::clear_old_persistence::True", 3);
        var old = Instance;
        if (!old.migrated)
        {
            // The move has to come before the clearing below, which empties the dictionary it
            // reads.
            old.MoveDeals(ActorDealProgressPersistence.Instance);
            old.Change(ref old.migrated, true);
            Logger.Log("Migrated actor deal persistence", 2);
        }
        if (old.cleared)
            return;

        Logger.Log("Clearing Old ActorDeal persistence", 2);
        old.cleared = true;
        old.playerActorDeals.Clear();
    }

    void MoveDeals(ActorDealProgressPersistence progress)
    {
        foreach (var (id, deal) in playerActorDeals)
        {
            // Entries already in the newer record are kept and not overwritten by the older ones.
            if (deal.FirstTimePlayed && !progress.completedActorDealsIds.Contains(id))
                progress.completedActorDealsIds.Add(id, false);
            else if (!progress.activePlayerActorDeals.ContainsKey(id))
                progress.activePlayerActorDeals.Add(id, deal, false);
        }
        // The adds above skip their own save, so the whole move is written once.
        progress.Save();
    }
}
