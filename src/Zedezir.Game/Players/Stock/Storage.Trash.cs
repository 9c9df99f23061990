namespace Zedezir.Game.Players.Stock;

// Goods that the player throws away from the warehouse or the shed, one at a time.
public partial class Storage
{
    /// <summary>Whether the goods may be thrown away: a few that the game needs may not.</summary>
    public static bool CanTrash(Item goods) =>
        goods is Strain || !ItemDatabase.ITEMS_CANT_BE_REMOVED_WAREHOUSE.Contains(goods.Id);

    /// <summary>Throws one of the goods away; false when none is held or it may not be thrown away.</summary>
    public bool TrashOne(Item goods)
    {
        if (!CanTrash(goods) || !RemoveItem(goods, 1))
            return false;
        ResourceFlow.Sink(goods.AnalyticsCurrency, 1, AnalyticsOther.Shed);
        return true;
    }
}
