/*
 * Carries a player's opened deal slots over to the normal delivery slots, once per save. DoMigrate
 * is the entry: it moves slots at once or, when diamonds or a loot case are due, from a dialog's
 * callback, and then sets and saves the stored Migrated flag. The counts are taken live from the
 * deal manager and the stored slots, so each slot that opens lowers what is left to move.
 */
namespace Zedezir.Game.Trade.Jobs;

// Moving a player of the older deal slots onto delivery slots.
public sealed partial class JobController
{
    const int UnlistedDealSlotPrice = 100;

    public bool IsMigrated => jobPersistence.Migrated;

    int NormalSlotsUnlocked => jobPersistence.Slots.Count(slot => slot is NormalJobSlot { IsUnlocked: true });
    int NormalSlotsLocked => jobPersistence.Slots.Count(slot => slot is NormalJobSlot { IsUnlocked: false });
    static DealManager Deals => ZedezirInstaller.Resolve<DealManager>();
    /// <summary>
    /// Zero or negative when at least as many normal slots as deal slots are open; callers act only
    /// from 1 up.
    /// </summary>
    int DealSlotsToMove => Deals.UnlockedSlotsWithoutVipSlots - NormalSlotsUnlocked;

    public bool HasRefundSlotsToMigrate => DealSlotsToMove >= 1 && NormalSlotsLocked < DealSlotsToMove;

    public void DoMigrate(Action? finished)
    {
        if (jobPersistence.Migrated || ZedezirInstaller.Resolve<ITutorialManager>().IsAnyTutorialActive())
        {
            // The caller goes on either way, but during a tutorial Migrated stays false, so a
            // later call can still do the move.
            finished?.Invoke();
            return;
        }

        if (HasRefundSlotsToMigrate || HasLootChallengeToMigrate)
        {
            var key = HasRefundSlotsToMigrate
                ? "dialog.rozi_vi_dodize_migrate_with_refund"
                : "dialog.rozi_vi_dodize_migrate_without_refund";
            // Nothing is moved, paid or marked until the dialog runs its callback, and finished
            // waits for it too.
            DialogManager.StartDialog(
                new Dialog(
                    key,
                    () =>
                    {
                        MigrateRefund();
                        GiveCurrentLootCaseItemFromMigration();
                        Finish();
                    }
                )
            );
            return;
        }
        // No refund is due on this path, so the call can only open locked slots.
        MigrateRefund();
        Finish();

        void Finish()
        {
            jobPersistence.Migrated = true;
            jobPersistence.Save();
            finished?.Invoke();
        }
    }

    /// <summary>The case the dispensary's loot challenge has won so far, handed over with the deal slots.</summary>
    public LootCaseItem? LootCaseToMigrate
    {
        // Null when a manager, the building, its challenge or a won case is absent, which means
        // nothing to hand over.
        get
        {
            var dispensary = ZedezirInstaller
                .TryResolve<IBuildingManager>()
                ?.GetFirstBuildingByCategory(BuildingCategory.DISPENSARY);
            if (dispensary is null)
                return null;
            return ZedezirInstaller
                .TryResolve<ILootChallengeManager>()
                ?.GetLootChallengeByBuildingId(dispensary.Id)
                ?.LastLootCaseItem;
        }
    }

    public bool HasLootChallengeToMigrate => LootCaseToMigrate is not null;

    public void GiveCurrentLootCaseItemFromMigration()
    {
        if (LootCaseToMigrate is { } lootCase)
            LootCaseScreen.Show(1, lootCase);
    }

    public void MigrateLootChallenge() => GiveCurrentLootCaseItemFromMigration();

    /// <summary>Opens a locked delivery slot for each deal slot; pays back, in diamonds, the deal slots that found none.</summary>
    public void MigrateRefund()
    {
        var owned = Deals.UnlockedSlotsWithoutVipSlots;
        var toMove = DealSlotsToMove;
        if (toMove < 1)
            return;
        // Must be read before UnlockNormalJobs, which lowers the count.
        var locked = NormalSlotsLocked;
        var left = UnlockNormalJobs(toMove);
        if (locked >= toMove)
            return;
        var prices = Deals.DealSlotPrices;
        // Pays for the last places owned: with 6 owned, 3 to move and 1 locked, left is 2, so
        // places 4 and 5 are paid. A place past the end of the list takes its last price.
        var refund = Enumerable
            .Range(owned - left, left)
            .Sum(place => prices.Count == 0 ? UnlistedDealSlotPrice : prices[Math.Min(place, prices.Count - 1)]);
        if (refund > 0)
            ZedezirInstaller
                .Resolve<IRewardUtils>()
                .ClaimRewardWithExplosion([new RewardItem(ItemDatabase.HARD_CURRENCY_ID, refund)]);
    }

    /// <summary>Unlocks up to that many locked normal slots, in order; answers how many found none.</summary>
    int UnlockNormalJobs(int quantity)
    {
        foreach (var slot in jobPersistence.Slots.OfType<NormalJobSlot>().Where(slot => !slot.IsUnlocked).ToList())
        {
            if (quantity == 0)
                break;
            slot.Unlock();
            quantity--;
        }
        return quantity;
    }
}
