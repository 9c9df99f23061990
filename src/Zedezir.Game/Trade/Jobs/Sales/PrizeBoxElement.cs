namespace Zedezir.Game.Trade.Jobs.Sales;

/// <summary>An item that a prize box may hold; one that must be teased is shown before the others.</summary>
public sealed record TeasedItem(Item Item, bool MustTease);

/// <summary>One band's prize box as the screens show it, with up to three of its items teased.</summary>
public sealed class PrizeBoxElement
{
    const int Shown = 3;

    public PrizeBoxElement((int Lowest, int Highest) range, LootCaseItem? prizeBox, List<TeasedItem> allTeasedItems)
    {
        (Range, PrizeBox, AllTeasedItems) = (range, prizeBox, allTeasedItems);
        RollTeasedItems();
    }

    public (int Lowest, int Highest) Range { get; }
    public LootCaseItem? PrizeBox { get; }
    public List<TeasedItem> AllTeasedItems { get; }
    public List<TeasedItem> RolledTeasedItems { get; private set; } = [];
    public List<Item> RolledItems => [.. RolledTeasedItems.Select(teased => teased.Item)];

    public void ReRollTeasedItems() => RollTeasedItems();

    /// <summary>The first three that must be teased, then others at random to make up three.</summary>
    void RollTeasedItems()
    {
        var must = AllTeasedItems.Where(teased => teased.MustTease).Take(Shown).ToList();
        var others = AllTeasedItems.Where(teased => !teased.MustTease).ToList();
        RolledTeasedItems = [.. must, .. others.GetRandom(Shown - must.Count)];
    }
}
