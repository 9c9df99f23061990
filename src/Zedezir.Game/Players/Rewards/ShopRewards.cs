namespace Zedezir.Game.Players.Rewards;

/// <summary>Unlocks an item without giving any of it.</summary>
public class RewardUnlockItem(RewardData data) : Reward(data, RewardRequirementType.UnlockItem)
{
    static ItemDatabase itemDatabase => ZedezirInstaller.Resolve<ItemDatabase>();

    public RewardUnlockItem(int typeId)
        : this(RewardData.Loose(typeId, 0) with { Chance = 100 }) { }

    public int ItemId => TypeId;
    public Item? Item => itemDatabase.GetItem(ItemId);

    public override void Claim() => storage.UnlockItem(ItemId);
}

/// <summary>Makes a shop package the special offer.</summary>
public class RewardIAPPackage(RewardData data) : Reward(data, RewardRequirementType.IAP)
{
    static IAPPackageManager packageManager => ZedezirInstaller.Resolve<IAPPackageManager>();

    public override void Claim() => packageManager.SpecialOfferPackage = packageManager.GetIAPPackageById(TypeId);
}

/// <summary>Gives the player a beginner's luck with loot cases again.</summary>
public class RewardCaseSpinLuckyGuy(RewardData data) : Reward(data, RewardRequirementType.CaseSpinLuckyGuy)
{
    public override void Claim()
    {
        LootCasePersistence.Instance.IsLuckyGuy.Set(true);
        LootCasePersistence.Instance.OpenedLootBoxes.Set(0);
    }
}

/// <summary>Replaces a missing or unreadable record of pending purchases with an empty one.</summary>
public class RewardClearInAppLastTransaction(RewardData data)
    : Reward(data, RewardRequirementType.ClearInAppLastTransaction)
{
    public override void Claim()
    {
        if (!PlayerIAPPersistence.IsStored)
            PersistenceToolbox.Init<PlayerIAPPersistence>();
    }
}
