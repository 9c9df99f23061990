/*
 * Counts one item in storage and removes it when the requirement is completed. The item is looked
 * up from TypeId at each use, so nothing but the id and the amount has to be kept.
 */
namespace Zedezir.Game.Players.Requirements;

/// <summary>Items to hand over.</summary>
public class ItemRequirement(RewardRequirementCategory category, int categoryId, int typeId, long value, int level)
    : Requirement(category, categoryId, RewardRequirementType.Item, typeId, value, level)
{
    protected static ItemDatabase itemDatabase => ZedezirInstaller.Resolve<ItemDatabase>();

    public ItemRequirement()
        : this(-1, -1) { }

    public ItemRequirement(int itemId, long quantity)
        : this(NoCategory, -1, itemId, quantity, -1) { }

    public int ItemId => TypeId;
    public long Quantity => Value;
    /// <summary>
    /// An id that the database does not know throws here, so counting, checking and paying throw as
    /// well.
    /// </summary>
    public Item Item =>
        itemDatabase.GetItem(ItemId)
        ?? throw new InvalidOperationException($"{Category} {CategoryId} requires the unknown item {ItemId}");

    public long GetLongProgress() => storage.GetLongItemCount(Item);

    public override int GetProgress() => storage.GetItemCount(Item);

    public override long GetQuantity() => Value;

    /// <summary>
    /// Compares the long count, not the int of GetProgress, because Value is a long.
    /// </summary>
    public override bool IsComplete() => GetLongProgress() >= Value;

    public override void Complete() => storage.RemoveItem(Item, Value);
}
