namespace Zedezir.Game.Shop.Purchases;

/// <summary>The cases that the guild's karma buys in the shop.</summary>
public static class KarmaShop
{
    /// <summary>Pays a case's karma and gives it, even into a full storage; false, taking nothing, when less is held.</summary>
    public static bool Buy(Item item, int price)
    {
        var storage = ZedezirInstaller.Resolve<IStorage>();
        var karma = ZedezirInstaller.Resolve<ItemDatabase>().GetItem(ItemDatabase.KARMA_CURRENCY_ID)!;
        if (storage.GetCurrentKarmaCurrency() < price || !storage.RemoveItem(karma, price))
            return false;
        new RewardItem(item.Id, 1).ClaimForceAdd(force: true, addNetworth: false);
        return true;
    }
}
