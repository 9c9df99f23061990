namespace Zedezir.Game.Grow.Harvesting;

/// <summary>
/// What a harvest moves: the buds cut go into the warehouse while it has room, all of a plant's at once when they fit,
/// and a finished harvest rolls for parts and an epic bud. The shears and the pot only show it.
/// </summary>
[Service]
public sealed class HarvestManager
{
    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly PersistenceManager persistenceManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    /// <summary>The XP of the last harvest, until it is claimed. It is saved, since the plant is gone from the save already.</summary>
    public RewardExperience? RewardAfterHarvest
    {
        get =>
            LevelUpPersistence.Instance.unpaidHarvestXp.Get() is > 0 and var xp
                ? new(xp, RewardSource.HarvestingBuds)
                : null;
        set => LevelUpPersistence.Instance.unpaidHarvestXp.Set(value?.BaseQuantity ?? 0);
    }

    /// <summary>Pays the XP that the last harvest left owed, once: nothing is owed afterwards.</summary>
    public void ClaimRewardAfterHarvest()
    {
        if (RewardAfterHarvest is not { } reward)
            return;
        RewardAfterHarvest = null;
        reward.Claim();
    }

    /// <summary>
    /// Whether one more full bud may come off, <paramref name="cut"/> having been cut in this stroke: the last full bud
    /// stands for all that is left, so the plant is never bare while it still owes buds.
    /// </summary>
    public bool HasRoomForNextBud(Plant plant, int cut, int fullBudsShown) =>
        storage.HasCapacity(ItemCategory.Strain, fullBudsShown >= 2 ? cut + 1 : plant.BudsLeft);

    /// <summary>The buds of the plant that the warehouse has no room for.</summary>
    public int BudsOverRoom(Plant plant) =>
        storage.GetWarehouseItemCount() + plant.BudsLeft - storage.GetWarehouseTotalCapacity();

    /// <summary>Whether the stroke finishes the harvest: the warehouse has room for all the plant still owes.</summary>
    public bool CanTakeAll(Plant plant) =>
        plant.BudsLeft <= 0 || storage.HasCapacity(ItemCategory.Strain, plant.BudsLeft);

    /// <summary>Stores the buds cut in a stroke that did not finish the harvest; the plant keeps the rest.</summary>
    public void StoreCut(Plant plant, int cut)
    {
        plant.BudsCropped += cut;
        storage.AddItem(plant.strain, cut);
        persistenceManager.SaveZoneObjects();
    }

    /// <summary>Stores all the buds that the plant still owes, and counts them as produced.</summary>
    public void StoreAll(Plant plant)
    {
        if (plant.BudsLeft is not (> 0 and var left))
            return;
        storage.AddItem(plant.strain, left);
        ResourceFlow.Source(AnalyticsResourceCurrency.Bud, plant.GetBudCount(), AnalyticsProduce.Plant);
    }

    /// <summary>
    /// Rolls a finished harvest's drops at <paramref name="at"/>: parts of the strain's rarity, which a tutorial keeps from
    /// being thrown, and the epic bud of its mastery unless the harvest raised the mastery and dropped it already.
    /// </summary>
    public void DropRewards(Plant plant, Vec2 at, bool canDropEpicBud)
    {
        const AnalyticsResourceItemType Source = AnalyticsResourceItemType.Produce;
        const string SourceId = nameof(AnalyticsProduce.Plant);
        DropItemManager.DropRandomItemThatFits(
            RewardRequirementCategory.Harvest,
            (int)plant.strain.Rarity,
            at,
            !tutorialManager.IsAnyTutorialActive(),
            Source,
            SourceId
        );
        if (canDropEpicBud)
            DropItemManager.DropEpicBud(plant, plant.strain.GetMasteryLevel(), at, false, Source, SourceId);
    }
}
